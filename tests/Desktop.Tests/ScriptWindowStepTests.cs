/*
 * Plays a parsed input script frame by frame into a test host, gathering the window steps through
 * the callback and reading the pointer from Input. A second test feeds malformed lines to the
 * parser and looks for the reason in the exception's message.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Engine;
using Xunit;

namespace Desktop.Tests;

[Collection(EngineHostCollection.Name)]
public sealed class ScriptWindowStepTests
{
    [Fact]
    public void Window_steps_reach_the_window_and_positions_follow_the_screen_the_game_has_now()
    {
        using var host = new TestHost();
        var script = InputScript.Parse("0 window 900 600\n0 minimize\n0.5 restore\n1 down 540 960\n", "s.txt");
        var steps = new List<(ScriptAction, Vector2)>();
        // Both ratios are 2/3, so the script's 540, 960 must arrive as 360, 640.
        script.PositionScale = new Vector2(720f / 1080f, 1280f / 1920f);
        for (var frame = 0; frame <= 60; frame++)
        {
            script.Apply(frame, host.Input, _ => { }, () => { }, e => steps.Add((e.Action, e.Position)));
            host.Step();
        }

        // The window size comes through unscaled, and steps without a position carry zero.
        Assert.Equal(new[] { (ScriptAction.ResizeWindow, new Vector2(900f, 600f)), (ScriptAction.MinimizeWindow, Vector2.Zero), (ScriptAction.RestoreWindow, Vector2.Zero) }, steps);
        Assert.Equal(new Vector3(360f, 640f, 0f), Input.mousePosition);
    }

    [Theory]
    [InlineData("1 window 900", "TIME window WIDTH HEIGHT")]
    [InlineData("1 window 10 600", "not a window size")]
    [InlineData("1 minimize now", "TIME minimize")]
    public void A_bad_window_step_names_what_is_wrong(string text, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => InputScript.Parse(text, "s.txt"));
        Assert.Contains(expected, error.Message, System.StringComparison.Ordinal);
    }
}
