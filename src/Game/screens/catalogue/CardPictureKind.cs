/// <summary>
/// Which picture a card shows, from its template and number: the action card is a lightning, a meteor or a
/// Cerberus by its number (up to 499, 500 to 4999, 5000 and more) and the colour card is its colour.
/// </summary>
public enum CardPictureKind
{
    Multiple = 0,
    Add = 1,
    Transform = 2,
    Lightning = 3,
    Meteor = 4,
    Cerberus = 5,
    Color = 6,
    Upgrade = 7,
}
