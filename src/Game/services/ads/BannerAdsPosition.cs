/*
 * Gives the two banner placements; an unset value is BOTTOM, because it is zero.
 */
namespace KZR.Ads;

public enum BannerAdsPosition
{
    BOTTOM = 0,
    TOP = 1,
}
