using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace Desktop.Tests;

/// <summary>Starts the real program (the built Desktop dll) and collects its exit code and output.</summary>
public static class DesktopProgram
{
    /// <summary>The virtual screen a run gets unless it asks for another: room for the default window.</summary>
    public const string DefaultScreen = "1280x1024x24";

    /// <summary>Starts made when a virtual screen lost its display number to another one starting at the same moment.</summary>
    private const int DisplayAttempts = 3;

    public sealed record Result(int ExitCode, string Output, string Errors, bool TimedOut, TimeSpan Elapsed)
    {
        public string Log => Output + Errors;
    }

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
            // An empty PATH entry would leave the bare tool name, which would be looked up in the
            // current directory; the length test rules that out.
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts <c>dotnet MonsterBattle.Desktop.dll args</c> in <paramref name="workingDirectory"/> (the tests' folder by
    /// default; the program writes screenshots only inside it or its data folder), under a virtual screen of its own
    /// when asked.
    /// </summary>
    public static RunningProgram Start(
        IEnumerable<string> args,
        bool underXvfb,
        string? workingDirectory = null,
        Action<IDictionary<string, string?>>? environment = null,
        string screen = DefaultScreen,
        string? dll = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        string? authority = null;
        if (underXvfb)
        {
            // -a takes the first free display number from -n on (given first, as xvfb-run reads them in order); a
            // random start keeps runs side by side (ours, and other programs' on the machine, which start at 99)
            // from racing for the same one. An authority file of our own spares xvfb-run its temporary folder,
            // whose removal can fail and turn the program's exit code into xvfb-run's 5.
            authority = Path.Combine(Path.GetTempPath(), $"mb-xauth-{Guid.NewGuid():N}");
            File.WriteAllBytes(authority, []);
            start.FileName = "xvfb-run";
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add(authority);
            start.ArgumentList.Add("-n");
            start.ArgumentList.Add(Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 " + screen);
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }

        start.ArgumentList.Add(dll ?? DllPath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        environment?.Invoke(start.Environment);
        return new RunningProgram(start, authority);
    }

    /// <summary>
    /// Runs the program to its end, killing it at the time limit. A virtual screen that lost the race for its display
    /// number leaves the program without a display before it has touched anything, and is started again.
    /// </summary>
    public static async Task<Result> RunAsync(
        IEnumerable<string> args,
        bool underXvfb,
        TimeSpan timeout,
        string? workingDirectory = null,
        Action<IDictionary<string, string?>>? environment = null,
        string screen = DefaultScreen,
        string? dll = null)
    {
        var list = new List<string>(args);
        for (var attempt = 1; ; attempt++)
        {
            using var program = Start(list, underXvfb, workingDirectory, environment, screen, dll);
            var result = await program.WaitAsync(timeout).ConfigureAwait(false);
            if (!underXvfb || attempt == DisplayAttempts || !LostTheDisplay(result))
            {
                return result;
            }
        }
    }

    private static bool LostTheDisplay(Result result) =>
        result.ExitCode != 0 &&
        (result.Errors.Contains("cannot open the X display", StringComparison.Ordinal) ||
         result.Log.Contains("Failed to open display", StringComparison.Ordinal));
}
