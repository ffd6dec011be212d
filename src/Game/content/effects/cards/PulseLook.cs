/// <summary>The marker ring at one age: its breathing scale and its turn.</summary>
public readonly record struct PulseLook(Vector3 Scale, Quaternion Rotation);
