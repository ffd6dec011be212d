/*
 * Fans the seeds out to worker processes and merges what they print into one Outcome. PlayAll
 * starts one worker per seed with the arguments BalanceOptions writes, reads its standard output
 * line by line through WorkerProtocol, and sorts each line into visits, defense visits or
 * warnings. The parallel loop bodies share the concurrent collections, the done counter and the
 * progress bar. A worker that exits with an error is recorded as a failure while the other seeds
 * go on, and the visits it had already reported are kept.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Threading;
using System.Threading.Tasks;
using Balance.Campaign;
using Balance.Defense;

namespace Balance.Run;

/// <summary>
/// Plays every seed's run in its own worker process (the engine keeps one world per process), several side by
/// side, and gathers their level visits while the progress bar counts them.
/// </summary>
public static class Runner
{
    public sealed record Outcome(List<LevelVisit> Visits, List<DefenseVisit> DefenseVisits, List<string> Warnings, List<string> Failures);

    public static Outcome PlayAll(BalanceOptions options)
    {
        var visits = new ConcurrentBag<LevelVisit>();
        var defenseVisits = new ConcurrentBag<DefenseVisit>();
        var warnings = new ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        var failures = new ConcurrentBag<string>();
        // Both bounds are inclusive, hence the + 1: levels 0 to 59 are 60 visits per seed, so 80
        // seeds of the main mode alone make a bar of 4800.
        var levelsPerSeed = (options.PlaysMain ? options.To - options.From + 1 : 0) +
                            (options.PlaysDefense ? options.DefenseTo - options.DefenseFrom + 1 : 0);
        var bar = new ProgressBar(options.Seeds * levelsPerSeed, "level visits");
        var done = 0;
        bar.Show(0, "");
        var seeds = new List<int>();
        for (var i = 0; i < options.Seeds; i++)
        {
            // Seeds are consecutive: a first seed of 1 and a count of 80 give 1 to 80.
            seeds.Add(options.FirstSeed + i);
        }

        // Each body blocks its thread until its worker has ended, so the degree of parallelism is
        // also the limit on workers running at once.
        Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, seed =>
        {
            var start = WorkerStart(options.WorkerArguments(seed));
            using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start a worker");
            // Reading of the error stream must start before the loop below. If it waited until
            // standard output ended, a worker that filled the error pipe would block on writing
            // and neither side would get further.
            var errors = process.StandardError.ReadToEndAsync();
            string? line;
            // ReadLine waits for the next line and gives null only when the worker's output
            // closes, so visits are counted as they arrive.
            while ((line = process.StandardOutput.ReadLine()) is not null)
            {
                var visit = WorkerProtocol.ReadVisit(line);
                // Each reader returns null for a line without its own prefix, so at most one of
                // the two visits is set; when both are null the line is a warning or is dropped.
                var defenseVisit = visit is null ? WorkerProtocol.ReadDefenseVisit(line) : null;
                if (visit is not null || defenseVisit is not null)
                {
                    if (visit is not null)
                    {
                        visits.Add(visit);
                    }
                    else
                    {
                        defenseVisits.Add(defenseVisit!);
                    }

                    // Several loop bodies count at once, so the increment is atomic and its
                    // returned value is used instead of reading done again.
                    var n = Interlocked.Increment(ref done);
                    var where = visit is not null
                        ? "level " + visit.Level.ToString(CultureInfo.InvariantCulture)
                        : "defense level " + defenseVisit!.Level.ToString(CultureInfo.InvariantCulture);
                    // Keeps two loop bodies from drawing on the bar at the same time.
                    lock (bar)
                    {
                        bar.Show(n, "seed " + seed.ToString(CultureInfo.InvariantCulture) + " at " + where);
                    }
                }
                else if (line.StartsWith(WorkerProtocol.WarningPrefix, StringComparison.Ordinal))
                {
                    // The text without its prefix is the key, so the same warning from several
                    // seeds appears once in the outcome.
                    warnings.AddOrUpdate(line[WorkerProtocol.WarningPrefix.Length..], 1, static (_, c) => c + 1);
                }
            }

            // The end of the output does not mean the process has ended, and ExitCode can be read
            // only after it has.
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                // errors.Result waits for the rest of the error stream before its tail is quoted.
                failures.Add("seed " + seed.ToString(CultureInfo.InvariantCulture) + ": worker exited with " +
                             process.ExitCode.ToString(CultureInfo.InvariantCulture) + ": " + Last(errors.Result));
            }
        });
        bar.Finish();

        var sortedVisits = new List<LevelVisit>(visits);
        // The bag holds visits in no dependable order, since workers finish at different times;
        // sorting by level, then seed, makes the lists independent of that timing.
        sortedVisits.Sort(static (a, b) => a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.Seed.CompareTo(b.Seed));
        var sortedWarnings = new List<string>(warnings.Keys);
        sortedWarnings.Sort(StringComparer.Ordinal);
        var sortedDefense = new List<DefenseVisit>(defenseVisits);
        sortedDefense.Sort(static (a, b) => a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.Seed.CompareTo(b.Seed));
        return new Outcome(sortedVisits, sortedDefense, sortedWarnings, new List<string>(failures));
    }

    /// <summary>This same program again, with a worker's switches: through the dotnet host when run as a dll.</summary>
    private static ProcessStartInfo WorkerStart(string arguments)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var dll = typeof(Runner).Assembly.Location;
        // Started as "dotnet x.dll", the process path is the dotnet host, which needs the dll as
        // its first argument; a program with its own executable takes the switches directly. The
        // "dotnet" fallback above also counts as the host.
        var viaHost = System.IO.Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        // Redirecting the streams requires UseShellExecute to be false.
        return new ProcessStartInfo(self, viaHost ? "\"" + dll + "\" " + arguments : arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
    }

    private static string Last(string text)
    {
        var trimmed = text.Trim();
        // Keeps the end of the text: of 1000 characters, the last 400 remain.
        return trimmed.Length <= 400 ? trimmed : trimmed[^400..];
    }
}
