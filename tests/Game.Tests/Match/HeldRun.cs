using System;
using System.Collections.Generic;

namespace Game.Tests.Match;

/// <summary>
/// Plays one scenario twice, each time on a fresh host from the same seed: once straight through, once held for a
/// while at a chosen frame. A fingerprint of the game is taken after every frame that moved the game on; a hold
/// that holds and resumes exactly leaves the two traces equal, the held frames left out, and changes nothing
/// while it lasts.
/// </summary>
internal static class HeldRun
{
    /// <summary>A scenario built on a fresh host: the host to step, the fingerprint to take, what to dispose.</summary>
    public sealed record Scenario(TestHost Host, Func<string> Fingerprint, IDisposable Owner);

    /// <param name="setUp">Builds the scenario on a new host.</param>
    /// <param name="hold">Holds the game (true) or lets it go (false).</param>
    public static (List<string> Straight, List<string> Held) Compare(
        Func<Scenario> setUp, int framesBefore, int framesHeld, int framesAfter, Action<bool> hold)
    {
        var straight = Trace(setUp, framesBefore, 0, framesAfter, hold);
        var held = Trace(setUp, framesBefore, framesHeld, framesAfter, hold);
        return (straight, held);
    }

    private static List<string> Trace(Func<Scenario> setUp, int before, int held, int after, Action<bool> hold)
    {
        var scenario = setUp();
        using var owner = scenario.Owner;
        var host = scenario.Host;
        var fingerprint = scenario.Fingerprint;
        var trace = new List<string>();
        for (var i = 0; i < before; i++)
        {
            host.Step();
            trace.Add(fingerprint());
        }

        if (held > 0)
        {
            hold(true);
            var atHold = fingerprint();
            for (var i = 0; i < held; i++)
            {
                host.Step();
                Assert.Equal(atHold, fingerprint());
            }

            hold(false);
        }

        for (var i = 0; i < after; i++)
        {
            host.Step();
            trace.Add(fingerprint());
        }

        return trace;
    }
}
