namespace Engine;

/// <summary>A value at a time in seconds; <see cref="interpolation"/> shapes the segment towards the next key.</summary>
public readonly record struct Keyframe(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear);
