/// <summary>
/// The energy a kill pays: a spark of lightning that pops out of the fallen enemy and floats up, with a few glints.
/// Sized for the defense field; the pool's scale does not shrink particles, so they are set at their final size.
/// </summary>
internal static class EnergyEffect
{
    public static GameObject Build()
    {
        var root = new GameObject(EnumPrefab.Prefab_EnergyEffect.ToString());
        var boltObject = new GameObject("Bolt");
        boltObject.transform.SetParent(root.transform, false);
        var bolt = boltObject.AddComponent<ParticleEmitter>();
        bolt.loop = false;
        bolt.duration = 0.1f;
        bolt.rateOverTime = 0f;
        bolt.AddBurst(0f, 1);
        bolt.maxParticles = 2;
        bolt.startLifetime = new FloatRange(0.7f, 0.7f);
        bolt.startSpeed = new FloatRange(0.45f, 0.45f);
        bolt.coneAngle = 0f;
        bolt.startSize = new FloatRange(0.16f, 0.16f);
        bolt.endSizeScale = 0.7f;
        bolt.startColor = Color.FromHex("#FFF27A");
        bolt.startColorAlt = bolt.startColor;
        bolt.endColor = Color.FromHex("#5CE1FF");
        bolt.sprite = "bolt";
        bolt.fadeOut = 0.35f;

        var glintObject = new GameObject("Glints");
        glintObject.transform.SetParent(root.transform, false);
        var glints = glintObject.AddComponent<ParticleEmitter>();
        glints.loop = false;
        glints.duration = 0.1f;
        glints.rateOverTime = 0f;
        glints.AddBurst(0f, 8);
        glints.shape = EmitterShape.Sphere;
        glints.shapeRadius = 0.05f;
        glints.startLifetime = new FloatRange(0.3f, 0.55f);
        glints.startSpeed = new FloatRange(0.3f, 0.8f);
        glints.startSize = new FloatRange(0.03f, 0.06f);
        glints.endSizeScale = 0.2f;
        glints.startColor = Color.FromHex("#FFF8C4");
        glints.startColorAlt = Color.FromHex("#7FE8FF");
        glints.endColor = Color.FromHex("#3FA2FF");
        glints.drag = 3f;
        glints.sprite = "spark";
        glints.blendMode = BlendMode.Additive;
        root.AddComponent<PlayWhenPlaced>();
        return root;
    }
}
