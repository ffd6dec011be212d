namespace KZR.Settings;

/// <summary>
/// The service layer's build symbols. The build turns the settings asset into these symbols; nothing reads the
/// enumeration while the game runs. The four KZR_DEBUG_* names are the logger's switches (see Game.csproj).
/// </summary>
public enum Define
{
    KZR_DOTWEEN = 0,
    KZR_NOTIFICATION = 1,
    KZR_FIREBASE_MESSAGING = 2,
    KZR_IAP = 3,
    KZR_FACEBOOK = 4,
    KZR_ADS_TESTMODE = 5,
    KZR_ADS_ADMOB = 6,
    KZR_ADS_MAX = 7,
    KZR_ANALYZE_FIREBASE = 8,
    KZR_ANALYZE_APPFLYER = 9,
    KZR_DEBUG_NORMAL = 10,
    KZR_DEBUG_WARNING = 11,
    KZR_DEBUG_ERROR = 12,
    KZR_DEBUG_ASSERT = 13,
    KZR_REMOTE_FIREBASE = 14,
    KZR_ADDRESSABLE = 15,
    KZR_APP_REVIEW = 16,
    KZR_GROUP_1 = 17,
    KZR_GROUP_2 = 18,
}
