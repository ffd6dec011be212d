using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Level 0 fought to its end in the real window with the quick start's hand: the multiply card is dragged up onto
/// the army with the mouse and held there (the raised card and the range ring around the units), released, then
/// the other card is played, the army wins under confetti and the kill gold lands in the save record.
/// </summary>
public sealed class QuickStartBattleSmokeTests
{
    // Level 0 deals "+2" and "x2"; the x2 card rests right of the middle of the fan, at (621, 200), and once it is
    // played the +2 card moves to the middle. The last enemy falls about 11 s after the last card.
    private static readonly SmokeSession Battle = new("quick-battle", SmokeSession.QuickStart, """
        1.5 down 621 200
        1.55 move 621 225
        1.6 move 621 300
        1.7 move 600 500
        1.8 move 560 700
        1.9 move 540 800
        2.4 screenshot card-aiming.png
        2.5 up 540 800
        3.5 screenshot card-played.png
        3.6 drag 540 200 540 800 0.6
        9 screenshot fight.png
        15 screenshot victory.png
        15 quit
        """);

    private static bool Orange((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G is > 90 and < 215 && p.B < 110;

    [SkippableFact]
    public async Task A_card_dragged_onto_the_army_rises_its_ring_circles_the_units_and_it_leaves_the_hand()
    {
        var run = await Smoke.Play(Battle);
        var image = run.Shot("card-aiming.png");
        var sx = image.Width / 1080f;
        var sy = image.Height / 1920f;
        (int X0, int Y0, int X1, int Y1) raised = ((int)(540 * sx), (int)((1920 - 560) * sy), (int)(700 * sx), (int)((1920 - 300) * sy));

        // The raised x2 card: orange, about 220 above its slot.
        var orange = image.Count(raised.X0, raised.Y0, raised.X1, raised.Y1, Orange);
        Assert.True(orange > 1500, $"no raised orange card in the picture ({orange} orange pixels)");

        // The range ring, cyan, around the army in the middle of the field.
        var ring = image.Count((int)(200 * sx), (int)(700 * sy), (int)(880 * sx), (int)(1250 * sy), p => p.R < 110 && p.G > 160 && p.B > 220);
        Assert.True(ring > 2000, $"no range ring around the units ({ring} cyan pixels)");

        // Once released, the card has left the hand: its orange is gone from where it was raised.
        var left = run.Shot("card-played.png").Count(raised.X0, raised.Y0, raised.X1, raised.Y1, Orange);
        Assert.True(left < orange / 4, $"the played card is still in the hand ({left} orange pixels)");
    }

    [SkippableFact]
    public async Task The_army_wins_under_confetti_and_the_kill_gold_is_saved()
    {
        var run = await Smoke.Play(Battle);

        Assert.True(run.Shot("fight.png").DistinctColours() > 100, "the fight looks blank");
        var win = run.Shot("victory.png");
        Assert.True(win.DistinctColours() > 100, "the victory looks blank");
        // The blue monsters stand in the victory pose, facing the camera.
        Assert.True(win.Share(PngImage.Near((0x4F, 0xC8, 0xFF), 60)) > 0.005, "no blue monsters on the victory screenshot");
        Assert.Equal(60, run.Record().GetProperty("gold").GetInt32());
    }
}
