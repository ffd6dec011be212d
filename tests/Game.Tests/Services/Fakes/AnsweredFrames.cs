using System;
using KZR.Ads;
using Vector2 = System.Numerics.Vector2;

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

    /// <summary>A tap as a finger makes it: down on one answered frame, up on the next.</summary>
    public static void TapAnswered(this TestHost host, Vector2 point)
    {
        host.PointerDown(point);
        host.StepAnswered();
        host.PointerUp(point);
        host.StepAnswered();
    }

    public static void TapAnswered(this TestHost host, Component widget) => host.TapAnswered(((RectTransform)widget.transform).screenQuad.center);

    /// <summary>An ad that pops up on its own (the app-open ad) is watched to its end and closed at its close button.</summary>
    public static void CloseAnyAd(this TestHost host)
    {
        var ads = DesktopAds.Runtime.Screen;
        if (ads.Current is null)
        {
            return;
        }

        host.StepAnsweredUntil(() => ads.Current.Completed, 10f, "the ad did not finish");
        host.TapAnswered(EngineObject.FindObjectOfType<AdScreenView>()!.CloseButton);
        host.StepAnsweredUntil(() => ads.Current is null, 5f, "the ad did not close");
    }
}
