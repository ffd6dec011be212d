using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// One seed's arrival at one defense level: the save record as the player stands there after the barrack panel,
/// the first attempt of every policy from that same record, and how many tries the careful player needed.
/// </summary>
public sealed record DefenseVisit(
    int Level,
    int Record,
    int Seed,
    int GoldAtStart,
    int UpgradesBought,
    int[] Barracks,
    int CarefulTries,
    bool Skipped,
    List<DefenseAttempt> Attempts);
