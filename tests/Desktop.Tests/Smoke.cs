using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The one fixture of the tests that open the real window: each <see cref="SmokeSession"/> runs once, under a
/// virtual screen of its own, in a fresh folder, side by side with the other sessions, and every test that asks for
/// it checks what that one run left. A session must finish by itself, in time, with code 0 and no error logged.
/// Adding a smoke test is a session and the checks on it:
/// <code>
/// public sealed class PausePanelSmokeTests
/// {
///     private static readonly SmokeSession Paused = new("pause", SmokeSession.Home, """
///         2.5 key Escape
///         3.0 screenshot paused.png
///         3.0 quit
///         """);
///
///     [SkippableFact]
///     public async Task The_back_key_opens_the_pause_panel()
///     {
///         var run = await Smoke.Play(Paused);
///         Assert.True(run.Shot("paused.png").Share(p => p.B > 200, 0.2f, 0.3f, 0.8f, 0.4f) > 0.5, "no pause panel");
///     }
/// }
/// </code>
/// Several claims about one session are several tests awaiting the same session. A class's sessions run one after
/// another as its tests ask for them, while other classes' run alongside, so a long session wants a class of its own.
/// A session that must start where another left off (the next start of the same player) names it in After. With MB_SMOKE_SHOTS naming a folder, every
/// screenshot is also kept there as SESSION-FILE for people to look at. Without xvfb-run the tests are skipped and
/// say why.
/// </summary>
public static class Smoke
{
    /// <summary>The software renderer keeps about two cores busy a run: half the cores' worth of runs fills the machine.</summary>
    private static readonly SemaphoreSlim Slots = new(Math.Max(2, (Environment.ProcessorCount + 1) / 2));

    private static readonly ConcurrentDictionary<string, (SmokeSession Session, Lazy<Task<SmokeRun>> Run)> Runs = new();

    private static readonly Lazy<string> Root = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), "mb-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        return root;
    });

    /// <summary>The session's run: started by the first test that asks, shared by the rest.</summary>
    public static Task<SmokeRun> Play(SmokeSession session)
    {
        if (!session.Windowless)
        {
            RequireXvfb();
        }

        var entry = Runs.GetOrAdd(session.Name, _ => (session, new Lazy<Task<SmokeRun>>(() => RunAsync(session))));
        if (entry.Session != session)
        {
            throw new ArgumentException($"Two different smoke sessions are named '{session.Name}'; each needs a name of its own.", nameof(session));
        }

        return entry.Run.Value;
    }

    /// <summary>A fresh folder for a test that drives the program itself, removed with the others when the tests end.</summary>
    public static string NewFolder(string name)
    {
        var folder = Path.Combine(Root.Value, $"{name}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Skips, with the reason, where no virtual screen can be started.</summary>
    public static void RequireXvfb() =>
        Skip.If(DesktopProgram.FindOnPath("xvfb-run") is null,
            "xvfb-run is not installed, so the real window cannot be opened here (.ci/run installs the xvfb package; as root: apt-get install -y xvfb xauth).");

    private static async Task<SmokeRun> RunAsync(SmokeSession session)
    {
        var folder = Path.Combine(Root.Value, session.Name);
        Directory.CreateDirectory(folder);
        var data = Path.Combine(folder, "data");
        if (session.After is { } before)
        {
            CopyFolder((await Play(before).ConfigureAwait(false)).DataFolder, data);
        }

        foreach (var (name, text) in session.Files)
        {
            var path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        var args = new List<string>(session.Args) { "--data-dir", data };
        if (!session.Sound)
        {
            args.Add("--nosound");
        }

        if (!session.Multisampled)
        {
            args.Add("--no-msaa");
        }

        if (session.Seed is { } seed)
        {
            args.AddRange(["--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }

        if (session.Script.Length > 0)
        {
            var script = Path.Combine(folder, "script.txt");
            File.WriteAllText(script, session.Script + "\n");
            args.AddRange(["--script", script]);
        }

        await Slots.WaitAsync().ConfigureAwait(false);
        DesktopProgram.Result result;
        try
        {
            result = await DesktopProgram.RunAsync(args, !session.Windowless, session.Limit, folder, screen: session.ScreenSize).ConfigureAwait(false);
        }
        finally
        {
            Slots.Release();
        }

        KeepShots(session.Name, folder);
        var run = new SmokeRun(session, folder, result);
        run.AssertFinishedCleanly();
        return run;
    }

    private static void KeepShots(string name, string folder)
    {
        if (Environment.GetEnvironmentVariable("MB_SMOKE_SHOTS") is not { Length: > 0 } kept)
        {
            return;
        }

        Directory.CreateDirectory(kept);
        foreach (var shot in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, shot).Replace(Path.DirectorySeparatorChar, '-');
            File.Copy(shot, Path.Combine(kept, $"{name}-{relative}"), overwrite: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder does no harm
        }
        catch (UnauthorizedAccessException)
        {
            // nor does one we may not remove
        }
    }
}
