using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The match comforts in the real window, played with the keys: Space takes the defense-mode notice and then the
/// start button, the settings panel shows the volumes and the colour-symbols switch, the match shows the symbols,
/// F switches to 2x, P opens the pause panel and closes it, F1 shows the key help and closes it.
/// </summary>
public sealed class MatchComfortSmokeTests
{
    // Level 8 (index 7) greets with the defense mode's notice, then deals a hand with a blue colour card first.
    // The settings button is at (970, 1440) and the settings' OK at (540, 435).
    private static readonly SmokeSession Comforts = new("comforts", [.. SmokeSession.Home, "--level", "7", "--colour-symbols"], """
        2.5 key Space
        2.9 tap 970 1440
        3.4 screenshot settings.png
        3.6 tap 540 435
        4.1 key Space
        5.9 screenshot symbols-on.png
        6.0 key F
        6.3 screenshot speed-2x.png
        6.5 key P
        6.8 screenshot pause-panel.png
        7.0 key P
        7.2 key F1
        7.5 screenshot key-help.png
        7.7 key F1
        8.1 screenshot after.png
        8.3 quit
        """);

    private static readonly (int, int, int) Gold = (255, 210, 63);
    private static readonly (int, int, int) SwitchOn = (69, 214, 90);
    private static readonly (int, int, int) BadgeInside = (30, 20, 51);
    private static readonly (int, int, int) BoardViolet = (59, 47, 122);
    private static readonly (int, int, int) KeyCap = (255, 248, 236);
    private static readonly (int, int, int) MultiplyCard = (255, 160, 50);

    /// <summary>Pixels near a colour in a box of the game's virtual screen (1080 x 1920, origin bottom left).</summary>
    private static int Near(PngImage image, (int R, int G, int B) colour, int tolerance, float x0, float y0, float x1, float y1)
    {
        var sx = image.Width / 1080f;
        var sy = image.Height / 1920f;
        return image.Count((int)(x0 * sx), (int)((1920f - y1) * sy), (int)(x1 * sx), (int)((1920f - y0) * sy), PngImage.Near(colour, tolerance));
    }

    /// <summary>The speed button's box, right of the pause button under the retry button.</summary>
    private static int SpeedGold(PngImage image) => Near(image, Gold, 40, 800f, 1650f, 890f, 1745f);

    [SkippableFact]
    public async Task The_settings_show_the_volumes_beneath_the_switches_and_the_colour_symbols_on()
    {
        var settings = (await Smoke.Play(Comforts)).Shot("settings.png");
        Assert.True(Near(settings, SwitchOn, 30, 690f, 735f, 860f, 800f) > 300, "the colour-symbols switch is not on in the settings");
        Assert.True(Near(settings, Gold, 40, 420f, 1035f, 720f, 1075f) > 300, "no music slider under the switches");
    }

    [SkippableFact]
    public async Task The_colour_card_carries_its_symbol_and_F_switches_the_match_to_2x()
    {
        var run = await Smoke.Play(Comforts);
        var symbols = run.Shot("symbols-on.png");
        Assert.True(Near(symbols, BadgeInside, 12, 290f, 250f, 340f, 305f) > 20, "no colour symbol on the blue card");
        Assert.True(SpeedGold(symbols) < 150, "the speed button is gold before F");
        Assert.True(SpeedGold(run.Shot("speed-2x.png")) > 500, "the speed button does not show 2x after F");
    }

    [SkippableFact]
    public async Task P_lays_the_pause_panel_over_the_whole_match_the_hand_included()
    {
        var run = await Smoke.Play(Comforts);
        var pause = run.Shot("pause-panel.png");
        Assert.True(Near(pause, BoardViolet, 20, 200f, 700f, 880f, 1300f) > 20000, "no pause panel over the match");
        Assert.True(Near(run.Shot("symbols-on.png"), MultiplyCard, 45, 470f, 60f, 610f, 330f) > 1000, "the multiply card was not in the hand");
        Assert.True(Near(pause, MultiplyCard, 45, 470f, 60f, 610f, 330f) < 100, "the hand shows undimmed through the pause panel");
    }

    [SkippableFact]
    public async Task F1_shows_the_key_help_and_closes_it_and_the_match_goes_on_at_2x()
    {
        var run = await Smoke.Play(Comforts);
        Assert.True(Near(run.Shot("key-help.png"), KeyCap, 10, 100f, 600f, 320f, 1360f) > 3000, "no key caps in the key help");
        var after = run.Shot("after.png");
        Assert.True(Near(after, KeyCap, 10, 100f, 600f, 320f, 1360f) < 300, "the key help did not close");
        Assert.True(SpeedGold(after) > 500, "the match left 2x after the pause and the help");
    }
}
