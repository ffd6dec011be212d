/// <summary>The flames of a burn at one age: the age drives the flicker, the strength how far they have grown in or died down.</summary>
public readonly record struct FlameLook(float Age, float Strength);
