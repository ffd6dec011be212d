/*
 * Lets a test drive an app-open ad by hand. Show raises the presented, impression and paid events
 * synchronously and in that order, while closing and failure happen only when the test calls
 * Dismiss or FailToPresent.
 */
using System;

namespace Game.Tests.Services.Fakes;

internal sealed class FakeAppOpenAd : INetworkAppOpenAd
{
    public event Action? OnAdDidDismissFullScreenContent;

    public event Action<string>? OnAdFailedToPresentFullScreenContent;

    public event Action? OnAdDidPresentFullScreenContent;

    public event Action? OnAdDidRecordImpression;

    public event Action<string, long>? OnAdPaid;

    public int Shows { get; private set; }

    /// <summary>Presents as soon as it is shown, as the stand-in does.</summary>
    public void Show()
    {
        // Counted before the events, so a handler already reads the new total.
        Shows++;
        OnAdDidPresentFullScreenContent?.Invoke();
        OnAdDidRecordImpression?.Invoke();
        OnAdPaid?.Invoke("USD", 1200);
    }

    public void Dismiss() => OnAdDidDismissFullScreenContent?.Invoke();

    public void FailToPresent(string reason) => OnAdFailedToPresentFullScreenContent?.Invoke(reason);

    public void Destroy()
    {
    }
}
