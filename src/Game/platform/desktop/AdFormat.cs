/// <summary>The full-screen ad kinds the stand-in ad screen shows.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
}
