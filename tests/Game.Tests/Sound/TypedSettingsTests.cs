/*
 * Checks the typed settings helper on top of PlayerPrefs: bools are stored as the text "True" or
 * "False", ints and strings in their own form, and records as JSON. For the simple types, reading
 * a missing key also writes the default, so a read can change the store.
 */
using KZR.Ultilities;

namespace Game.Tests.Sound;

public class TypedSettingsTests
{
    public sealed class Profile
    {
        public int wins;
        public string name = "";
    }

    [Fact]
    public void Reading_a_missing_key_stores_the_default_in_the_keys_own_form()
    {
        using var host = new TestHost();
        Assert.True(PlayerPrefsUtils.Get("flag", true));
        Assert.Equal("True", PlayerPrefs.GetString("flag"));
        Assert.Equal(7, PlayerPrefsUtils.Get("count", 7));
        Assert.Equal(7, PlayerPrefs.GetInt("count"));
        Assert.Equal("blue", PlayerPrefsUtils.Get("colour", "blue"));
        Assert.Equal("blue", PlayerPrefs.GetString("colour"));

        PlayerPrefsUtils.Set("flag", false);
        Assert.Equal("False", PlayerPrefs.GetString("flag"));
        // The default is the opposite of the stored value, here and below, so the result can only
        // come from the store.
        Assert.False(PlayerPrefsUtils.Get("flag", true));
        PlayerPrefs.SetString("flag", "tRuE");
        Assert.True(PlayerPrefsUtils.Get("flag", false));
    }

    [Fact]
    public void A_damaged_switch_falls_back_to_the_default_with_a_warning()
    {
        using var host = new TestHost();
        Log.Clear();
        PlayerPrefs.SetString("flag", "maybe");
        // Unreadable text gives the caller's default and a warning, not an exception.
        Assert.False(PlayerPrefsUtils.Get("flag", false));
        Assert.True(Log.Contains("\"flag\" holds \"maybe\"", LogLevel.Warning));
    }

    [Fact]
    public void Records_are_stored_as_json_and_logged_both_ways()
    {
        using var host = new TestHost();
        Log.Clear();
        // A missing record reads as null, since no default is passed.
        Assert.Null(PlayerPrefsUtils.Get<Profile>("profile"));
        PlayerPrefsUtils.Set("profile", new Profile { wins = 3, name = "Ann" });
        var back = PlayerPrefsUtils.Get<Profile>("profile")!;
        Assert.Equal((3, "Ann"), (back.wins, back.name));
        // The logged JSON is compact and in field order, so changing Profile's fields changes both
        // expected texts.
        Assert.True(Log.Contains("Save: profile - {\"wins\":3,\"name\":\"Ann\"}"));
        Assert.True(Log.Contains("Get: profile - {\"wins\":3,\"name\":\"Ann\"}"));
    }
}
