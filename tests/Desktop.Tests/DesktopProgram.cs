using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;

namespace Desktop.Tests;

/// <summary>Starts the real program (the built Desktop dll) and collects its exit code and output.</summary>
public static class DesktopProgram
{
    public sealed record Result(int ExitCode, string Output, string Errors, bool TimedOut);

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

    /// <summary>Runs <c>dotnet MonsterBattle.Desktop.dll args</c>, under xvfb-run when asked, with a time limit.</summary>
    public static Result Run(IEnumerable<string> args, bool underXvfb, TimeSpan timeout, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            // The program writes screenshots only inside its working folder or its data folder; the tests keep
            // both their shots and their data folders under this one.
            WorkingDirectory = SmokeSupport.ShotFolder(Path.GetTempPath()),
        };
        if (underXvfb)
        {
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
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start dotnet.");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.AppendLine(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Result(-1, output.ToString(), errors.ToString(), true);
        }

        process.WaitForExit();
        return new Result(process.ExitCode, output.ToString(), errors.ToString(), false);
    }
}
