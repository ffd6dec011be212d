namespace Engine;

/// <summary>A value picked between two bounds (both included); a single number means a constant.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Lerp(float t) => min + ((max - min) * t);
}
