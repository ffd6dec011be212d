using System;
using System.Collections.Generic;
using KZR.Ads;

namespace Game.Tests.Screens;

/// <summary>
/// An ad back-end that answers as the test says: every show is recorded by placement; a rewarded video pays or not
/// at once, or waits (<see cref="Hold"/>) until <see cref="Finish"/>. Interstitials close at once.
/// </summary>
internal sealed class ScriptedAds : AdsMediation
{
    public readonly List<string> Rewarded = new();
    public readonly List<string> Interstitials = new();
    public bool Pays = true;
    public bool Hold { get; set; }
    private Action<bool>? pending;

    public bool IsWaiting => pending is not null;

    public override void ShowRewardedVideo(string placement, Action<bool>? callback)
    {
        Rewarded.Add(placement);
        if (Hold)
        {
            pending = callback;
            return;
        }

        callback?.Invoke(Pays);
    }

    public void Finish(bool paid)
    {
        var answer = pending;
        pending = null;
        answer?.Invoke(paid);
    }

    public override void ShowInterstitialAds(string placement, Action? callback)
    {
        Interstitials.Add(placement);
        callback?.Invoke();
    }
}
