/// <summary>
/// Chooses the screen edge for a banner made by IAdNetworkSdk.CreateBannerView.
/// </summary>
public enum NetworkAdPosition
{
    Top = 0,
    Bottom = 1,
}
