using System;
using System.Collections.Generic;
using Balance.Campaign;
using Balance.Play;

namespace Balance.Run;

/// <summary>A worker process: one seed's run through the levels, reported line by line.</summary>
public static class Worker
{
    public static int Run(BalanceOptions options, int seed)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var output = Console.Out;
        Log.MinimumLevel = LogLevel.Warning;
        Log.Sink = entry =>
        {
            // Numbers in a message (positions, frames) would make every line new; the first wording is enough.
            if (seen.Count < 50 && seen.Add(entry.Message))
            {
                output.WriteLine(WorkerProtocol.WarningPrefix + entry.Level + ": " + entry.Message.ReplaceLineEndings(" "));
            }
        };

        var levels = new LevelFiles(options.LevelsFolder);
        var lineups = LineupFile.For(options.LineupsFile);
        SeedCampaign.Run(levels, seed, options.From, options.To, visit =>
        {
            output.WriteLine(WorkerProtocol.Write(visit));
            output.Flush();
        }, lineups);
        return 0;
    }
}
