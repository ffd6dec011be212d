using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// How the real program ends and shares its data folder: a quit signal runs the window's quit path (the record
/// is saved) within a second, a second copy on the same folder is refused, and a killed copy leaves no lock behind.
/// </summary>
public sealed class EndingSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_quit_signal_saves_like_closing_the_window_and_ends_the_program_within_a_second(string signal)
    {
        Smoke.RequireXvfb();
        var folder = Smoke.NewFolder("ending-" + signal);
        var data = Path.Combine(folder, "data");
        var (first, pid) = StartHoldingTheLock(folder, data);
        using var firstProgram = first;

        // Past the loading, so the record is loaded and the quit path has it to save: the script's picture of the
        // home screen says when.
        WaitFor(Path.Combine(folder, "home.png"), first, "the home screen");
        Assert.False(first.HasExited, "the game ended by itself");
        var store = Path.Combine(data, EngineHost.PrefsFileName);

        var second = await DesktopProgram.RunAsync(["--frames", "5", "--nosound", "--data-dir", data], underXvfb: true, Limit, folder);
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running on the data folder", second.Errors, StringComparison.Ordinal);
        Assert.Contains($"(process {pid})", second.Errors, StringComparison.Ordinal);

        var clock = Stopwatch.StartNew();
        Signal(pid, signal);
        var ended = await first.WaitAsync(TimeSpan.FromSeconds(5));
        clock.Stop();
        Assert.False(ended.TimedOut, "the game did not end after the signal");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1.5), $"ending took {clock.Elapsed.TotalMilliseconds:0} ms");
        Assert.Equal(0, ended.ExitCode);
        Assert.Contains("received: quitting as closing the window would", ended.Output, StringComparison.Ordinal);
        var record = new KeyValueStore(store).GetString("gamedata");
        Assert.Contains("\"dayPlayed\":1", record, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task A_killed_copy_leaves_no_lock_behind()
    {
        Smoke.RequireXvfb();
        var folder = Smoke.NewFolder("killed");
        var data = Path.Combine(folder, "data");
        var (first, pid) = StartHoldingTheLock(folder, data);
        using var firstProgram = first;
        Signal(pid, "KILL");
        Assert.False((await first.WaitAsync(TimeSpan.FromSeconds(10))).TimedOut, "the killed game did not end");

        var next = await DesktopProgram.RunAsync(["--frames", "5", "--nosound", "--data-dir", data], underXvfb: true, Limit, folder);
        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}\n{next.Errors}");
    }

    /// <summary>
    /// Starts the game from its home screen with a script that photographs it, and waits for its lock. A start
    /// whose virtual screen lost the race for a display number ends at once; that start is retried.
    /// </summary>
    private static (RunningProgram Program, int Pid) StartHoldingTheLock(string folder, string data)
    {
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "2.5 screenshot home.png\n");
        for (var attempt = 1; ; attempt++)
        {
            var program = DesktopProgram.Start(
                [.. SmokeSession.Home, "--nosound", "--no-msaa", "--seed", "1", "--script", script, "--data-dir", data],
                underXvfb: true,
                folder);
            var pid = WaitForLock(data, program);
            if (pid > 0)
            {
                return (program, pid);
            }

            var log = program.Log;
            program.Dispose();
            if (attempt == 3)
            {
                throw new Xunit.Sdk.XunitException("the game never took its data folder's lock:\n" + log);
            }
        }
    }

    /// <summary>The game's own process id, which it writes beside its lock file once it holds the lock; -1 when the start ended first.</summary>
    private static int WaitForLock(string data, RunningProgram program)
    {
        var path = Path.Combine(data, InstanceLock.ProcessIdFileName);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < deadline && !program.HasExited)
        {
            try
            {
                if (File.Exists(path) && int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
                {
                    return pid;
                }
            }
            catch (IOException)
            {
                // not written yet
            }

            Thread.Sleep(100);
        }

        if (!program.HasExited)
        {
            throw new Xunit.Sdk.XunitException("the game never took its data folder's lock");
        }

        return -1;
    }

    /// <summary>Waits until the running game has written <paramref name="file"/>; a busy machine may draw slowly, so the wait is long.</summary>
    private static void WaitFor(string file, RunningProgram program, string what)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (!File.Exists(file) && !program.HasExited && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        Assert.True(File.Exists(file), $"the game never showed {what}:\n{program.Log}");
    }

    private static void Signal(int pid, string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + signal, pid.ToString(CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }
}
