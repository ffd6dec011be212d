using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>The showcase's kit page in the real window: each popup opens from its tray button and closes on its answer.</summary>
public sealed class ShowcaseKitSmokeTests
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private static readonly string[] Names = ["confirm", "notice", "win", "lose"];

    private static readonly SmokeSession Kit = new("kit", ["--scene", "showcase", "--frames", "390", "--screenshot", "kit-answered.png"], OpenAndAnswerEachPopup());

    private static string OpenAndAnswerEachPopup()
    {
        // Each popup's answer button on the 1080 x 1920 screen: YES, OK, NEXT LEVEL and HOME.
        Vector2[] answers = [new(730f, 770f), new(540f, 770f), new(540f, 830f), new(725f, 710f)];
        var lines = new List<string> { ScriptLine.Tap(0.3, ShowcaseKitPage.TabCentre), ScriptLine.Step(1.0, "screenshot kit-page.png") };
        for (var i = 0; i < Names.Length; i++)
        {
            var t = 1.2 + (i * 1.2);
            lines.Add(ScriptLine.Tap(t, ShowcaseKitPage.PopupButtonCentres[i]));
            lines.Add(ScriptLine.Step(t + 0.6, $"screenshot popup-{Names[i]}.png"));
            lines.Add(ScriptLine.Tap(t + 0.7, answers[i]));
        }

        return string.Join('\n', lines);
    }

    [SkippableFact]
    public async Task The_showcase_kit_page_opens_each_popup()
    {
        var run = await Smoke.Play(Kit);

        // The kit page: its violet tray at the bottom, and no BATTLE button there any more.
        var kit = run.Shot("kit-page.png");
        Assert.True(kit.DistinctColours() > 150, "the kit page looks blank");
        Assert.True(kit.Share(p => p.G > 150 && p.G > p.R + 60 && p.B < 120, 0.05f, 0.88f, 0.95f, 0.97f) < 0.05, "the showcase's BATTLE button is still on the kit page");

        // Each popup's ribbon in its own colour across the top of its board: sampled in a band above its title,
        // 8 units over the board's top edge plus 44 (the ribbon is 124 high).
        (float Top, int R, int G, int B)[] ribbons = [(1360f, 0xFF, 0x7A, 0x45), (1360f, 0x4A, 0xA8, 0xFF), (1500f, 0xFF, 0xC8, 0x3D), (1430f, 0x7A, 0x86, 0xA8)];
        for (var i = 0; i < Names.Length; i++)
        {
            var shot = run.Shot($"popup-{Names[i]}.png");
            var y = (1920f - (ribbons[i].Top + 52f)) / 1920f;
            Assert.True(shot.Share(PngImage.Near((ribbons[i].R, ribbons[i].G, ribbons[i].B), 45), 0.3f, y - 0.004f, 0.7f, y + 0.004f) > 0.5,
                $"the {Names[i]} popup's ribbon is not where it should be");
        }

        // Every popup was answered and closed: the last answer is written in the tray (at 359 up the screen), and
        // the last popup's ribbon is gone.
        var last = run.Shot("kit-answered.png");
        var changed = 0;
        for (var y = (int)(0.795f * WindowHeight); y < (int)(0.83f * WindowHeight); y++)
        {
            for (var x = WindowWidth / 4; x < WindowWidth * 3 / 4; x++)
            {
                changed += last[x, y] != kit[x, y] ? 1 : 0;
            }
        }

        var loseRibbon = (1920f - (1430f + 52f)) / 1920f;
        Assert.True(last.Share(PngImage.Near((0x7A, 0x86, 0xA8), 30), 0.3f, loseRibbon - 0.004f, 0.7f, loseRibbon + 0.004f) < 0.2, "the lose popup did not close");
        Assert.True(changed > 0, "the kit page's answer line did not change");
    }
}
