using System;

/// <summary>The tracking request on the desktop: there is no such prompt, so it logs and answers "denied".</summary>
public sealed class DesktopTrackingAuthorization : ITrackingAuthorization
{
    public Version SystemVersion => Environment.OSVersion.Version;

    public void RequestAuthorization(Action<TrackingAuthorizationStatus> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        Log.Info("Tracking authorisation (desktop stand-in): no prompt on the desktop; answering denied.");
        onAnswer(TrackingAuthorizationStatus.Denied);
    }
}
