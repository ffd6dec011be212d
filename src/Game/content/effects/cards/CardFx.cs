/// <summary>Builders for the pieces of the card effects: glowing primitives and particle emitters.</summary>
public static class CardFx
{
    public static Transform Child(string name, Transform parent, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        return go.transform;
    }

    /// <summary>A primitive that shows its colour as is (glows, cores, beams).</summary>
    public static MeshPart Glow(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = Child(name, parent, position, scale).gameObject.AddComponent<MeshPart>();
        part.shape = shape;
        part.color = color;
        part.emission = 1f;
        return part;
    }

    /// <summary>
    /// An emitter that fires once when its object becomes active: <paramref name="count"/> particles in one burst,
    /// none after. The particles live in the effect's own space: a pooled effect fires as it wakes, which for a
    /// fresh copy is before it has been put in its place.
    /// </summary>
    public static ParticleEmitter Burst(string name, Transform parent, Vector3 position, int count, EmitterShape shape, float radius)
    {
        var e = Child(name, parent, position, Vector3.One).gameObject.AddComponent<ParticleEmitter>();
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
        var e = Child(name, parent, position, Vector3.One).gameObject.AddComponent<ParticleEmitter>();
        e.loop = true;
        e.rateOverTime = rate;
        e.shape = shape;
        e.shapeRadius = radius;
        return e;
    }
}
