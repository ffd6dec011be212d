/// <summary>The falling rock at one age: where it is, how it has tumbled, and whether it has struck the ground.</summary>
public readonly record struct MeteorLook(Vector3 RockPosition, Quaternion RockRotation, bool Landed);
