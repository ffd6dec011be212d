using System;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>The keys the window answers itself and the key list of --help; these need no display.</summary>
public sealed class KeyMappingTests
{
    [Fact]
    public void F11_switches_full_screen_once_per_press_however_long_it_is_held()
    {
        using var host = new TestHost();
        var switches = 0;
        void Frame()
        {
            host.Step();
            WindowKeys.Apply(host.Input, () => switches++);
        }

        host.Input.SetKey(KeyCode.F11, true);
        Frame();
        Frame();
        Frame();
        host.Input.SetKey(KeyCode.F11, false);
        Frame();
        Assert.Equal(1, switches);

        // Tapped and let go between two frames, it still counts.
        host.Input.SetKey(KeyCode.F11, true);
        host.Input.SetKey(KeyCode.F11, false);
        Frame();
        Assert.Equal(2, switches);

        host.Input.SetKey(KeyCode.F12, true);
        Frame();
        Assert.Equal(2, switches);
    }

    [Fact]
    public void Help_lists_the_options_and_every_key()
    {
        var result = DesktopProgram.Run(["--help"], underXvfb: false, TimeSpan.FromSeconds(30));
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--colour-symbols", result.Output, StringComparison.Ordinal);
        foreach (var (keys, does) in KeyHelp.Entries)
        {
            Assert.Contains(keys, result.Output, StringComparison.Ordinal);
            Assert.Contains(does, result.Output, StringComparison.Ordinal);
        }
    }
}
