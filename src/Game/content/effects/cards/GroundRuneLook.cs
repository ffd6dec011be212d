/// <summary>The summoning circle at one age: its two rings and its column of light.</summary>
public readonly record struct GroundRuneLook(PartLook Outer, PartLook Inner, PartLook Column);
