/// <summary>
/// Chooses the size of a banner made by IAdNetworkSdk.CreateBannerView.
/// </summary>
public enum NetworkAdSize
{
    Banner = 0,
    SmartBanner = 1,
}
