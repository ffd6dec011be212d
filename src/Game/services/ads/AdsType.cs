/*
 * Names the ad formats as separate bits, so one value can hold several: Banner | Interstitial is
 * 6.
 */
using System;

namespace KZR.Ads;

[Flags]
public enum AdsType
{
    None = 0,
    OpenAds = 1,
    Banner = 2,
    Interstitial = 4,
    RewardedVideo = 8,
}
