using Engine;
using Xunit;

namespace Engine.Tests.Input;

public sealed class KeyEdgeTests
{
    /// <summary>
    /// What the platform writes between frames ('+' pressed, '-' released, '.' nothing; frames split by spaces) and
    /// what each frame then reads as (D down this frame, U up this frame, H held, '.' none of them).
    /// </summary>
    [Theory]
    [InlineData("+ . . - .", "DH H H U .")]
    // Pressed and let go between two frames: one down and one up, in the same frame, and not held.
    [InlineData("+- . .", "DU . .")]
    // Let go and pressed again between two frames while held: it went up and down again.
    [InlineData("+ -+ -", "DH DUH U")]
    // Two taps between two frames still count once.
    [InlineData("+-+- .", "DU .")]
    public void Presses_and_releases_between_frames_each_count_once(string writes, string expected)
    {
        using var host = new TestHost();
        var frames = writes.Split(' ');
        var seen = new string[frames.Length];
        for (var f = 0; f < frames.Length; f++)
        {
            foreach (var w in frames[f])
            {
                if (w != '.')
                {
                    host.Input.SetKey(KeyCode.F12, w == '+');
                }
            }

            host.Step();
            var s = (Engine.Input.GetKeyDown(KeyCode.F12) ? "D" : "") + (Engine.Input.GetKeyUp(KeyCode.F12) ? "U" : "") + (Engine.Input.GetKey(KeyCode.F12) ? "H" : "");
            seen[f] = s.Length == 0 ? "." : s;
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }
}
