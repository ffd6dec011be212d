namespace Balance.Play;

/// <summary>
/// What one attempt at one level came to. <see cref="EnemyUnits"/> and <see cref="EnemyHealth"/> are the enemies of
/// every stage as the level placed them, before any card: what a generated level's power budget bought.
/// </summary>
public sealed record AttemptResult(
    int Level,
    CardPolicy Policy,
    int Seed,
    bool Won,
    bool TimedOut,
    float FightSeconds,
    int StartUnits,
    int UnitsLeft,
    int KillGold,
    int CardsPlayed,
    int CardsMissed,
    string? Error,
    TutorialDrop? Tutorial = null,
    int EnemyUnits = 0,
    int EnemyHealth = 0)
{
    /// <summary>The victory screen's pay: a boss level's reward or the usual one, not counting the ad multiplier.</summary>
    public int WinGold => Won ? WinCanvas.WinReward(Level) : 0;

    public int GoldEarned => KillGold + WinGold;
}
