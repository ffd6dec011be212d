using System;
using System.IO;
using Balance.Play;
using Balance.Report;
using Balance.Run;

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

        if (options.WorkerSeed is int seed)
        {
            return Worker.Run(options, seed);
        }

        // A broken record stops the run here, with the loader's file, place and reason.
        var designed = new LevelFiles(options.LevelsFolder);
        LineupFile.For(options.LineupsFile);
        Console.Error.WriteLine($"Playing levels {options.From} to {options.To} with {options.Seeds} seeds, {options.Jobs} at a time; records from {options.LevelsFolder}");
        var outcome = Runner.PlayAll(options);
        var levels = LevelSummary.Build(outcome.Visits);
        var targets = TargetCheck.Judge(levels);
        Directory.CreateDirectory(options.OutFolder);
        var report = ReportWriter.Write(levels, designed.Parse(), options.Seeds, options.FirstSeed, options.Label, targets, outcome.Warnings, outcome.Failures);
        File.WriteAllText(Path.Combine(options.OutFolder, "report.md"), report);
        DifficultyChart.Save(levels, Path.Combine(options.OutFolder, "difficulty.png"));
        foreach (var t in targets)
        {
            Console.WriteLine((!t.Judged ? "n/a     " : t.Met ? "met     " : "NOT MET ") + t.Target + ": " + t.Detail);
        }

        Console.WriteLine("Wrote " + Path.Combine(options.OutFolder, "report.md") + " and difficulty.png");
        return outcome.Failures.Count == 0 ? 0 : 1;
    }
}
