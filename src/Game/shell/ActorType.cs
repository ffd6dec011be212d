/// <summary>Colour of a monster; the number is also the barrack index and the offset in the monster blocks.</summary>
public enum ActorType
{
    Blue = 0,
    Green = 1,
    Orange = 2,
    Purple = 3,
    Red = 4,
    Sheep = 5,
}
