/// <summary>The kind of a card. The numbers are stored in the card records; never renumber.</summary>
public enum CardType
{
    Color = 0,
    Multiple = 1,
    Add = 2,
    Upgrade = 3,
    Transform = 4,
    Action = 5,
}
