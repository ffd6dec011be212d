namespace Engine;

/// <summary>A number of particles emitted at once, at a time after the emitter starts (and again each loop).</summary>
public readonly record struct ParticleBurst(float time, int count);
