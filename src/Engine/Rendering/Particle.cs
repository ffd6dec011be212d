using System.Numerics;

namespace Engine;

/// <summary>One live particle. Positions are world or emitter-local, as the emitter simulates.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Axis the particle spins about (mesh particles); billboards spin in the screen plane.</summary>
    public Vector3 axis;

    public float age;
    public float lifetime;
    public float size;

    /// <summary>Degrees.</summary>
    public float rotation;

    /// <summary>Degrees per second.</summary>
    public float angularVelocity;

    /// <summary>Where between the two start colours this particle was born (0..1).</summary>
    public float tint;

    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
