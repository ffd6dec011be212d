using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Level 0 played from the home screen as a new player plays it: FIGHT, the tutorial's card, the other card, the
/// fight, and the victory screen, which with ads off has no needle (only a video pays its bonus) but one CONTINUE.
/// </summary>
public sealed class VictorySmokeTests
{
    // The tutorial raises the x2 card (right of the middle, 160 up); the +2 card then moves to the middle of the fan.
    // The fight is won about 11 s after the last card and the victory screen is in before 3 s more have passed.
    private static readonly SmokeSession Win = new("victory", SmokeSession.Home, """
        2.5 tap 540 570
        3.8 drag 621 360 540 1000 0.5
        4.2 screenshot card-play.png
        5.3 drag 540 200 540 1000 0.5
        20.5 screenshot victory.png
        20.5 quit
        """);

    [SkippableFact]
    public async Task Fight_starts_the_tutorial_and_its_card_is_aimed_at_the_army()
    {
        var run = await Smoke.Play(Win);

        var play = run.Shot("card-play.png");
        Assert.True(play.DistinctColours() > 100, "the card play looks blank");
        // The card's range ring, cyan, around the army in the middle of the field.
        var ring = play.Count(play.Width * 200 / 1080, play.Height * 700 / 1920, play.Width * 880 / 1080, play.Height * 1250 / 1920, p => p.R < 110 && p.G > 160 && p.B > 220);
        Assert.True(ring > 2000, $"no range ring around the units ({ring} cyan pixels)");
    }

    [SkippableFact]
    public async Task The_victory_screen_shows_its_ribbon_and_with_ads_off_continue_instead_of_the_dial()
    {
        var run = await Smoke.Play(Win);

        // The gold ribbon at the top of the board; no dial under it, and the shortened board's green CONTINUE.
        var win = run.Shot("victory.png");
        Assert.True(win.Share(p => p.R > 220 && p.G is > 140 and < 230 && p.B < 110, 0.2f, 0.15f, 0.34f, 0.18f) > 0.6, "no VICTORY ribbon");
        Assert.True(win.Share(p => p.G > 180 && p.R < 140 && p.B < 140, 0.15f, 0.5f, 0.85f, 0.7f) < 0.01, "a multiplier dial with ads off");
        Assert.True(win.Share(p => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 50, 0.3f, 0.41f, 0.7f, 0.46f) > 0.5, "no CONTINUE button");
    }
}
