/// <summary>Builders for the particle emitters of the card effects (their glowing parts are <see cref="ModelKit.Glow"/>s).</summary>
public static class CardFx
{
    /// <summary>
    /// An emitter that fires once when its object becomes active: <paramref name="count"/> particles in one burst,
    /// none after. The particles live in the effect's own space: a pooled effect fires as it wakes, which for a
    /// fresh copy is before it has been put in its place.
    /// </summary>
    public static ParticleEmitter Burst(string name, Transform parent, Vector3 position, int count, EmitterShape shape, float radius)
    {
        var e = ModelKit.Node(parent, name, position).gameObject.AddComponent<ParticleEmitter>();
        e.loop = false;
        e.duration = 0.1f;
        e.rateOverTime = 0f;
        e.shape = shape;
        e.shapeRadius = radius;
        e.maxParticles = count;
        e.AddBurst(0f, count);
        e.simulationSpace = ParticleSimulationSpace.Local;
        return e;
    }

    /// <summary>An emitter that keeps emitting while its object is active.</summary>
    public static ParticleEmitter Stream(string name, Transform parent, Vector3 position, float rate, EmitterShape shape, float radius)
    {
        var e = ModelKit.Node(parent, name, position).gameObject.AddComponent<ParticleEmitter>();
        e.loop = true;
        e.rateOverTime = rate;
        e.shape = shape;
        e.shapeRadius = radius;
        return e;
    }
}
