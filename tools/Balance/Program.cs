using System;
using System.IO;
using Balance.Play;
using Balance.Report;
using Balance.Run;
using Balance.Defense;
using Balance.Report.Defense;
using System.Collections.Generic;

namespace Balance;

/// <summary>
/// The balance tool: plays the levels headless with several card policies over many seeds and writes the report
/// and the difficulty chart. With --worker it is one of its own worker processes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        BalanceOptions options;
        try
        {
            options = BalanceOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.Write(BalanceOptions.Usage);
            return 2;
        }
        if (options.TraceDefense is int traced)
        {
            return TraceDefense(options, traced);
        }

        if (options.WorkerSeed is int seed)
        {
            return Worker.Run(options, seed);
        }

        // A broken record stops the run here, with the loader's file, place and reason.
        var designed = options.PlaysMain ? new LevelFiles(options.LevelsFolder) : null;
        var defenseLevels = options.PlaysDefense ? new DefenseLevelFiles(options.DefenseLevelsFolder) : null;
        if (options.PlaysMain)
        {
            LineupFile.For(options.LineupsFile);
            Console.Error.WriteLine($"Playing levels {options.From} to {options.To} with {options.Seeds} seeds, {options.Jobs} at a time; records from {options.LevelsFolder}");
        }

        if (options.PlaysDefense)
        {
            Console.Error.WriteLine($"Playing defense levels {options.DefenseFrom} to {options.DefenseTo} with {options.Seeds} seeds; records from {options.DefenseLevelsFolder}");
        }

        var outcome = Runner.PlayAll(options);
        Directory.CreateDirectory(options.OutFolder);
        var reportPath = Path.Combine(options.OutFolder, "report.md");
        var (mainSection, defenseSection) = ReportFile.Read(reportPath);
        var mainWarnings = outcome.Warnings.FindAll(static w => !w.StartsWith(WorkerProtocol.DefenseWarning, StringComparison.Ordinal));
        var defenseWarnings = outcome.Warnings.FindAll(static w => w.StartsWith(WorkerProtocol.DefenseWarning, StringComparison.Ordinal))
            .ConvertAll(static w => w[WorkerProtocol.DefenseWarning.Length..]);
        if (designed is not null)
        {
            var levels = LevelSummary.Build(outcome.Visits);
            var targets = TargetCheck.Judge(levels);
            mainSection = ReportWriter.Write(levels, designed.Parse(), options.Seeds, options.FirstSeed, options.Label, targets, mainWarnings, outcome.Failures);
            DifficultyChart.Save(levels, Path.Combine(options.OutFolder, "difficulty.png"));
            Print(targets.ConvertAll(static t => (t.Judged, t.Met, t.Target, t.Detail)));
        }

        if (defenseLevels is not null)
        {
            var records = defenseLevels.Parse();
            var levels = DefenseSummary.Build(outcome.DefenseVisits, records);
            var targets = DefenseTargets.Judge(levels);
            defenseSection = DefenseReportWriter.Write(levels, records, options.Seeds, options.FirstSeed, targets, defenseWarnings,
                designed is null ? outcome.Failures : new List<string>());
            DefenseChart.Save(levels, records.Count, Path.Combine(options.OutFolder, "defense.png"));
            Print(targets.ConvertAll(static t => (t.Judged, t.Met, t.Target, t.Detail)));
        }

        File.WriteAllText(reportPath, ReportFile.Join(mainSection, defenseSection));
        Console.WriteLine("Wrote " + reportPath + (designed is null ? "" : ", difficulty.png") + (defenseLevels is null ? "" : ", defense.png"));
        return outcome.Failures.Count == 0 ? 0 : 1;
    }

    private static int TraceDefense(BalanceOptions options, int level)
    {
        var policy = Enum.Parse<DefensePolicy>(options.TracePolicy, ignoreCase: true);
        var files = new DefenseLevelFiles(options.DefenseLevelsFolder);
        var result = DefenseAutoplayer.Play(new PlayerData { dm_Level = level, unlocked_DefenseMode = true }, files.Parse, policy, options.FirstSeed, Console.WriteLine);
        Console.WriteLine(result.ToString());
        return result.Error is null ? 0 : 1;
    }

    private static void Print(List<(bool Judged, bool Met, string Target, string Detail)> targets)
    {
        foreach (var t in targets)
        {
            Console.WriteLine((!t.Judged ? "n/a     " : t.Met ? "met     " : "NOT MET ") + t.Target + ": " + t.Detail);
        }
    }
}
