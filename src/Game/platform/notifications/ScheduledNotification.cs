using System;

/// <summary>
/// One local notification as the platform keeps it: shown at <see cref="FireTime"/> (local time) on its channel,
/// and again every <see cref="RepeatInterval"/> when that is set. A later notification with the same id replaces it.
/// </summary>
public sealed record ScheduledNotification(
    int Id,
    string ChannelId,
    string Title,
    string Text,
    string SmallIcon,
    Color Color,
    DateTime FireTime,
    TimeSpan? RepeatInterval = null);
