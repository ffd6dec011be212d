using System;
using System.Collections.Generic;
using System.Globalization;

namespace Desktop;

/// <summary>The program's command line.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    public string? DataDir { get; private set; }

    /// <summary>
    /// Null when --seed is absent, which keeps a missing seed apart from --seed 0.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? ScriptPath { get; private set; }

    public bool Offline { get; private set; }

    public bool NoSound { get; private set; }

    /// <summary>Edges without multisampling: about twice the frame rate where the display draws in software.</summary>
    public bool NoMsaa { get; private set; }

    public int WindowWidth { get; private set; } = DefaultWindowWidth;

    public int WindowHeight { get; private set; } = DefaultWindowHeight;

    public bool Fullscreen { get; private set; }

    public string? Scene { get; private set; }

    /// <summary>The switches that belong to the game and its services, handed to the game's boot as they stand.</summary>
    public List<string> GameArgs { get; } = new();

    public bool ShowHelp { get; private set; }

    /// <summary>Print the local notifications waiting in the data folder and quit, without a window.</summary>
    public bool ListNotifications { get; private set; }

    /// <summary>
    /// Scripted and frame-limited runs step the game by exactly 1/60 s per frame, so what a script or a screenshot
    /// sees does not depend on how fast the machine draws.
    /// </summary>
    public bool FixedStep => Frames > 0 || ScriptPath is not null;

    public const string Usage =
        "Usage: MonsterBattle [options]\n" +
        "  --data-dir DIR       where progress and screenshots are kept\n" +
        "  --seed N             seed of the game's random numbers\n" +
        "  --frames N           quit after N frames (steps are then 1/60 s each)\n" +
        "  --screenshot FILE    write a PNG of the last frame to FILE\n" +
        "  --script FILE        play timed pointer and key input (see docs/script-format.md)\n" +
        "  --scene NAME         start in the named scene\n" +
        "  --window WxH         window size, e.g. 720x1280 (default 540x960)\n" +
        "  --fullscreen         fill the display (the picture keeps its shape, with bars beside it)\n" +
        "  --offline            behave as if there were no network\n" +
        "  --nosound            no audio device, no sound\n" +
        "  --no-msaa            no edge smoothing: faster on a weak or software-drawn display\n" +
        "  --notifications      list the reminders waiting in the data folder, then quit\n" +
        GameCommandLine.Usage;

    /// <summary>Parses the arguments; on a mistake returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(string[] args, out string error)
    {
        var o = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{arg} needs a value.");
                }

                return args[++i];
            }

            try
            {
                switch (arg)
                {
                    case "--data-dir": o.DataDir = DataDirValue(Value()); break;
                    case "--seed": o.Seed = ParseInt(arg, Value(), int.MinValue); break;
                    case "--frames": o.Frames = ParseInt(arg, Value(), 1); break;
                    case "--screenshot": o.ScreenshotPath = ScreenshotValue(Value()); break;
                    case "--script": o.ScriptPath = Value(); break;
                    case "--scene": o.Scene = Value(); break;
                    case "--offline": o.Offline = true; break;
                    case "--nosound": o.NoSound = true; break;
                    case "--no-msaa": o.NoMsaa = true; break;
                    case "--fullscreen": o.Fullscreen = true; break;
                    case "--window": (o.WindowWidth, o.WindowHeight) = ParseSize(Value()); break;
                    case "--notifications": o.ListNotifications = true; break;
                    case "--help" or "-h": o.ShowHelp = true; break;
                    default:
                        var first = i;
                        if (!GameCommandLine.TryTake(args, ref i, out var gameError))
                        {
                            throw new FormatException($"Unknown option '{arg}'.");
                        }

                        if (gameError is not null)
                        {
                            throw new FormatException(gameError);
                        }

                        for (var k = first; k <= i; k++)
                        {
                            o.GameArgs.Add(args[k]);
                        }

                        break;
                }
            }
            catch (FormatException ex)
            {
                error = ex.Message + "\n" + Usage;
                return null;
            }
        }

        return o;
    }

    /// <summary>
    /// An empty value would silently mean the default folder and a root would scatter the game's files over the
    /// whole disk (and a later clean-up could take the disk with them), so both are refused.
    /// </summary>
    private static string DataDirValue(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new FormatException("--data-dir needs a folder, not an empty text; leave the option out for the default folder.");
        }

        string full;
        try
        {
            full = System.IO.Path.GetFullPath(text);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or System.IO.PathTooLongException)
        {
            throw new FormatException($"--data-dir '{text}' is not a usable folder path: {ex.Message}");
        }

        if (string.Equals(System.IO.Path.TrimEndingDirectorySeparator(full), System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetPathRoot(full) ?? ""), StringComparison.Ordinal))
        {
            throw new FormatException($"--data-dir '{text}' is the root of a disk; give a folder of its own, such as ~/MonsterBattle.");
        }

        return text;
    }

    private static string ScreenshotValue(string text)
    {
        if (ScreenshotRules.ExtensionProblem(text) is { } problem)
        {
            throw new FormatException("--screenshot " + problem);
        }

        return text;
    }

    /// <summary>
    /// A minimum of int.MinValue means no lower limit, and the message then leaves out the "of at
    /// least" part. Text beyond the int range fails in TryParse and gets the same message.
    /// </summary>
    private static int ParseInt(string option, string text, int minimum)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < minimum)
        {
            throw new FormatException($"{option} wants a whole number{(minimum > int.MinValue ? $" of at least {minimum}" : "")}, not '{text}'.");
        }

        return value;
    }

    /// <summary>
    /// Splits at the first x: 720x1280 gives index 3, width 720 and height 1280. NumberStyles.None
    /// allows digits only, so signs, spaces and a second x, as in 720x1280x2, are refused.
    /// </summary>
    private static (int Width, int Height) ParseSize(string text)
    {
        var x = text.IndexOfAny(['x', 'X']);
        if (x > 0 &&
            int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w >= 64 && h >= 64 && w <= 16384 && h <= 16384)
        {
            return (w, h);
        }

        throw new FormatException($"--window wants WIDTHxHEIGHT in pixels (at least 64x64), e.g. 720x1280, not '{text}'.");
    }
}
