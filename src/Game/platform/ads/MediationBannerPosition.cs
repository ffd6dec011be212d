/// <summary>
/// Picks the banner's edge; DesktopAdMediation treats every value but TopCenter as bottom.
/// </summary>
public enum MediationBannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
