using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// How the real program ends and shares its data folder: a quit signal runs the window's quit path (the record
/// is saved) within a second, a second copy on the same folder is refused, and a killed copy leaves no lock behind.
/// </summary>
public sealed class EndingSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-ending-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder does no harm
        }
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_quit_signal_saves_like_closing_the_window_and_ends_the_program_within_a_second(string signal)
    {
        SmokeSupport.RequireXvfb();
        var data = Path.Combine(folder, "data");
        var (first, pid) = StartHoldingTheLock(data);
        using var firstProcess = first;

        // Past the first loading, so the record is loaded and the quit path has it to save.
        Thread.Sleep(TimeSpan.FromSeconds(9.5));
        Assert.False(first.HasExited, "the game ended by itself");
        var store = Path.Combine(data, EngineHost.PrefsFileName);

        var second = DesktopProgram.Run(["--frames", "5", "--nosound", "--data-dir", data], underXvfb: true, Limit);
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running on the data folder", second.Errors, StringComparison.Ordinal);
        Assert.Contains($"(process {pid})", second.Errors, StringComparison.Ordinal);

        var clock = Stopwatch.StartNew();
        Signal(pid, signal);
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(5)), "the game did not end after the signal");
        clock.Stop();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1.5), $"ending took {clock.Elapsed.TotalMilliseconds:0} ms");
        Assert.Equal(0, first.ExitCode);
        Assert.Contains("received: quitting as closing the window would", Output(first), StringComparison.Ordinal);
        var record = new KeyValueStore(store).GetString("gamedata");
        Assert.Contains("\"dayPlayed\":1", record, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_killed_copy_leaves_no_lock_behind()
    {
        SmokeSupport.RequireXvfb();
        var data = Path.Combine(folder, "data");
        var (first, pid) = StartHoldingTheLock(data);
        using var firstProcess = first;
        Signal(pid, "KILL");
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(10)));

        var next = DesktopProgram.Run(["--frames", "5", "--nosound", "--data-dir", data], underXvfb: true, Limit);
        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}\n{next.Errors}");
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Process, System.Text.StringBuilder> Outputs = new();

    private static string Output(Process process)
    {
        process.WaitForExit();
        var output = Outputs.TryGetValue(process, out var text) ? text : new System.Text.StringBuilder();
        lock (output)
        {
            return output.ToString();
        }
    }

    /// <summary>
    /// Starts the game and waits for its lock. xvfb-run -a can lose the race for a display number to another
    /// virtual screen starting at the same moment on a shared machine and exit at once; that start is retried.
    /// </summary>
    private static (Process Process, int Pid) StartHoldingTheLock(string data)
    {
        for (var attempt = 1; ; attempt++)
        {
            var process = Start(data);
            var pid = WaitForLock(data, process);
            if (pid > 0)
            {
                return (process, pid);
            }

            var output = Output(process);
            process.Dispose();
            if (attempt == 3)
            {
                throw new Xunit.Sdk.XunitException("the game never took its data folder's lock:\n" + output);
            }
        }
    }

    private static Process Start(string data)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in new[] { "-a", "dotnet", DesktopProgram.DllPath, "--nosound", "--no-ads", "--seed", "1", "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start xvfb-run.");
        var output = new System.Text.StringBuilder();
        Outputs.Add(process, output);
        void Collect(object? sender, DataReceivedEventArgs e)
        {
            lock (output)
            {
                output.AppendLine(e.Data);
            }
        }

        process.OutputDataReceived += Collect;
        process.ErrorDataReceived += Collect;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The game's own process id, which it writes beside its lock file once it holds the lock; -1 when the start ended first.</summary>
    private static int WaitForLock(string data, Process wrapper)
    {
        var path = Path.Combine(data, InstanceLock.ProcessIdFileName);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < deadline && !wrapper.HasExited)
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

        if (!wrapper.HasExited)
        {
            throw new Xunit.Sdk.XunitException("the game never took its data folder's lock");
        }

        return -1;
    }

    private static void Signal(int pid, string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + signal, pid.ToString(CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }
}
