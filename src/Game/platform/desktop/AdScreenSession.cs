using System;
using System.Globalization;

/// <summary>
/// One full-screen stand-in ad on screen: a countdown in real time, then the end of the ad. An interstitial or an
/// app-open ad can be closed only once its countdown has run out; a rewarded ad can be closed at any time, but pays
/// out only when it was watched to the end.
/// </summary>
public sealed class AdScreenSession
{
    private readonly AdScreenCallbacks callbacks;
    private int shownSeconds = -1;
    private string countdownText = "";

    public AdScreenSession(AdFormat format, float seconds, string title, string product, AdScreenCallbacks callbacks)
    {
        Format = format;
        Duration = MathF.Max(0f, seconds);
        Title = title;
        Product = product;
        this.callbacks = callbacks ?? throw new ArgumentNullException(nameof(callbacks));
    }

    public AdFormat Format { get; }

    public float Duration { get; }

    public string Title { get; }

    public string Product { get; }

    public float Elapsed { get; private set; }

    /// <summary>The countdown ran out: the ad was watched to the end.</summary>
    public bool Completed { get; private set; }

    public bool IsClosed { get; private set; }

    public bool CanClose => !IsClosed && (Completed || Format == AdFormat.Rewarded);

    public float SecondsLeft => MathF.Max(0f, Duration - Elapsed);

    /// <summary>The countdown line; the text is only rebuilt when the whole second changes.</summary>
    public string CountdownText
    {
        get
        {
            var seconds = Completed ? 0 : (int)MathF.Ceiling(SecondsLeft);
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                countdownText = Completed
                    ? (Format == AdFormat.Rewarded ? "Reward earned! Close the ad to collect it." : "You can close the ad now.")
                    : Format switch
                    {
                        AdFormat.Rewarded => "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s (closing now forfeits it)",
                        _ => "Close in " + seconds.ToString(CultureInfo.InvariantCulture) + " s",
                    };
            }

            return countdownText;
        }
    }

    internal void Begin() => callbacks.Shown?.Invoke();

    public void Tick(float realSeconds)
    {
        if (IsClosed || Completed)
        {
            return;
        }

        Elapsed += MathF.Max(0f, realSeconds);
        if (Elapsed >= Duration)
        {
            Completed = true;
            callbacks.Completed?.Invoke();
        }
    }

    public void Click()
    {
        if (!IsClosed)
        {
            callbacks.Clicked?.Invoke();
        }
    }

    /// <summary>Closes the ad when allowed; false while an interstitial's countdown still runs.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        IsClosed = true;
        callbacks.Closed?.Invoke(Completed);
        return true;
    }
}
