/// <summary>Which units a card may act on.</summary>
public enum HasEffectOn
{
    /// <summary>Only units that are not animals: a sheep made by a transform card is left out.</summary>
    HumanUnit = 0,

    Unit = 1,
    None = 2,
}
