using System.Collections.Generic;

/// <summary>One look of a card picture: the sprite that calls for it and the drawn parts that make it up.</summary>
public sealed class CardPictureLook
{
    public CardPictureLook(string spriteName, params GameObject[] parts)
    {
        this.spriteName = spriteName;
        this.parts.AddRange(parts);
    }

    public string spriteName { get; }

    public List<GameObject> parts { get; } = new();
}
