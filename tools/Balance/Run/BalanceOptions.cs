/*
 * Turns the tool's switches into a settings object, used both by the process the user starts and
 * by the worker processes it launches. Parse walks the arguments once, checks the seed count and
 * level range, then fills in the folders that no switch named, with RepositoryRoot as their
 * anchor. WorkerArguments goes the other way and writes the part of these settings a worker needs
 * as a command line that Parse can read back. The setters are private, so the values stay fixed
 * once Parse returns.
 */
using System;
using System.Globalization;
using System.IO;

namespace Balance.Run;

/// <summary>The command line of the balance tool.</summary>
public sealed class BalanceOptions
{
    /// <summary>
    /// The defaults quoted here are typed by hand; a change to an initializer below, such as 80
    /// seeds or level 59, has to be repeated in this text.
    /// </summary>
    public const string Usage =
        "Balance [--seeds N] [--first-seed S] [--from L] [--to L] [--jobs J] [--levels DIR] [--lineups FILE] [--out DIR]\n" +
        "  --seeds N       player runs, one per seed (default 80: the curve's steps by tens of levels are a few\n" +
        "                  points, and fewer seeds leave them inside the noise)\n" +
        "  --first-seed S  seed of the first run (default 1)\n" +
        "  --from, --to    level indices to report (default 0 to 59: the designed levels and thirty generated ones);\n" +
        "                  the levels before --from are played by the careful player alone to bring the save there\n" +
        "  --jobs J        runs played side by side in worker processes (default: cores - 1)\n" +
        "  --levels DIR    folder of the designed level records (default: the repository's data/levels)\n" +
        "  --lineups FILE  the generator's line-ups for the generated levels (default: the shipped data/lineups.json)\n" +
        "  --out DIR       where report.md and difficulty.png go (default: the repository's balance/)\n" +
        "  --label TEXT    a line under the report's title saying what was played (a branch, a trial)\n";

    public int Seeds { get; private set; } = 80;

    public int FirstSeed { get; private set; } = 1;

    public int From { get; private set; }

    public int To { get; private set; } = 59;

    /// <summary>
    /// One core is left free; on a single-core machine the subtraction gives 0, which Math.Max
    /// lifts to 1.
    /// </summary>
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount - 1);

    public string LevelsFolder { get; private set; } = "";

    /// <summary>A trial line-up file; empty plays the shipped line-ups.</summary>
    public string LineupsFile { get; private set; } = "";

    public string OutFolder { get; private set; } = "";

    public string Label { get; private set; } = "";

    /// <summary>Set in a worker process: the one seed it plays.</summary>
    public int? WorkerSeed { get; private set; }

    public static BalanceOptions Parse(string[] args)
    {
        var o = new BalanceOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Steps i onto the value, so the loop's own i++ then moves to the next switch. When no
            // argument follows, i has not moved yet and the message still names the switch.
            // Whatever follows is taken as the value, even if it starts with dashes.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            // Text that is not a whole number, or one outside the int range, ends in int.Parse's
            // FormatException or OverflowException rather than an ArgumentException.
            int Number() => int.Parse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--seeds": o.Seeds = Number(); break;
                case "--first-seed": o.FirstSeed = Number(); break;
                case "--from": o.From = Number(); break;
                case "--to": o.To = Number(); break;
                // Zero and negative counts become 1, because Runner hands this to
                // MaxDegreeOfParallelism, which rejects 0 and reads -1 as no limit.
                case "--jobs": o.Jobs = Math.Max(1, Number()); break;
                // Paths are made absolute against the working folder here, so the text passed on
                // to a worker does not depend on where it is resolved.
                case "--levels": o.LevelsFolder = Path.GetFullPath(Next()); break;
                case "--lineups": o.LineupsFile = Path.GetFullPath(Next()); break;
                case "--out": o.OutFolder = Path.GetFullPath(Next()); break;
                case "--label": o.Label = Next(); break;
                case "--worker": o.WorkerSeed = Number(); break;
                // Help leaves Parse by the same exception route as a bad switch, so no options
                // object is returned.
                case "--help" or "-h": throw new ArgumentException("Plays the levels headless and writes the balance report.");
                default: throw new ArgumentException("unknown switch " + args[i]);
            }
        }

        // Checked after the loop because --from and --to may come in either order. Equal bounds
        // are valid and mean a single level; --from 60 alone fails, since --to stays at 59.
        if (o.Seeds < 1 || o.From < 0 || o.To < o.From)
        {
            throw new ArgumentException("need at least one seed and a level range from 0 with --from <= --to");
        }

        var root = RepositoryRoot();
        if (o.LevelsFolder.Length == 0)
        {
            // Without a repository above the working folder, the loader's own default folder is
            // used.
            o.LevelsFolder = root is null ? LevelRecordLoader.DefaultFolder : Path.Combine(root, "data", LevelRecordLoader.FolderName);
        }

        if (o.OutFolder.Length == 0)
        {
            o.OutFolder = Path.Combine(root ?? Directory.GetCurrentDirectory(), "balance");
        }

        return o;
    }

    /// <summary>The worker's own command line: the same level range and records, one seed.</summary>
    public string WorkerArguments(int seed) => string.Join(' ',
        "--worker", seed.ToString(CultureInfo.InvariantCulture),
        "--from", From.ToString(CultureInfo.InvariantCulture),
        "--to", To.ToString(CultureInfo.InvariantCulture),
        "--levels", Quote(LevelsFolder)) +
        (LineupsFile.Length > 0 ? " --lineups " + Quote(LineupsFile) : "");

    /// <summary>
    /// Keeps a path with spaces together as one argument, since the worker's command line is built
    /// as a single string; quotes inside the text are escaped with a backslash.
    /// </summary>
    private static string Quote(string s) => "\"" + s.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    /// <summary>The folder holding MonsterBattle.slnx, looked for from the working folder up.</summary>
    private static string? RepositoryRoot()
    {
        // Parent is null at the top of the drive, which ends the climb and leads to the null
        // result.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MonsterBattle.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
