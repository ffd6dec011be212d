/*
 * Checks the parser and player of input scripts, the text files that drive the game by timed
 * steps. Most tests hand text to InputScript.Parse and look either at the resulting Events, which
 * are frame-numbered actions, or at the InvalidDataException that names the file and line. One
 * test plays a parsed script through a TestHost frame by frame, and another goes through
 * InputScript.Load, because the size limit concerns the file itself.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// One test steps a TestHost and reads the static Input, so the class takes its turn with the other
/// members of this collection.
/// </summary>
[Collection(EngineHostCollection.Name)]
public sealed class InputScriptTests
{
    /// <summary>
    /// Times become frames at 60 a second: 0.5 is frame 30 and 2 is frame 120. The 0.05 s drag
    /// presses at frame 0, moves on frames 1 to 3 and releases at 4, while a tap or key is let go
    /// one frame after its press. The lines are out of order on purpose, so the parser has to sort
    /// them; the two steps at frame 120 keep their written order, which puts the picture before the
    /// quit.
    /// </summary>
    [Fact]
    public void Steps_expand_and_play_in_time_order()
    {
        var script = InputScript.Parse(
            """
            # comments and blank lines are ignored

            1.0 key escape
            0.5 tap 100 200
            0.0 drag 10 10 40 10 0.05   # three moves over three frames
            2 screenshot out/a.png
            2 quit
            """,
            "test.txt");

        var frames = new List<(int, ScriptAction)>();
        foreach (var e in script.Events)
        {
            frames.Add((e.Frame, e.Action));
        }

        Assert.Equal(
            new (int, ScriptAction)[]
            {
                (0, ScriptAction.PointerDown), (1, ScriptAction.PointerMove), (2, ScriptAction.PointerMove),
                (3, ScriptAction.PointerMove), (4, ScriptAction.PointerUp), (30, ScriptAction.PointerDown),
                (31, ScriptAction.PointerUp), (60, ScriptAction.KeyDown), (61, ScriptAction.KeyUp),
                (120, ScriptAction.Screenshot), (120, ScriptAction.Quit),
            },
            frames);
        // Index 7 is the key press, after five drag events and two tap events; index 4 is the
        // drag's release, which must land on its end point.
        Assert.Equal(KeyCode.Escape, script.Events[7].Key);
        Assert.Equal(new Vector2(40f, 10f), script.Events[4].Position);
    }

    [Fact]
    public void The_script_drives_the_engines_pointer_like_a_mouse()
    {
        using var host = new TestHost();
        var script = InputScript.Parse("0 down 100 200\n0.05 move 150 250\n0.1 up 150 250\n", "s");
        var shots = new List<string>();
        var downSeen = false;
        var upSeen = false;
        for (var frame = 0; frame < 10; frame++)
        {
            // The script's input goes in before the step, so the engine sees it in the same frame.
            // The steps fall on frames 0, 3 and 6, well inside the ten played.
            script.Apply(frame, host.Input, shots.Add, () => { });
            host.Step();
            // Button down and up are true only for the frame of the change, so the flags gather
            // them across the loop, together with the pointer's position at that moment.
            downSeen |= Input.GetMouseButtonDown(0) && Input.mousePosition == new Vector3(100f, 200f, 0f);
            upSeen |= Input.GetMouseButtonUp(0) && Input.mousePosition == new Vector3(150f, 250f, 0f);
        }

        Assert.True(downSeen && upSeen);
        Assert.False(Input.GetMouseButton(0));
    }

    /// <summary>
    /// Line numbers count from 1 and include blank lines, hence s.txt:2: for the text that opens
    /// with a line break.
    /// </summary>
    [Theory]
    [InlineData("abc tap 1 2", "s.txt:1:")]
    [InlineData("0.5 tap 1", "TIME tap X Y")]
    [InlineData("\n0.5 key NotAKey", "s.txt:2:")]
    [InlineData("1 jump 2 3", "unknown action 'jump'")]
    [InlineData("-1 quit", "not a time")]
    [InlineData("1e30 quit", "s.txt:1: a step's time is at most 3600")]
    [InlineData("0 quit\n3600.5 quit", "s.txt:2:")]
    [InlineData("0 drag 1 1 2 2 10000000", "a drag lasts at most 60")]
    [InlineData("0 drag 1 1 2 2 NaN", "not a time")]
    [InlineData("0 tap 1e9 5", "too far off the screen")]
    [InlineData("0 tap Infinity 5", "too far off the screen")]
    [InlineData("0 screenshot shot.bmp", "must name a .png file")]
    [InlineData("0 screenshot .png", "must name a .png file")]
    public void A_bad_line_is_reported_with_its_file_and_line(string text, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => InputScript.Parse(text, "s.txt"));
        Assert.Contains(expected, error.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_that_would_expand_past_the_step_limit_is_refused_at_the_line_that_crosses_it()
    {
        // A 59 s drag stays under the 60 s limit but expands to 59 * 60 = 3540 moves plus press
        // and release, 3542 steps. 56 lines make 198352 and the 57th brings 201894, past 200000.
        var text = string.Concat(System.Linq.Enumerable.Repeat("0 drag 1 1 2 2 59\n", 60));
        var error = Assert.Throws<InvalidDataException>(() => InputScript.Parse(text, "big.txt"));
        Assert.Contains("big.txt:57:", error.Message, System.StringComparison.Ordinal);
        Assert.Contains("more than 200000 steps", error.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_larger_than_a_script_can_be_is_refused_before_it_is_read()
    {
        var path = Path.Combine(Path.GetTempPath(), "mb-script-" + System.Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            using (var file = File.Create(path))
            {
                // SetLength gives the file its size without writing any text. The stream is closed
                // before Load opens the path, since File.Create shares the file with nobody.
                file.SetLength(InputScript.MaxFileBytes + 1);
            }

            var error = Assert.Throws<InvalidDataException>(() => InputScript.Load(path));
            Assert.Contains("at most 1048576 bytes", error.Message, System.StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("shots/a.png", true)]
    [InlineData("data/deep/b.PNG", true)]
    [InlineData("../outside.png", false)]
    [InlineData("shots/../../outside.png", false)]
    [InlineData("/etc/cron.d/x.png", false)]
    [InlineData("shots/a.bmp", false)]
    [InlineData("shots/notes.txt", false)]
    public void Screenshots_go_only_to_png_files_inside_the_working_or_the_data_folder(string relative, bool allowed)
    {
        var root = Path.Combine(Path.GetTempPath(), "mb-rules-" + System.Guid.NewGuid().ToString("N"));
        var rules = new ScreenshotRules(Path.Combine(root, "work"), Path.Combine(root, "work", "data"));
        // Nothing is created under root, so the rules must judge the path alone. Both ".." cases
        // resolve to root/outside.png, one level above the working folder; a rooted path is passed
        // on as it is.
        var path = Path.IsPathRooted(relative) ? relative : Path.Combine(root, "work", relative);

        Assert.Equal(allowed, rules.Problem(path) is null);
        var script = $"0 screenshot {path}\n";
        if (allowed)
        {
            Assert.Single(InputScript.Parse(script, "s.txt", rules).Events);
        }
        else
        {
            var error = Assert.Throws<InvalidDataException>(() => InputScript.Parse(script, "s.txt", rules));
            Assert.StartsWith("s.txt:1:", error.Message, System.StringComparison.Ordinal);
        }
    }
}
