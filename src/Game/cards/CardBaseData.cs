using System;

/// <summary>A card template together with its catalogue entry.</summary>
[Serializable]
public sealed class CardBaseData
{
    /// <summary>A template whose root carries a <see cref="BaseCard"/>.</summary>
    public Template? card;

    public CardData cardData = new();
}
