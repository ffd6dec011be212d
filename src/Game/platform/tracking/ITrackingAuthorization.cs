using System;

/// <summary>The system's app-tracking authorisation request (iOS 14 and later).</summary>
public interface ITrackingAuthorization
{
    /// <summary>Version of the operating system, which decides whether the request exists at all.</summary>
    Version SystemVersion { get; }

    void RequestAuthorization(Action<TrackingAuthorizationStatus> onAnswer);
}
