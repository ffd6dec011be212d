using System;
using KZR.Ads;
using KZR.Analystic;

/// <summary>
/// The ad manager and the analytics manager as the screens reach them. Both live in the first scene; when one is
/// missing (a test world, a build without services) an interstitial closes at once, a rewarded video pays
/// nothing, and reports go nowhere, which is what the managers themselves answer when they cannot serve.
/// </summary>
public static class ScreenServices
{
    public static AnalysticManager? Analytics => AnalysticManager.Instance.Exists() ? AnalysticManager.Instance : null;

    public static void Interstitial(string placement)
    {
        var ads = AdsManager.Instance;
        if (ads.Exists())
        {
            ads.ShowInterstitial(placement, null);
        }
    }

    public static void Rewarded(string placement, Action<bool> rewarded)
    {
        var ads = AdsManager.Instance;
        if (ads.Exists())
        {
            ads.ShowRewardedVideo(placement, rewarded);
            return;
        }

        rewarded(false);
    }

    /// <summary>
    /// Rewarded videos can be had this run at all: ads are on (not turned off by the service settings or
    /// <c>--no-ads</c>). Without them every button that only a video pays for is hidden, and the screen offers
    /// what it can without one.
    /// </summary>
    public static bool VideosOffered
    {
        get
        {
            var ads = AdsManager.Instance;
            return ads.Exists() && ads.OffersVideos;
        }
    }

    /// <summary>Ad buttons are offered only with a network to fetch the video over.</summary>
    public static bool HasNetwork => Application.internetReachability != NetworkReachability.NotReachable;
}
