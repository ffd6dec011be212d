/// <summary>A channel the platform files notifications under; the player can mute each one in the system settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
