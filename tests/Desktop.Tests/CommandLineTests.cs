/*
 * Covers start-up in two ways. Some tests hand arguments straight to DesktopOptions.Parse and look
 * at the options or the error text it returns. The others run the program as a separate process
 * with a changed environment and a time limit, then check its exit code and error output. An
 * unusable display must end in code 2 with a readable reason, not an unhandled exception.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>How the program behaves before it opens a window: these need no display.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public async Task Without_a_display_the_program_says_so_and_exits_with_code_2()
    {
        var result = await DesktopProgram.RunAsync(
            ["--frames", "5", "--nosound"],
            underXvfb: false,
            TimeSpan.FromSeconds(30),
            environment: env =>
            {
                // Both variables have to go, as either one could lead the program to a working
                // display on a developer's machine.
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
            });

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("DISPLAY", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", result.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null value stands for an option given alone. The last row names the root folder
    /// indirectly, since "/tmp/../" resolves to "/", so comparing the raw text with "/" would miss
    /// it.
    /// </summary>
    [Theory]
    [InlineData("--window", "10x")]
    [InlineData("--frames", "-3")]
    [InlineData("--bogus", null)]
    [InlineData("--screenshot", null)]
    [InlineData("--screenshot", "x.bmp")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--data-dir", "/")]
    [InlineData("--data-dir", "/tmp/../")]
    public void A_mistake_on_the_command_line_is_explained(string option, string? value)
    {
        var args = value is null ? new[] { option } : new[] { option, value };
        // Failure shows as a null result, with the explanation in the out parameter; nothing is
        // thrown.
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains(option, error, StringComparison.Ordinal);
        Assert.Contains("Usage", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Options_are_read_with_their_values()
    {
        var o = DesktopOptions.Parse(
            ["--window", "720x1280", "--frames", "30", "--seed", "-4", "--scene", "showcase", "--offline", "--nosound", "--no-msaa", "--fullscreen", "--data-dir", "d"],
            out _)!;

        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(30, o.Frames);
        // The value -4 starts with a dash like an option does, yet must be taken as the seed.
        Assert.Equal(-4, o.Seed);
        Assert.Equal("showcase", o.Scene);
        // No argument above is named after FixedStep, so it has to follow from the others.
        Assert.True(o.Offline && o.NoSound && o.NoMsaa && o.Fullscreen && o.FixedStep);
        Assert.Equal("d", o.DataDir);
    }

    /// <summary>
    /// Each row holds DISPLAY, WAYLAND_DISPLAY or null to leave it unset, the text expected in the
    /// errors, and a description used only in the failure message.
    /// </summary>
    public static TheoryData<string, string?, string?, string> UnusableDisplays => new()
    {
        { ":987", null, "cannot open the X display DISPLAY=:987", "X server that is not there" },
        { "", "wayland-nothing-here", "WAYLAND_DISPLAY=wayland-nothing-here is not there", "Wayland socket that is not there" },
    };

    [Theory]
    [MemberData(nameof(UnusableDisplays))]
    public async Task A_display_that_is_set_but_cannot_be_opened_is_explained_with_code_2(string display, string? wayland, string? expected, string why)
    {
        var result = await DesktopProgram.RunAsync(
            ["--frames", "5", "--nosound"],
            underXvfb: false,
            TimeSpan.FromSeconds(30),
            environment: env =>
            {
                env["DISPLAY"] = display;
                // Removed first so that a Wayland session on the machine running the tests cannot
                // stand in for the broken X display.
                env.Remove("WAYLAND_DISPLAY");
                if (wayland is not null)
                {
                    env["WAYLAND_DISPLAY"] = wayland;
                    // Wayland clients look up a relative socket name in this folder, so it points
                    // at one that exists but has no socket of that name.
                    env["XDG_RUNTIME_DIR"] = Path.GetTempPath();
                }
            });

        Assert.True(result.ExitCode == 2, $"{why}: exit code {result.ExitCode}\n{result.Errors}");
        Assert.Contains(expected!, result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", result.Errors, StringComparison.Ordinal);
    }
}
