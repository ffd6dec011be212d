/*
 * Copies the built program into a temporary folder, cuts one of its data files short and starts
 * the copy, so the test's own output folder stays intact. The run must end with code 1 and name
 * the damaged file, both with a virtual display and with none. CopyProgram chooses what the copy
 * needs to start.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// A copy of the program whose shipped data has a damaged file: the content is read while the window opens, and
/// the damaged file is still what the program reports, before any other reason not to start.
/// </summary>
public sealed class DamagedContentTests
{
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_damaged_data_file_stops_the_start_with_its_name_and_code_1(bool display)
    {
        // Only the case with a display needs xvfb-run; the other one runs on machines without it.
        Skip.If(display && DesktopProgram.FindOnPath("xvfb-run") is null, "xvfb-run is not installed");
        var copy = Directory.CreateTempSubdirectory("mb-damaged-").FullName;
        try
        {
            CopyProgram(AppContext.BaseDirectory, copy);
            // The array and the object are never closed, so this cannot be parsed as JSON.
            File.WriteAllText(Path.Combine(copy, "data", "wheel.json"), "{ \"slices\": [ 1, 2,");

            var result = await DesktopProgram.RunAsync(
                ["--frames", "5", "--nosound", "--offline", "--data-dir", Path.Combine(copy, "saves")],
                underXvfb: display,
                TimeSpan.FromSeconds(60),
                environment: env =>
                {
                    // With no display there are two reasons not to start. Expecting code 1 and the
                    // file's name shows that the damaged data is reported ahead of the missing
                    // display.
                    if (!display)
                    {
                        env.Remove("DISPLAY");
                        env.Remove("WAYLAND_DISPLAY");
                    }
                },
                dll: Path.Combine(copy, "MonsterBattle.Desktop.dll"));

            Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}\n{result.Log}");
            Assert.Contains("a game data file is damaged or missing", result.Errors, StringComparison.Ordinal);
            Assert.Contains("wheel.json", result.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled exception", result.Log, StringComparison.Ordinal);
        }
        finally
        {
            // Runs when an assertion fails as well, and takes the saves folder with it because
            // that lies inside the copy.
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>The program's own files, its native library and its data; not the tests'.</summary>
    private static void CopyProgram(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var name = Path.GetFileName(file);
            // Filtering by name prefix leaves out the test assemblies and their libraries. A new
            // dependency of the program with another prefix must be added here, or the copy will
            // lack it.
            if (name.StartsWith("MonsterBattle.", StringComparison.Ordinal) || name.StartsWith("Raylib-cs", StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(to, name));
            }
        }

        // Only the linux-x64 native files are taken, so the copy is meant to run on that platform.
        foreach (var folder in new[] { "data", Path.Combine("runtimes", "linux-x64") })
        {
            var source = Path.Combine(from, folder);
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                // Keeps each file's path below its folder, so runtimes/linux-x64/native/x lands at
                // the same place under the copy.
                var target = Path.Combine(to, folder, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // This overload throws if the target exists, which cannot happen while the
                // destination starts out empty.
                File.Copy(file, target);
            }
        }
    }
}
