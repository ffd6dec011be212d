namespace Balance.Defense;

/// <summary>How the defense autoplayer plays a match.</summary>
public enum DefensePolicy
{
    /// <summary>Paints where each wave comes in and in front of whatever gets through, as much as the enemies there need; plays its cards where they count.</summary>
    Careful,

    /// <summary>Paints a few units at random spots and random times, with a random card of the hand; drops effect cards anywhere.</summary>
    Careless,

    /// <summary>Meets the first wave by painting as the careful player does, then paints nothing more; plays no effect card.</summary>
    Idle,
}
