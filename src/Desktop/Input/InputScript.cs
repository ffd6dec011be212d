/*
 * Turns a text script into a list of single-frame steps and plays them into the engine's
 * InputState. Load checks the file and hands its text to Parse, which splits it into lines, lets
 * ParseLine expand each into one or more ScriptEvents, and sorts them by frame. The caller then
 * calls Apply with a rising frame number; a cursor into the sorted list remembers how far the
 * script has played, so an instance plays once. Whatever is wrong with a file or a line surfaces
 * as InvalidDataException, with the line number when a line is at fault.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Timed pointer and key input read from a text file (docs/script-format.md). Times are game seconds at 60 frames
/// a second, so a script plays the same on a fast and a slow machine.
/// </summary>
public sealed class InputScript
{
    public const int FramesPerSecond = 60;

    /// <summary>The largest script read; a hand-written one is a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The latest time a step may have: an hour of play.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>The longest drag, which plays one pointer move per frame.</summary>
    public const float MaxDragSeconds = 60f;

    /// <summary>The most steps a script may expand to (taps and drags make several each).</summary>
    public const int MaxEvents = 200_000;

    /// <summary>How far outside the 1080 x 1920 screen a position may lie.</summary>
    public const float MaxCoordinate = 100_000f;

    /// <summary>
    /// Sorted by frame, which both Apply's early stop and LastFrame depend on.
    /// </summary>
    private readonly List<ScriptEvent> events;
    /// <summary>
    /// Index of the first step not yet applied; it only moves forward.
    /// </summary>
    private int next;

    /// <summary>
    /// Takes the list as it is, so the caller must have sorted it, as Parse does.
    /// </summary>
    private InputScript(List<ScriptEvent> events) => this.events = events;

    public IReadOnlyList<ScriptEvent> Events => events;

    /// <summary>
    /// Script positions are pixels of the 1080 x 1920 screen the game starts with; this maps them onto the screen
    /// the game has now (which a very tall window or display brings down to 1280 rows).
    /// </summary>
    public Vector2 PositionScale { get; set; } = Vector2.One;

    /// <summary>The frame of the last step, so a run can last until the script is done.</summary>
    public int LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    /// <summary>
    /// Reads a script file. Screenshot steps must name files that <paramref name="screenshots"/> allows; with
    /// none given, any PNG name is taken (for tools that check elsewhere).
    /// </summary>
    public static InputScript Load(string path, ScreenshotRules? screenshots = null)
    {
        string text;
        try
        {
            // The length is checked before reading, so an oversized file is turned down without
            // being loaded into memory.
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                // InvalidDataException does not derive from IOException, so the catch below lets
                // this message through without wrapping it a second time.
                throw new InvalidDataException($"Cannot read the input script '{path}': there is no such file.");
            }

            if (info.Length > MaxFileBytes)
            {
                throw new InvalidDataException($"The input script '{path}' is {info.Length} bytes; a script is at most {MaxFileBytes} bytes.");
            }

            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException($"Cannot read the input script '{path}': {ex.Message}", ex);
        }

        return Parse(text, path, screenshots);
    }

    public static InputScript Parse(string text, string fileName, ScreenshotRules? screenshots = null)
    {
        // Parse can be called without Load, so the limit is checked again, here in characters
        // rather than bytes.
        if (text.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"The input script '{fileName}' is {text.Length} characters long; a script is at most {MaxFileBytes}.");
        }

        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            // A # starts a comment wherever it stands, even inside a word, so a screenshot name
            // cannot contain one.
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            // Counting \r as a separator makes files with Windows line ends read the same; a blank
            // or comment-only line yields no words and is skipped.
            var words = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            try
            {
                ParseLine(words, n + 1, events, screenshots);
                // Checked after each line rather than at the end, so the list overshoots by one
                // line's steps at most. The longest line is a 60-second drag: 3600 moves plus a
                // press and a release, 3602 steps.
                if (events.Count > MaxEvents)
                {
                    throw new FormatException($"the script makes more than {MaxEvents} steps (taps, keys and drags count a step per frame they last).");
                }
            }
            catch (FormatException ex)
            {
                // The helpers throw FormatException without knowing where they are; the file name
                // and the line number, counted from 1, are added here.
                throw new InvalidDataException($"{fileName}:{n + 1}: {ex.Message}");
            }
        }

        // Stable by frame: steps of one frame keep the order they were written in.
        var keys = new long[events.Count];
        var ordered = events.ToArray();
        for (var i = 0; i < keys.Length; i++)
        {
            // The frame fills the high 32 bits and the written position the low ones, because
            // Array.Sort alone does not keep equal keys in order. Frame 2 at index 5 gives 2 *
            // 4294967296 + 5, which sorts after index 4 of frame 2 and before anything in frame 3.
            keys[i] = ((long)ordered[i].Frame << 32) | (uint)i;
        }

        Array.Sort(keys, ordered);
        return new InputScript(new List<ScriptEvent>(ordered));
    }

    private static void ParseLine(string[] w, int line, List<ScriptEvent> events, ScreenshotRules? screenshots)
    {
        // Read before the action is looked at, so a bad time is reported first.
        var frame = FrameOf(w[0]);
        var verb = w.Length > 1 ? w[1].ToLowerInvariant() : throw new FormatException("a time must be followed by an action.");
        void Add(int f, ScriptAction a, Vector2 p = default, KeyCode k = KeyCode.None, string path = "") =>
            events.Add(new ScriptEvent(f, a, p, k, path, line));

        switch (verb)
        {
            case "down":
                Expect(w, 4, "down X Y");
                Add(frame, ScriptAction.PointerDown, Point(w, 2));
                break;
            case "move":
                Expect(w, 4, "move X Y");
                Add(frame, ScriptAction.PointerMove, Point(w, 2));
                break;
            case "up":
                Expect(w, 4, "up X Y");
                Add(frame, ScriptAction.PointerUp, Point(w, 2));
                break;
            case "tap":
            {
                Expect(w, 4, "tap X Y");
                var p = Point(w, 2);
                Add(frame, ScriptAction.PointerDown, p);
                // The release comes one frame after the press, so the button is down for a frame
                // when Apply runs once per frame: a tap at 0.5 seconds presses in frame 30 and
                // releases in frame 31.
                Add(frame + 1, ScriptAction.PointerUp, p);
                break;
            }

            case "drag":
            {
                Expect(w, 7, "drag X1 Y1 X2 Y2 SECONDS");
                var from = Point(w, 2);
                var to = Point(w, 4);
                // At least one step, so a drag of 0 seconds still moves to its end and the
                // division below never has a zero divisor. A drag of 0.1 seconds starting at 1.0
                // has 6 steps: press in frame 60, moves in 61 to 66, the last at the end point,
                // and release in 67.
                var steps = Math.Max(1, FrameOf(w[6], MaxDragSeconds, "a drag lasts"));
                Add(frame, ScriptAction.PointerDown, from);
                for (var i = 1; i <= steps; i++)
                {
                    Add(frame + i, ScriptAction.PointerMove, Vector2.Lerp(from, to, i / (float)steps));
                }

                Add(frame + steps + 1, ScriptAction.PointerUp, to);
                break;
            }

            case "key":
            {
                Expect(w, 3, "key NAME");
                // Enum.TryParse also accepts numbers, so the int check turns down a word such as
                // 13 that would otherwise pass as a key.
                if (!Enum.TryParse<KeyCode>(w[2], ignoreCase: true, out var key) || key == KeyCode.None || int.TryParse(w[2], out _))
                {
                    throw new FormatException($"'{w[2]}' is not a key; use a name such as Escape, Space, Return, A, F12.");
                }

                Add(frame, ScriptAction.KeyDown, k: key);
                Add(frame + 1, ScriptAction.KeyUp, k: key);
                break;
            }

            case "screenshot":
                Expect(w, 3, "screenshot FILE");
                // Without rules only the file name's ending is checked, not the folder it lies in.
                var problem = screenshots is null ? ScreenshotRules.ExtensionProblem(w[2]) : screenshots.Problem(w[2]);
                if (problem is not null)
                {
                    throw new FormatException(problem);
                }

                Add(frame, ScriptAction.Screenshot, path: w[2]);
                break;
            case "quit":
                Expect(w, 2, "quit");
                Add(frame, ScriptAction.Quit);
                break;
            case "pointer":
                Expect(w, 3, "pointer mouse|touch");
                Add(frame, w[2].ToLowerInvariant() switch
                {
                    "mouse" => ScriptAction.UseMouse,
                    "touch" => ScriptAction.UseTouch,
                    _ => throw new FormatException($"'{w[2]}' is not a pointer; use mouse or touch."),
                });
                break;
            case "window":
                Expect(w, 4, "window WIDTH HEIGHT");
                // The size travels in the step's Position field; Apply hands the whole step to the
                // window callback, so PositionScale does not touch it.
                Add(frame, ScriptAction.ResizeWindow, WindowSize(w[2], w[3]));
                break;
            case "minimize":
                Expect(w, 2, "minimize");
                Add(frame, ScriptAction.MinimizeWindow);
                break;
            case "restore":
                Expect(w, 2, "restore");
                Add(frame, ScriptAction.RestoreWindow);
                break;
            default:
                throw new FormatException($"unknown action '{w[1]}'; expected down, move, up, tap, drag, key, pointer, screenshot, window, minimize, restore or quit.");
        }
    }

    private static void Expect(string[] words, int count, string shape)
    {
        // The count includes the time and the action, and must match exactly: a surplus word is an
        // error, and so is a file name with a space in it.
        if (words.Length != count)
        {
            throw new FormatException($"expected 'TIME {shape}'.");
        }
    }

    private static int FrameOf(string seconds) => FrameOf(seconds, MaxSeconds, "a step's time is");

    private static int FrameOf(string seconds, float limit, string what)
    {
        // The invariant culture keeps the decimal point a point on every machine. NaN is not below
        // zero, so the finite check is what stops it.
        if (!float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0f || !float.IsFinite(s))
        {
            throw new FormatException($"'{seconds}' is not a time in seconds (like 0.5).");
        }

        if (s > limit)
        {
            throw new FormatException($"{what} at most {limit.ToString(CultureInfo.InvariantCulture)} seconds, not {seconds}.");
        }

        // Goes to the nearest frame: 0.01 seconds is 0.6 of a frame and becomes frame 1, while
        // 0.008 is 0.48 and becomes frame 0. The largest time, 3600 seconds, gives frame 216000.
        return (int)MathF.Round(s * FramesPerSecond);
    }

    private static Vector2 WindowSize(string width, string height)
    {
        // NumberStyles.None takes digits only, so signs, spaces and separators fail; 64 and 16384
        // themselves are accepted.
        if (!int.TryParse(width, NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(height, NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 64 || h < 64 || w > 16384 || h > 16384)
        {
            throw new FormatException($"'{width} {height}' is not a window size in pixels (64 to 16384 each).");
        }

        return new Vector2(w, h);
    }

    /// <summary>
    /// Reads the two words at and after the given index, so Expect must have checked the word count
    /// first.
    /// </summary>
    private static Vector2 Point(string[] w, int at)
    {
        if (!float.TryParse(w[at], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) ||
            !float.TryParse(w[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            throw new FormatException($"'{w[at]} {w[at + 1]}' is not a screen position in pixels.");
        }

        // NaN compares false with everything and would slip past the limits, hence the finite
        // checks; negative positions are allowed.
        if (!float.IsFinite(x) || !float.IsFinite(y) || MathF.Abs(x) > MaxCoordinate || MathF.Abs(y) > MaxCoordinate)
        {
            throw new FormatException($"'{w[at]} {w[at + 1]}' is too far off the screen (positions are pixels of the 1080 x 1920 screen, within {MaxCoordinate.ToString(CultureInfo.InvariantCulture)}).");
        }

        return new Vector2(x, y);
    }

    /// <summary>
    /// Applies the pointer and key steps due at <paramref name="frame"/>; screenshot and quit steps go to the
    /// callbacks, and the window steps (resize, minimise, restore) to <paramref name="window"/> when there is one.
    /// </summary>
    public void Apply(int frame, InputState input, Action<string> screenshot, Action quit, Action<ScriptEvent>? window = null)
    {
        // Takes everything up to the given frame, so steps of skipped frames are caught up in
        // order rather than lost. A frame lower than the one before applies nothing new.
        while (next < events.Count && events[next].Frame <= frame)
        {
            // The cursor moves on before the step runs, so a callback that throws does not leave
            // the step to be applied again.
            var e = events[next++];
            switch (e.Action)
            {
                case ScriptAction.PointerDown:
                    // Scaled when played rather than when parsed, so a changed PositionScale holds
                    // for the steps still to come: with a Y scale of 1280 / 1920, row 960 becomes
                    // 640. No axis is flipped, so Y runs as it does in the virtual screen, up from
                    // the bottom.
                    input.SetPointerPosition(e.Position * PositionScale);
                    input.SetButton(0, true);
                    break;
                case ScriptAction.PointerMove:
                    input.SetPointerPosition(e.Position * PositionScale);
                    break;
                case ScriptAction.PointerUp:
                    input.SetPointerPosition(e.Position * PositionScale);
                    input.SetButton(0, false);
                    break;
                case ScriptAction.KeyDown:
                    input.SetKey(e.Key, true);
                    break;
                case ScriptAction.KeyUp:
                    input.SetKey(e.Key, false);
                    break;
                case ScriptAction.UseMouse:
                    input.pointerKind = PointerKind.Mouse;
                    break;
                case ScriptAction.UseTouch:
                    input.pointerKind = PointerKind.Touch;
                    break;
                case ScriptAction.Screenshot:
                    screenshot(e.Path);
                    break;
                case ScriptAction.Quit:
                    // Only the callback is told; the loop goes on, so later steps due by this
                    // frame are still applied.
                    quit();
                    break;
                case ScriptAction.ResizeWindow or ScriptAction.MinimizeWindow or ScriptAction.RestoreWindow:
                    // Without a window callback these steps are used up with no effect.
                    window?.Invoke(e);
                    break;
            }
        }
    }
}
