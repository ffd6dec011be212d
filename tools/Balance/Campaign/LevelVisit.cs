using System.Collections.Generic;
using Balance.Play;

namespace Balance.Campaign;

/// <summary>
/// One seed's arrival at one level: the save record as the player stands there after shopping, the first attempt
/// of every policy from that same record, and how many tries the careful player needed to move on.
/// </summary>
public sealed record LevelVisit(
    int Level,
    int Seed,
    int GoldAtHome,
    int UpgradesBought,
    int IncomeLevel,
    int PowerLevel,
    int CarefulTries,
    bool Skipped,
    List<AttemptResult> Attempts);
