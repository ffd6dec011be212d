/// <summary>How the effects' emitters are told what their particles are like.</summary>
public static class Particles
{
    /// <summary>
    /// The speed, life and size each new particle draws from its range, and, when given, its colour: a random mix
    /// of <paramref name="color"/> and <paramref name="alt"/>. A colour not given stays the emitter's own.
    /// </summary>
    public static ParticleEmitter Emits(this ParticleEmitter emitter, FloatRange speed, FloatRange lifetime, FloatRange size, Color? color = null, Color? alt = null)
    {
        emitter.startSpeed = speed;
        emitter.startLifetime = lifetime;
        emitter.startSize = size;
        if (color is { } first)
        {
            emitter.startColor = first;
        }

        if (alt is { } second)
        {
            emitter.startColorAlt = second;
        }

        return emitter;
    }
}
