using System;

/// <summary>One card of a defense hand: its template and its number (a colour, a count or an amount, by kind).</summary>
[Serializable]
public sealed class CardData_DM
{
    public EnumPrefab enumPrefab;
    public int number;

    public CardData_DM()
    {
    }

    public CardData_DM(EnumPrefab enumPrefab, int number)
    {
        this.enumPrefab = enumPrefab;
        this.number = number;
    }
}
