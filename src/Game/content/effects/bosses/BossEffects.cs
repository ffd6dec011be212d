/// <summary>
/// The effects of the bosses and special attackers: the purple monster's laser beams with their hit sparks, the
/// red monster's flying potion and its splash, Wispen's scythe trail, Quillet's fire breath, the slam dust of
/// the heavy hitters and the auras that keep a boss menacing while it waits.
/// </summary>
internal static class BossEffects
{
    /// <summary>
    /// LaserCore and LaserGlow run along the beam from start to end and are reused by its muzzle,
    /// hit glow and sparks; PotionGreen does the same for the potion's glass, trail and splash.
    /// Changing one recolours the whole effect.
    /// </summary>
    public static readonly Color LaserCore = Color.FromHex("#FFD6FF");
    public static readonly Color LaserGlow = Color.FromHex("#C24DFF");
    public static readonly Color PotionGreen = Color.FromHex("#7CFF9A");

    /// <summary>A beam under <paramref name="parent"/>, hidden until the monster fires it.</summary>
    public static Lazer Laser(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.startColor = LaserCore;
        line.endColor = LaserGlow;
        line.blendMode = BlendMode.Additive;
        line.startWidth = 0.14f;
        line.endWidth = 0.1f;
        var muzzle = ModelKit.Part(go.transform, "Muzzle", PrimitiveShape.Sphere, LaserCore.WithAlpha(0.8f), Vector3.Zero, new Vector3(0.18f, 0.18f, 0.18f));
        muzzle.emission = 1f;

        // Glow and sparks share this one parent, so the single hitEffect reference below covers
        // both.
        var hit = new GameObject("Hit");
        hit.transform.SetParent(go.transform, false);
        var glow = ModelKit.Part(hit.transform, "Glow", PrimitiveShape.Sphere, LaserGlow.WithAlpha(0.55f), Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f));
        glow.emission = 1f;
        var sparks = Burst(hit.transform, "Sparks", LaserCore, LaserGlow, 16, 0.05f);
        // Leaving out the colours keeps the ones Burst has just set; Emits replaces only speed,
        // life and size here.
        sparks.Emits(speed: new(2.5f, 5f), lifetime: new(0.12f, 0.22f), size: new(0.08f, 0.16f));
        sparks.sprite = "spark";

        var lazer = go.AddComponent<Lazer>();
        lazer.lr = line;
        lazer.hitEffect = hit;
        // Switched off last, once the line and the hit object are wired, so the beam is returned
        // complete but unseen.
        go.SetActive(false);
        return lazer;
    }

    /// <summary>Prefab_TestTube: the potion the red monster throws, with a glint trail and a splash where it lands.</summary>
    public static GameObject Potion()
    {
        // The object's name is the enum member's own text, so renaming the member renames the
        // object too.
        var root = new GameObject(EnumPrefab.Prefab_TestTube.ToString()) { layer = BossBodies.IgnoreRaycastLayer };
        var trigger = root.AddComponent<SphereCollider>();
        // As a trigger the collider reports what it overlaps without pushing it.
        trigger.isTrigger = true;
        trigger.radius = 0.3f;

        // The visible bottle is a child of its own, apart from the root that flies. It can tumble
        // without turning the trail or the splash, and it can be hidden on its own while the
        // splash plays.
        var potion = new GameObject("Potion");
        potion.transform.SetParent(root.transform, false);
        var glass = ModelKit.Part(potion.transform, "Glass", PrimitiveShape.Sphere, PotionGreen, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
        glass.emission = 0.7f;
        ModelKit.Part(potion.transform, "Neck", PrimitiveShape.Cylinder, PotionGreen.Shade(0.8f), new Vector3(0f, 0.17f, 0f), new Vector3(0.12f, 0.1f, 0.12f)).emission = 0.4f;
        ModelKit.Part(potion.transform, "Cork", PrimitiveShape.Cylinder, Color.FromHex("#C08A55"), new Vector3(0f, 0.25f, 0f), new Vector3(0.1f, 0.08f, 0.1f));
        ModelKit.Part(potion.transform, "Shine", PrimitiveShape.Sphere, Color.white, new Vector3(0.06f, 0.07f, -0.1f), new Vector3(0.07f, 0.07f, 0.04f)).emission = 1f;
        // One and a half turns a second about x (540 / 360) and about 0.72 of a turn about z.
        potion.AddComponent<Tumble>().degreesPerSecond = new Vector3(540f, 0f, 260f);

        var trailObject = new GameObject("Trail");
        trailObject.transform.SetParent(root.transform, false);
        var trail = trailObject.AddComponent<TrailRenderer>();
        // The trail keeps the last 0.18 seconds of flight, so its length follows the speed: at 10
        // units a second it is 1.8 units long.
        trail.time = 0.18f;
        trail.startWidth = 0.2f;
        trail.endWidth = 0f;
        trail.startColor = PotionGreen.WithAlpha(0.8f);
        trail.endColor = PotionGreen.WithAlpha(0f);
        trail.minVertexDistance = 0.05f;
        trail.blendMode = BlendMode.Additive;

        var splash = new GameObject("Splash");
        splash.transform.SetParent(root.transform, false);
        // Burst's defaults suit glowing sparks, so the drops swap in their own sprite, gravity and
        // alpha blending; additive light could only brighten what lies behind them.
        var drops = Burst(splash.transform, "Drops", PotionGreen, Color.FromHex("#2FD35A"), 26, 0.1f);
        drops.Emits(speed: new(2f, 5.5f), lifetime: new(0.2f, 0.4f), size: new(0.1f, 0.22f));
        drops.gravityModifier = 1.2f;
        drops.sprite = "blob";
        drops.blendMode = BlendMode.Alpha;
        // One particle with no radius and no speed stays at the centre and swells from 0.4 to 0.4
        // * 3.5 = 1.4 in a quarter of a second.
        var ring = Burst(splash.transform, "Ring", PotionGreen.WithAlpha(0.9f), PotionGreen, 1, 0f);
        ring.Emits(speed: 0f, lifetime: 0.25f, size: 0.4f);
        ring.endSizeScale = 3.5f;
        ring.sprite = "ring";
        // Both splash bursts play when their object is shown, so the splash stays off until the
        // potion lands.
        splash.SetActive(false);

        var weapon = root.AddComponent<TubeWeap>();
        weapon.trans = root.transform;
        weapon.potion_obj = potion;
        weapon.splash = splash;
        return root;
    }

    /// <summary>A ribbon off the tip of Wispen's scythe, hidden until the swing shows it.</summary>
    public static GameObject ScytheTrail(Transform tip)
    {
        var go = new GameObject("Trail");
        go.transform.SetParent(tip, false);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        trail.startWidth = 0.55f;
        trail.endWidth = 0.05f;
        trail.startColor = Color.FromHex("#9FFBFF").WithAlpha(0.95f);
        trail.endColor = Color.FromHex("#3A5CFF").WithAlpha(0f);
        trail.minVertexDistance = 0.04f;
        trail.blendMode = BlendMode.Additive;
        // The wisps hang under the ribbon's object, so switching that one object shows and hides
        // both. At 60 a second and at most 0.45 seconds of life, about 27 are alive at once.
        var wisps = Loop(go.transform, "Wisps", Color.FromHex("#B8FFFF"), Color.FromHex("#3A5CFF"), 60f, 0.05f);
        wisps.Emits(speed: new(0.2f, 0.8f), lifetime: new(0.25f, 0.45f), size: new(0.1f, 0.22f));
        go.SetActive(false);
        return go;
    }

    /// <summary>Quillet's fire breath out of <paramref name="mouth"/>, hidden until the attack shows it.</summary>
    public static GameObject FireBreath(Transform mouth)
    {
        var go = new GameObject("Fire");
        go.transform.SetParent(mouth, false);
        // A quarter turn about x lays the local y axis along the mouth's z axis. Flame and smoke
        // are children and inherit it, so their cones blow out of the mouth instead of upwards.
        go.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        var flame = Loop(go.transform, "Flame", Color.FromHex("#FFE36B"), Color.FromHex("#FF3A1E"), 110f, 0.05f);
        flame.coneAngle = 16f;
        // The fastest, longest-lived flame covers at most 9 * 0.45 = 4.05 units, less with the
        // drag, so speed and lifetime together set the reach of the breath.
        flame.Emits(speed: new(6f, 9f), lifetime: new(0.3f, 0.45f), size: new(0.25f, 0.4f));
        flame.endSizeScale = 3.2f;
        flame.drag = 1.5f;
        flame.fadeIn = 0.05f;
        flame.fadeOut = 0.5f;
        flame.startRotation = new FloatRange(0f, 360f);
        flame.angularVelocity = new FloatRange(-180f, 180f);
        var smoke = Loop(go.transform, "Smoke", Color.FromHex("#5A4A46").WithAlpha(0.5f), Color.FromHex("#2A2020"), 30f, 0.1f);
        // Loop sets additive blending, which cannot darken; this grey-brown smoke needs alpha
        // blending to show as smoke.
        smoke.blendMode = BlendMode.Alpha;
        smoke.coneAngle = 22f;
        // Slower than the flame but longer-lived, the smoke goes about as far (6 * 0.7 = 4.2
        // units) and lingers after the fire has faded.
        smoke.Emits(speed: new(4f, 6f), lifetime: new(0.5f, 0.7f), size: new(0.3f, 0.5f));
        smoke.endSizeScale = 3f;
        smoke.sprite = "";
        var core = ModelKit.Part(go.transform, "Glow", PrimitiveShape.Sphere, Color.FromHex("#FFB23D").WithAlpha(0.7f), Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f));
        core.emission = 1f;
        go.SetActive(false);
        return go;
    }

    /// <summary>The dust ring and grit a heavy blow throws up at <paramref name="at"/>, played by <see cref="GroundSlam"/>.</summary>
    public static GroundSlam SlamDust(GameObject model, Transform at)
    {
        // The emitters hang at the point of impact, while the GroundSlam that plays them goes on
        // the model, where the attack clip's "SlamDust" frame calls it.
        var ring = Burst(at, "Dust", Color.FromHex("#D9C7A8").WithAlpha(0.8f), Color.FromHex("#8A7A64"), 18, 0.4f);
        ring.shape = EmitterShape.Ring;
        ring.coneAngle = 8f;
        ring.Emits(speed: new(3f, 5f), lifetime: new(0.5f, 0.8f), size: new(0.35f, 0.6f));
        ring.endSizeScale = 2.6f;
        ring.drag = 3f;
        ring.sprite = "";
        ring.blendMode = BlendMode.Alpha;
        // This emitter sits on a boss that is already visible, so it must not play by itself: the
        // dust would burst as the boss appears instead of at the blow. The same goes for the grit.
        ring.playOnAwake = false;
        var grit = Burst(at, "Grit", Color.FromHex("#6E6A66"), Color.FromHex("#3E3A36"), 14, 0.3f);
        grit.coneAngle = 40f;
        grit.Emits(speed: new(3f, 6f), lifetime: new(0.45f, 0.7f), size: new(0.08f, 0.16f));
        grit.gravityModifier = 1.4f;
        // Grit is drawn as small boxes with random turn and spin, and the strong gravity below
        // brings it down while the dust spreads.
        grit.renderMode = ParticleRenderMode.Mesh;
        grit.meshShape = PrimitiveShape.Box;
        grit.startRotation = new FloatRange(0f, 360f);
        grit.angularVelocity = new FloatRange(-360f, 360f);
        grit.blendMode = BlendMode.Alpha;
        grit.playOnAwake = false;
        var slam = model.AddComponent<GroundSlam>();
        slam.dust = ring;
        slam.grit = grit;
        return slam;
    }

    /// <summary>A slow, always-on drift of glowing motes around a boss (embers, wisps, toxic bubbles, hellfire).</summary>
    public static ParticleEmitter Aura(Transform parent, Vector3 at, float radius, Color start, Color end, float rate)
    {
        // Loop leaves the emitter's shape as it was, so the sphere is set here, and the radius
        // passed in becomes the size of the cloud around the boss.
        var aura = Loop(parent, "Aura", start, end, rate, radius);
        aura.transform.localPosition = at;
        aura.shape = EmitterShape.Sphere;
        aura.Emits(speed: new(0.2f, 0.6f), lifetime: new(0.8f, 1.4f), size: new(0.08f, 0.18f));
        // Negative gravity makes the motes drift slowly upwards.
        aura.gravityModifier = -0.05f;
        aura.fadeIn = 0.2f;
        aura.fadeOut = 0.5f;
        return aura;
    }

    /// <summary>A one-off burst that plays whenever its object is shown.</summary>
    public static ParticleEmitter Burst(Transform parent, string name, Color start, Color end, int count, float radius)
    {
        // Sets defaults that callers then override, so a caller changes only what differs. The
        // burst at time 0 is the sole source of particles, as the rate is zero.
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var e = go.AddComponent<ParticleEmitter>();
        e.loop = false;
        e.duration = 0.1f;
        e.rateOverTime = 0f;
        e.AddBurst(0f, count);
        // The cap follows the count with eight to spare, so 26 drops get room for 34; a caller
        // that adds another burst must raise it.
        e.maxParticles = count + 8;
        e.shape = EmitterShape.Sphere;
        e.shapeRadius = radius;
        e.startColor = start;
        // Both start colours are the same, so the particles don't vary in colour unless the caller
        // gives a second one.
        e.startColorAlt = start;
        e.endColor = end;
        e.endSizeScale = 0.3f;
        e.drag = 4f;
        e.sprite = "spark";
        e.blendMode = BlendMode.Additive;
        return e;
    }

    /// <summary>
    /// The continuous counterpart of Burst, for trails, breath and auras: it emits for as long as
    /// its object is on, and callers override the defaults in the same way.
    /// </summary>
    private static ParticleEmitter Loop(Transform parent, string name, Color start, Color end, float rate, float radius)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var e = go.AddComponent<ParticleEmitter>();
        e.loop = true;
        e.rateOverTime = rate;
        // Room for 1.6 seconds of emission plus 16: a rate of 110 gives 176 + 16 = 192. Particles
        // that live much longer than 1.6 seconds would fill it and need a higher cap.
        e.maxParticles = (int)(rate * 1.6f) + 16;
        e.shapeRadius = radius;
        e.startColor = start;
        // A slightly different shade as the second colour lets the random mix vary from particle
        // to particle.
        e.startColorAlt = start.Shade(1.1f);
        e.endColor = end;
        e.sprite = "spark";
        e.blendMode = BlendMode.Additive;
        return e;
    }
}
