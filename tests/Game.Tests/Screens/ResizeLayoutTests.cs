using System.Collections.Generic;
using System.Text;

namespace Game.Tests.Screens;

/// <summary>
/// A window resized while the game runs: the screen, every canvas and the camera end up exactly where a fresh start
/// at the final size puts them, whatever sizes came between (a tall display's screen is brought down to 1280 rows
/// and given back when the display shrinks again).
/// </summary>
public sealed class ResizeLayoutTests
{
    private const float HomeSeconds = 10.5f;

    private static TestHost Boot(Resolution display)
    {
        var host = new TestHost(new HostOptions { Clock = new ManualWallClock(new System.DateTime(2024, 5, 1, 12, 0, 0)) });
        host.Platform.currentResolution = display;
        GameBoot.Start(host, GameLaunchOptions.Default);
        return host;
    }

    /// <summary>Every graphic of every screen canvas with its place on the screen, and the camera's view of a point.</summary>
    private static string Picture()
    {
        var text = new StringBuilder();
        text.Append($"screen {Screen.width}x{Screen.height}\n");
        var ui = EngineHost.Current.GetSystem<UISystem>();
        foreach (var canvas in ui.screenCanvases)
        {
            text.Append($"canvas {canvas.name} scale {canvas.scaleFactor:0.0000}\n");
            foreach (var g in canvas.graphics)
            {
                var q = g.screenQuad;
                text.Append($"  {g.name} {q.bottomLeft.X:0.00},{q.bottomLeft.Y:0.00} {q.topRight.X:0.00},{q.topRight.Y:0.00}\n");
            }
        }

        var camera = Camera.main!;
        var p = camera.WorldToScreenPoint(new Vector3(1f, 0f, 6f));
        text.Append($"camera {camera.aspect:0.0000} {p.X:0.00},{p.Y:0.00}\n");
        return text.ToString();
    }

    public static TheoryData<string> Sequences => new()
    {
        // The windows (900 x 600, 360 x 900) as the pictures they hold, and back to the start.
        "540x960 337x600 360x640 540x960",
        // Through a display tall enough to be clamped, and back.
        "540x960 810x1440 540x960",
        // Ending on a clamped display: the same as starting on it.
        "540x960 360x640 1080x1920",
        // Starting clamped, ending small.
        "1080x1920 337x600",
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void After_any_run_of_resizes_the_picture_is_a_fresh_starts_at_the_final_size(string sequence)
    {
        var sizes = new List<Resolution>();
        foreach (var part in sequence.Split(' '))
        {
            var wh = part.Split('x');
            sizes.Add(new Resolution(int.Parse(wh[0]), int.Parse(wh[1]), 60));
        }

        string resized;
        using (var host = Boot(sizes[0]))
        {
            host.StepSecondsOf(HomeSeconds - 1f);
            for (var i = 1; i < sizes.Count; i++)
            {
                host.Platform.currentResolution = sizes[i];
                host.StepSecondsOf(1f / sizes.Count);
            }

            host.StepSecondsOf(1f - (sizes.Count - 1) * (1f / sizes.Count));
            Assert.True(UIManager.Instance.IsOpenedUI(UIID.UICGamePlay));
            resized = Picture();
        }

        string fresh;
        using (var host = Boot(sizes[^1]))
        {
            host.StepSecondsOf(HomeSeconds - 1f);
            for (var i = 1; i < sizes.Count; i++)
            {
                host.StepSecondsOf(1f / sizes.Count);
            }

            host.StepSecondsOf(1f - (sizes.Count - 1) * (1f / sizes.Count));
            fresh = Picture();
        }

        Assert.Equal(fresh, resized);
    }

    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(810, 1440, 720, 1280)]
    [InlineData(337, 600, 1080, 1920)]
    public void The_screen_follows_the_display_with_the_starting_clamp(int displayWidth, int displayHeight, int width, int height)
    {
        using var host = Boot(new Resolution(540, 960, 60));
        host.StepSecondsOf(8f);
        Assert.Equal((1080, 1920), (Screen.width, Screen.height));
        host.Platform.currentResolution = new Resolution(displayWidth, displayHeight, 60);
        Assert.Equal((width, height), (Screen.width, Screen.height));
    }
}
