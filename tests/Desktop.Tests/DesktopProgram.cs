using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Desktop.Tests;

/// <summary>Starts the real program (the built Desktop dll) and collects its exit code and output.</summary>
public static class DesktopProgram
{
    public sealed record Result(int ExitCode, string Output, string Errors, bool TimedOut, TimeSpan Elapsed);

    /// <summary>The Desktop build that sits next to the tests (the project reference copies it here).</summary>
    public static string DllPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "MonsterBattle.Desktop.dll");
            if (!File.Exists(path))
            {
                throw new FileNotFoundException($"The desktop program was not built next to the tests: {path}");
            }

            return path;
        }
    }

    public static string? FindOnPath(string tool)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, tool);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs <c>dotnet MonsterBattle.Desktop.dll args</c> in <paramref name="workingDirectory"/> (the tests' folder by
    /// default), under its own virtual screen when asked, and kills it at the time limit.
    /// </summary>
    public static async Task<Result> RunAsync(
        IEnumerable<string> args,
        bool underXvfb,
        TimeSpan timeout,
        string? workingDirectory = null,
        Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        if (underXvfb)
        {
            // -a finds a free display number, so runs side by side each get a screen of their own.
            start.FileName = "xvfb-run";
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }

        start.ArgumentList.Add(DllPath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        environment?.Invoke(start.Environment);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start dotnet.");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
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
        return new Result(timedOut ? -1 : process.ExitCode, Text(output), Text(errors), timedOut, clock.Elapsed);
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
