using System;
using KZR.Ads;

namespace Game.Tests.Services.Fakes;

/// <summary>
/// Frames stepped as a real frame runs with the stand-in ad SDK: its thread is given time to answer before each
/// frame, so an ad's callbacks land on the frame they would on a device instead of whenever the thread gets to them.
/// </summary>
public static class AnsweredFrames
{
    public static void StepAnswered(this TestHost host)
    {
        host.FindSystem<DesktopAdRuntime>()?.Worker.WaitIdle(TimeSpan.FromSeconds(5));
        host.Step();
    }

    public static void StepAnsweredFor(this TestHost host, float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++)
        {
            host.StepAnswered();
        }
    }

    /// <summary>Answered frames until <paramref name="condition"/> holds, failing with <paramref name="what"/> after <paramref name="maxSeconds"/> of them.</summary>
    public static void StepAnsweredUntil(this TestHost host, Func<bool> condition, float maxSeconds, string what)
    {
        for (var i = 0; i < maxSeconds * 60f && !condition(); i++)
        {
            host.StepAnswered();
        }

        Assert.True(condition(), what);
    }
}
