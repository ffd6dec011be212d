namespace KZR.Ads;

/// <summary>
/// The game's single door to advertising. This build has no ad back-end yet, so every call is a no-op; the
/// start-up steps and the screens already call it where ads belong.
/// </summary>
public sealed class AdsManager : KZR.Ultilities.Singleton<AdsManager>
{
    public void Initialize()
    {
    }

    public void InitializeAOA()
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }
}
