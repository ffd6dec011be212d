/*
 * Chooses one notification route for the settings; the values exclude each other.
 */
namespace KZR.Settings;

public enum NotificationType
{
    None = 0,
    LocalNotification = 1,
    FirebaseMessaging = 2,
}
