/*
 * Tests the sound service KZR.Sound.SoundManager, aliased because another class in the game has
 * the same short name. Its static calls work on one Instance, which holds a growing pool of effect
 * sources and a single music source. Two switches are stored in PlayerPrefs as the texts True and
 * False, and a key list given before waking maps names to clips. The tests watch the pool, the
 * stored texts, the recorded device calls and the log.
 */
using System;
using System.Linq;
using KeyedSounds = KZR.Sound.SoundManager;

namespace Game.Tests.Sound;

public sealed class KeyedSoundServiceTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly RecordingAudioDevice device = new();

    public KeyedSoundServiceTests()
    {
        host.GetSystem<AudioSystem>().Device = device;
        // The log is shared, so messages left by an earlier test could otherwise satisfy the
        // Log.Contains checks.
        Log.Clear();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 1000 samples a second, the default of 1 second gives 1000 silent samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, 1000, 1, new float[(int)(seconds * 1000)]);

    /// <summary>The service as a scene would place it: its key list set before it wakes.</summary>
    private static KeyedSounds Placed(params KZR.Sound.SoundKey[] keys) =>
        new Template("Sounds", () =>
        {
            var go = new GameObject();
            go.AddComponent<KeyedSounds>().keys = keys.ToList();
            return go;
        }).Instantiate().GetComponent<KeyedSounds>()!;

    [Fact]
    public void A_first_run_stores_both_switches_as_True()
    {
        // Reading Instance first brings the service up, and that writes the two defaults the next
        // lines look for.
        Assert.True(KeyedSounds.Instance.isEnableSound);
        Assert.Equal("True", PlayerPrefs.GetString(KeyedSounds.KEY_SETTING_SOUND));
        Assert.Equal("True", PlayerPrefs.GetString(KeyedSounds.KEY_SETTING_MUSIC));
    }

    [Fact]
    public void Stored_switches_are_read_in_any_case_and_a_silenced_service_plays_no_sound()
    {
        // Both switches must be stored before the first call on the service, since it reads them
        // as it comes up.
        PlayerPrefs.SetString(KeyedSounds.KEY_SETTING_SOUND, "false");
        PlayerPrefs.SetString(KeyedSounds.KEY_SETTING_MUSIC, "FALSE");
        // A switched-off effect is dropped before it reaches the device, whereas music below is
        // started and muted.
        KeyedSounds.PlaySound(Clip("pop"), 1f, false);
        Assert.False(KeyedSounds.Instance.isEnableSound);
        Assert.Empty(device.Calls);

        // Music still starts when switched off, muted, and is heard as soon as music is switched on.
        KeyedSounds.PlayMusic(Clip("tune"), 0.8f);
        var music = KeyedSounds.Instance.myMusic!;
        Assert.True(music.isPlaying && music.mute && music.loop);
        KeyedSounds.EnableMusic(true);
        Assert.False(music.mute);
        Assert.Equal("True", PlayerPrefs.GetString(KeyedSounds.KEY_SETTING_MUSIC));
    }

    [Fact]
    public void The_pool_grows_only_when_every_source_is_busy_and_volumes_are_clamped()
    {
        // Looping clips never end, so these three sources stay busy and the next sound needs a
        // fourth.
        for (var i = 0; i < 3; i++)
        {
            KeyedSounds.PlaySound(Clip("loop" + i), 0.5f, true);
        }

        var service = KeyedSounds.Instance;
        Assert.Equal(3, service.mySounds.Count);
        KeyedSounds.PlaySound(Clip("short", 0.1f), 1.7f, false);
        Assert.Equal(4, service.mySounds.Count);
        // mySound is the source used last; the 1.7 asked for is cut to 1.
        Assert.Equal(1f, service.mySound!.volume);

        // 0.3 seconds outlast the 0.1 second clip, which frees the fourth source. The next sound
        // takes it again, so the pool stays at four, and its volume of -2 is raised to 0.
        host.StepSecondsOf(0.3f);
        KeyedSounds.PlaySound(Clip("again"), -2f, false);
        Assert.Equal(4, service.mySounds.Count);
        Assert.Same(service.mySounds[3], service.mySound);
        Assert.Equal(0f, service.mySound.volume);
        Assert.All(service.mySounds, s => Assert.Equal("Sound", s.name));
    }

    [Fact]
    public void Sound_switch_mutes_every_pooled_source()
    {
        // Two looping sounds occupy two sources, so the check covers more than the one used last.
        KeyedSounds.PlaySound(Clip("a"), 1f, true);
        KeyedSounds.PlaySound(Clip("b"), 1f, true);
        KeyedSounds.EnableSound(false);
        Assert.All(KeyedSounds.Instance.mySounds, s => Assert.True(s.mute));
        Assert.Equal("False", PlayerPrefs.GetString(KeyedSounds.KEY_SETTING_SOUND));
        KeyedSounds.EnableSound(true);
        Assert.All(KeyedSounds.Instance.mySounds, s => Assert.False(s.mute));
    }

    [Fact]
    public void Keys_play_by_name_the_first_registration_wins_and_unknown_keys_are_logged()
    {
        var coin = Clip("coin");
        Placed(new() { Key = "coin", Clip = coin }, new() { Key = "coin", Clip = Clip("other") });
        // The service drops the list once it has read it, so keys cannot be added through this
        // field afterwards.
        Assert.Null(KeyedSounds.Instance.keys);

        KeyedSounds.PlaySound("coin", 1f, false);
        Assert.Equal("coin", device.CallsOf(AudioDeviceCallKind.Play).Single().clipName);

        // A name without a clip must not throw in any of these three calls; the two play calls
        // each leave an error naming the key.
        KeyedSounds.PlaySound("missing", 1f, false);
        KeyedSounds.PlayMusic("theme", 1f);
        KeyedSounds.StopSound("missing");
        Assert.True(Log.Contains("Not found sound audioclip: missing", LogLevel.Error));
        Assert.True(Log.Contains("Not found music audioclip: theme", LogLevel.Error));
    }

    [Fact]
    public void StopSound_stops_the_first_playing_source_whose_clip_is_named_like_the_key()
    {
        // The second key deliberately differs from its clip's name, to show which of the two
        // StopSound compares.
        Placed(new() { Key = "rain", Clip = Clip("rain") }, new() { Key = "wind", Clip = Clip("gust") });
        KeyedSounds.PlaySound("rain", 1f, true);
        KeyedSounds.PlaySound("rain", 1f, true);
        KeyedSounds.PlaySound("wind", 1f, true);
        var pool = KeyedSounds.Instance.mySounds;

        KeyedSounds.StopSound("rain");
        // One call stops one source, the earliest in the pool; the second "rain" and the "wind"
        // source play on.
        Assert.Equal(new[] { false, true, true }, pool.Select(s => s.isPlaying));
        // Stopping also clears the loop flag on the source, which stays in the pool.
        Assert.False(pool[0].loop);

        // The "wind" key's clip is called "gust", so looking it up by name finds nothing to stop.
        KeyedSounds.StopSound("wind");
        Assert.True(pool[2].isPlaying);
    }
}
