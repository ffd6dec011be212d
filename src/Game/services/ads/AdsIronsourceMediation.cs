using System;

namespace KZR.Ads;

/// <summary>
/// The back-end for a library that has no SDK in this game. It never loads, so nothing is ever shown; its only
/// duty is to end each show with its one answer after the shared bookkeeping.
/// </summary>
public sealed class AdsIronsourceMediation : AdsMediation
{
    public override void ShowInterstitialAds(string placement, Action? callback)
    {
        base.ShowInterstitialAds(placement, callback);
        if (IsCanShowInterstitial())
        {
            DeclineInterstitialShow(callback);
        }
    }

    public override void ShowRewardedVideo(string placement, Action<bool>? callback)
    {
        base.ShowRewardedVideo(placement, callback);
        DeclineRewardedShow(callback);
    }
}
