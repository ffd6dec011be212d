/*
 * Checks the window's own keys and the printed key help. The F11 test feeds key states to a
 * TestHost and counts how often WindowKeys.Apply calls its switch action; the help test runs the
 * program with --help and searches its output.
 */
using System;
using System.Threading.Tasks;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>The keys the window answers itself and the key list of --help; these need no display.</summary>
[Collection(EngineHostCollection.Name)]
public sealed class KeyMappingTests
{
    private static readonly SmokeSession Help = new("help", ["--help"]) { Windowless = true };

    [Fact]
    public void F11_switches_full_screen_once_per_press_however_long_it_is_held()
    {
        using var host = new TestHost();
        var switches = 0;
        void Frame()
        {
            // The step comes first, so that Apply reads the key presses this frame has taken in.
            host.Step();
            WindowKeys.Apply(host.Input, () => switches++);
        }

        host.Input.SetKey(KeyCode.F11, true);
        // Three frames with the key held must give one switch, not three.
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

    [SkippableFact]
    public async Task Help_lists_the_options_and_every_key()
    {
        var output = (await Smoke.Play(Help)).Result.Output;
        Assert.Contains("--colour-symbols", output, StringComparison.Ordinal);
        // Both the keys and the description of every entry must appear word for word, so a new
        // entry in KeyHelp is checked without touching this test.
        foreach (var (keys, does) in KeyHelp.Entries)
        {
            Assert.Contains(keys, output, StringComparison.Ordinal);
            Assert.Contains(does, output, StringComparison.Ordinal);
        }
    }
}
