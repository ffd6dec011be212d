using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Engine;
using Xunit;
using Xunit.Abstractions;

namespace Reliability.Tests.Crash;

/// <summary>
/// Kills a process that saves as fast as it can at random moments (SIGKILL: no handler runs, nothing is
/// flushed), hundreds of times over the same few stores, and checks after every kill that the store opens on
/// the last saved state or the one before it, never on a damaged or older one, and never needs a .bad copy.
/// </summary>
public sealed class CrashTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-crash-" + Guid.NewGuid().ToString("N"));

    public CrashTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
    }

    /// <summary>Kills in a run; MB_CRASH_KILLS overrides it for a long run.</summary>
    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("MB_CRASH_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 300;

    [Fact]
    public void A_kill_at_any_moment_of_a_save_leaves_the_last_or_the_previous_state()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "MonsterBattle.CrashChild.dll");
        Assert.True(File.Exists(child), "the crash child was not built next to the tests: " + child);
        var lanes = Math.Clamp(Environment.ProcessorCount / 3, 2, 6);
        var perLane = (Kills + lanes - 1) / lanes;
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        var totalKills = 0;
        var fromBackup = 0;
        long savesSeen = 0;
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var store = Path.Combine(folder, $"lane{lane}", "prefs.json");
            Directory.CreateDirectory(Path.GetDirectoryName(store)!);
            var random = new System.Random(1000 + lane);
            for (var k = 0; k < perLane; k++)
            {
                var before = File.Exists(store) ? new KeyValueStore(store).GetInt("generation") : 0;
                var (lastSaved, outcome) = KillOnce(child, store, random);
                Interlocked.Add(ref savesSeen, Math.Max(0, lastSaved - before));
                var problem = Check(store, lastSaved, out var usedBackup);
                lock (failures)
                {
                    totalKills++;
                    fromBackup += usedBackup ? 1 : 0;
                    if (problem is not null || outcome is not null)
                    {
                        failures.Add($"lane {lane}, kill {k}: {problem ?? outcome}");
                    }
                }

                if (failures.Count > 0)
                {
                    return;
                }
            }
        });

        output.WriteLine($"{totalKills} kills in {clock.Elapsed.TotalSeconds:0.0} s over {lanes} stores, {savesSeen} saves between them; {fromBackup} openings came from the backup");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(totalKills >= Kills, $"only {totalKills} kills");
    }

    /// <summary>Starts the child, lets it save for a random few milliseconds, kills it; returns the last generation it reported saved.</summary>
    private static (int LastSaved, string? Problem) KillOnce(string child, string store, System.Random random)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(store);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the crash child");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var lastSaved = -1;
        var ready = process.StandardOutput.ReadLine();
        if (ready is null || !ready.StartsWith("ready ", StringComparison.Ordinal))
        {
            process.WaitForExit();
            return (-1, $"the child did not start: {ready}");
        }

        lastSaved = int.Parse(ready.AsSpan(6), CultureInfo.InvariantCulture);
        var reader = new Thread(() =>
        {
            try
            {
                string? line;
                while ((line = process.StandardOutput.ReadLine()) is not null)
                {
                    if (line.StartsWith("saved ", StringComparison.Ordinal))
                    {
                        Volatile.Write(ref lastSaved, int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture));
                    }
                }
            }
            catch (IOException)
            {
                // the pipe closes with the kill
            }
        });
        reader.IsBackground = true;
        reader.Start();
        Thread.Sleep(random.Next(0, 25));
        process.Kill();
        process.WaitForExit();
        reader.Join();
        return (Volatile.Read(ref lastSaved), null);
    }

    /// <summary>
    /// The generation the store opens on must be the last one reported saved, the one a save in flight was
    /// writing (its report cut off by the kill), or the one before the last (the kill fell between the save's two
    /// renames, and the backup serves); the record beside it must be the same generation.
    /// </summary>
    private static string? Check(string path, int lastSaved, out bool usedBackup)
    {
        Log.Clear();
        var store = new KeyValueStore(path);
        usedBackup = store.LoadedFrom == StoreSource.Backup;
        if (store.LoadedFrom is StoreSource.Lost)
        {
            return "the store could not be opened: " + string.Join(" | ", Log.Entries);
        }

        if (store.SetAsideFiles.Count > 0)
        {
            return "a copy was damaged and set aside: " + string.Join(", ", store.SetAsideFiles);
        }

        var generation = store.GetInt("generation");
        if (lastSaved >= 0 && (generation < lastSaved - 1 || generation > lastSaved + 1))
        {
            return $"opened on generation {generation}, but {lastSaved} had been saved";
        }

        if (!DataManager.TryReadRecord(store.GetString("gamedata", "{}"), out var record, out var reason) && generation > 0)
        {
            return "the record does not read: " + reason;
        }

        if (record is not null && record.gold != generation)
        {
            return $"the record is of generation {record.gold}, the store of {generation}";
        }

        // Open again the way the game would on its next start, so the next run builds on this one.
        store.Save();
        return null;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
