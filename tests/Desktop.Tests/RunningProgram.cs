using System;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Desktop.Tests;

/// <summary>A started copy of the program (under xvfb-run when asked), its output collected as it comes.</summary>
public sealed class RunningProgram : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly string? ownFile;

    /// <summary>Starts the program; <paramref name="ownFile"/>, a file made for this run alone, is removed with it.</summary>
    public RunningProgram(ProcessStartInfo start, string? ownFile = null)
    {
        this.ownFile = ownFile;
        process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    /// <summary>Everything printed so far, its errors last.</summary>
    public string Log => Text(output) + Text(errors);

    /// <summary>Waits for the end, killing the program (and its virtual screen) at the time limit.</summary>
    public async Task<DesktopProgram.Result> WaitAsync(TimeSpan timeout)
    {
        var timedOut = false;
        using (var limit = new CancellationTokenSource(timeout))
        {
            try
            {
                await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                timedOut = true;
                process.Kill(entireProcessTree: true);
            }
        }

        // The parameterless wait also waits for the last lines of output to be handed over.
        process.WaitForExit();
        return new DesktopProgram.Result(timedOut ? -1 : process.ExitCode, Text(output), Text(errors), timedOut, clock.Elapsed);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        if (ownFile is not null)
        {
            try
            {
                File.Delete(ownFile);
            }
            catch (IOException)
            {
                // a leftover file in the temporary folder does no harm
            }
        }
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (text)
        {
            text.AppendLine(line);
        }
    }

    private static string Text(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }
}
