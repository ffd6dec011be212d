using System;

/// <summary>A card to deal: its template and its number (how many, how much or which colour, by card kind).</summary>
[Serializable]
public sealed class CardMapData
{
    public EnumPrefab enumPrefab;
    public int number;

    public CardMapData()
    {
    }

    public CardMapData(EnumPrefab enumPrefab, int number)
    {
        this.enumPrefab = enumPrefab;
        this.number = number;
    }
}
