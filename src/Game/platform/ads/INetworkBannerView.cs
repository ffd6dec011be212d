/*
 * Controls one ad network banner from loading to destruction, with a loaded event.
 */
using System;

public interface INetworkBannerView
{
    event Action? OnBannerAdLoaded;

    void LoadAd();

    void Show();

    void Hide();

    void Destroy();
}
