using System;

/// <summary>
/// What the stand-in ad SDKs put on the window: at most one full-screen ad at a time and one banner strip. The
/// view (<see cref="AdScreenView"/>) draws this state with screen widgets above everything else. As on a phone, a
/// full-screen interstitial or rewarded ad sends the game to the background while it is up, and brings it back
/// just before the ad reports that it closed.
/// </summary>
public sealed class AdScreen
{
    private static readonly string[] products =
    {
        "Sheep Tycoon: shear, sell, repeat!",
        "Monster Chef: cook for a hungry horde",
        "Castle Stack: build it higher than the clouds",
        "Dragon Dash: outrun the dawn",
    };

    public const string LaunchTitle = "Before you play";
    public const string ReturnTitle = "Welcome back!";

    private readonly DesktopAdRuntime runtime;
    private bool pauseSent;
    private int productIndex;
    private int appOpenShown;

    internal AdScreen(DesktopAdRuntime runtime) => this.runtime = runtime;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdScreenSession? Current { get; private set; }

    public bool BannerVisible { get; private set; }

    public bool BannerAtTop { get; private set; }

    public string BannerText { get; private set; } = "";

    /// <summary>Opens a full-screen ad; false (nothing shown) while another one is up.</summary>
    public bool Present(AdFormat format, AdScreenCallbacks callbacks)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        if (Current is not null)
        {
            return false;
        }

        var seconds = format switch
        {
            AdFormat.Rewarded => ServiceOptions.RewardedSeconds,
            AdFormat.AppOpen => ServiceOptions.AppOpenSeconds,
            _ => ServiceOptions.InterstitialSeconds,
        };
        // The first app-open ad of a run comes with the launch; later ones greet a player coming back.
        var title = format switch
        {
            AdFormat.Rewarded => "Rewarded ad",
            AdFormat.AppOpen => appOpenShown++ == 0 ? LaunchTitle : ReturnTitle,
            _ => "Advertisement",
        };
        var session = new AdScreenSession(format, seconds, title, NextProduct(), callbacks);
        Current = session;
        runtime.EnsureView();
        session.Begin();
        if (format != AdFormat.AppOpen)
        {
            // A full-screen ad covers the game on a phone: the pause goes out from the next frame, not from
            // inside the game code that asked for the ad.
            runtime.After(0f, () =>
            {
                if (ReferenceEquals(Current, session) && !session.IsClosed)
                {
                    pauseSent = true;
                    runtime.Host.NotifyPause(true);
                }
            });
        }

        return true;
    }

    /// <summary>The close button: closes the ad when its countdown allows it.</summary>
    public bool CloseCurrent()
    {
        var session = Current;
        if (session is null || !session.CanClose)
        {
            return false;
        }

        Current = null;
        if (pauseSent)
        {
            pauseSent = false;
            runtime.Host.NotifyPause(false);
        }

        session.Close();
        return true;
    }

    public void ClickCurrent() => Current?.Click();

    public void SetBanner(bool visible, bool atTop)
    {
        if (visible && !BannerVisible)
        {
            BannerText = "AD  " + NextProduct();
        }

        BannerVisible = visible;
        BannerAtTop = atTop;
        if (visible)
        {
            runtime.EnsureView();
        }
    }

    internal void Tick(float realSeconds) => Current?.Tick(realSeconds);

    private string NextProduct()
    {
        productIndex = (productIndex + 1) % products.Length;
        return products[productIndex];
    }
}
