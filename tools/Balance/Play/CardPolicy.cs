namespace Balance.Play;

/// <summary>How the autoplayer plays its hand.</summary>
public enum CardPolicy
{
    /// <summary>Every card aimed where it does the most good, in a sensible order.</summary>
    Careful,

    /// <summary>Cards in random order, each released over a random spot of the aiming area.</summary>
    Careless,

    /// <summary>Every card thrown away unplayed: the army fights as the level placed it.</summary>
    None,
}
