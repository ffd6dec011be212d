namespace KZR.Analystic;

/// <summary>
/// The game's single door to analytics. This build has no analytics back-end yet, so every call is a no-op; the
/// start-up steps and the save record already report through it.
/// </summary>
public sealed class AnalysticManager : KZR.Ultilities.Singleton<AnalysticManager>
{
    public void InitializeAppflyer()
    {
    }

    public void InitializeFirebase()
    {
    }

    public void UserProperty_RetentType(int retent_type)
    {
    }

    public void UserProperty_DayPlayed(int days_played)
    {
    }

    public void UserProperty_Level(int level)
    {
    }
}
