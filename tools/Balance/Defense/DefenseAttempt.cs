namespace Balance.Defense;

/// <summary>
/// One attempt at one defense level: how it ended, the match clock, what the player spent and how it painted (when
/// last, in how many pushes, how near the lanes). <see cref="Record"/> is the designed record played (the cycle
/// repeats records 9 to 18 past the designed set).
/// </summary>
public sealed record DefenseAttempt(
    int Level,
    int Record,
    DefensePolicy Policy,
    int Seed,
    bool Won,
    bool TimedOut,
    float MatchSeconds,
    int UnitsPainted,
    int UnitsLeft,
    int EnergyLeft,
    int CardsPlayed,
    int EnemiesLeft,
    string? Error,
    float LastPaintSeconds = 0f,
    int Pushes = 0,
    float MeanLaneDistance = 0f,
    int EnergySpent = 0)
{
    public static DefenseAttempt Broken(int level, int record, DefensePolicy policy, int seed, string error) =>
        new(level, record, policy, seed, false, false, 0f, 0, 0, 0, 0, 0, error);
}
