using System;
using System.Collections.Generic;

/// <summary>
/// What the red units throw on the defense field: the potion of tiers 1 and 2 (Prefab_TestTube_DM), green glass
/// with a glint trail that bursts in a splash; the burning potion of tier 3 (Prefab_TestTube_Burn_DM), a glowing
/// flask wrapped in flames with a fiery trail that bursts in a blast of fire; and the flames that then lick a
/// burning enemy for as long as it burns. Sized for the field: about half the stage battle's potion.
/// </summary>
public static class DefenseProjectiles
{
    public static readonly Color PotionGreen = Color.FromHex("#7CFF9A");
    public static readonly Color FireCore = Color.FromHex("#FFE36B");
    public static readonly Color FireEdge = Color.FromHex("#FF3A1E");
    public static readonly Color BurningGlass = Color.FromHex("#FF7A1E");
    public static readonly Color FlameOrange = Color.FromHex("#FF6A12");

    private static List<ObjPrefab>? all;
    private static Template? burnFlames;

    public static IReadOnlyList<ObjPrefab> All => all ??= new List<ObjPrefab>
    {
        new(EnumPrefab.Prefab_TestTube_DM, new Template(nameof(EnumPrefab.Prefab_TestTube_DM), TestTube)),
        new(EnumPrefab.Prefab_TestTube_Burn_DM, new Template(nameof(EnumPrefab.Prefab_TestTube_Burn_DM), BurningTestTube)),
    };

    /// <summary>The flames on a burning enemy; pooled by name, as they have no identifier of their own.</summary>
    public static Template BurnFlames => burnFlames ??= new Template("BurnFlames_DM", BuildBurnFlames);

    public static GameObject TestTube()
    {
        var root = Body(EnumPrefab.Prefab_TestTube_DM, out var weapon);
        var potion = new GameObject("Potion");
        potion.transform.SetParent(root.transform, false);
        ModelKit.Part(potion.transform, "Glass", PrimitiveShape.Sphere, PotionGreen, Vector3.Zero, new Vector3(0.17f, 0.17f, 0.17f)).emission = 0.7f;
        ModelKit.Part(potion.transform, "Neck", PrimitiveShape.Cylinder, PotionGreen.Shade(0.8f), new Vector3(0f, 0.1f, 0f), new Vector3(0.07f, 0.06f, 0.07f)).emission = 0.4f;
        ModelKit.Part(potion.transform, "Cork", PrimitiveShape.Cylinder, Color.FromHex("#C08A55"), new Vector3(0f, 0.145f, 0f), new Vector3(0.06f, 0.05f, 0.06f));
        ModelKit.Part(potion.transform, "Shine", PrimitiveShape.Sphere, Color.white, new Vector3(0.035f, 0.04f, -0.06f), new Vector3(0.04f, 0.04f, 0.025f)).emission = 1f;
        potion.AddComponent<Tumble>().degreesPerSecond = new Vector3(540f, 0f, 260f);
        Trail(root.transform, PotionGreen, 0.12f);

        var splash = new GameObject("Splash");
        splash.transform.SetParent(root.transform, false);
        var drops = BossEffects.Burst(splash.transform, "Drops", PotionGreen, Color.FromHex("#2FD35A"), 22, 0.05f);
        drops.Emits(speed: new(1.1f, 2.8f), lifetime: new(0.2f, 0.4f), size: new(0.06f, 0.12f));
        drops.gravityModifier = 0.6f;
        drops.sprite = "dot";
        drops.blendMode = BlendMode.Alpha;
        Ring(splash.transform, PotionGreen, 0.22f);
        splash.SetActive(false);

        weapon.potion_obj = potion;
        weapon.splash = splash;
        return root;
    }

    /// <summary>The tier-3 potion: a flask glowing like a coal in a cloak of flame, trailing fire.</summary>
    public static GameObject BurningTestTube()
    {
        var root = Body(EnumPrefab.Prefab_TestTube_Burn_DM, out var weapon);
        var potion = new GameObject("Potion");
        potion.transform.SetParent(root.transform, false);
        var flask = ModelKit.Node(potion.transform, "Flask", Vector3.Zero);
        ModelKit.Part(flask, "Glass", PrimitiveShape.Sphere, BurningGlass, Vector3.Zero, new Vector3(0.24f, 0.24f, 0.24f)).emission = 0.9f;
        ModelKit.Part(flask, "Core", PrimitiveShape.Sphere, FireCore, new Vector3(0f, -0.01f, 0f), new Vector3(0.14f, 0.14f, 0.14f)).emission = 1f;
        ModelKit.Part(flask, "Neck", PrimitiveShape.Cylinder, Color.FromHex("#C23A12"), new Vector3(0f, 0.1f, 0f), new Vector3(0.07f, 0.06f, 0.07f)).emission = 0.5f;
        ModelKit.Part(flask, "Cork", PrimitiveShape.Cylinder, Color.FromHex("#5A3A22"), new Vector3(0f, 0.145f, 0f), new Vector3(0.06f, 0.05f, 0.06f));
        flask.gameObject.AddComponent<Tumble>().degreesPerSecond = new Vector3(480f, 0f, 300f);

        // The flames stay upright round the tumbling flask and stream back along its flight: solid orange tongues,
        // which keep their colour over the light grass where an additive glow would wash out, round a hot glow.
        var flames = Flames(potion.transform, "Flames", 120f, 0.08f);
        flames.Emits(speed: new(0.3f, 0.8f), lifetime: new(0.22f, 0.38f), size: new(0.2f, 0.34f));
        flames.startColor = FlameOrange;
        flames.startColorAlt = FireEdge;
        flames.endColor = FireEdge.WithAlpha(0f);
        flames.blendMode = BlendMode.Alpha;
        flames.sprite = "dot";
        var glow = Flames(potion.transform, "Glow", 60f, 0.04f);
        glow.Emits(speed: new(0.1f, 0.3f), lifetime: new(0.12f, 0.2f), size: new(0.14f, 0.22f));
        Trail(root.transform, Color.FromHex("#FF8A2A"), 0.22f);

        var splash = new GameObject("Splash");
        splash.transform.SetParent(root.transform, false);
        var blast = BossEffects.Burst(splash.transform, "Blast", FireCore, FireEdge, 26, 0.06f);
        blast.Emits(speed: new(0.8f, 2.4f), lifetime: new(0.25f, 0.45f), size: new(0.12f, 0.24f));
        blast.endSizeScale = 1.6f;
        blast.drag = 3f;
        blast.gravityModifier = -0.3f;
        blast.sprite = "spark";
        Ring(splash.transform, Color.FromHex("#FFB23D"), 0.26f);
        splash.SetActive(false);

        weapon.potion_obj = potion;
        weapon.splash = splash;
        return root;
    }

    private static GameObject Body(EnumPrefab id, out DM_TestTube weapon)
    {
        // Off the ray casts of the touch and the cards; only its own target's body makes it burst.
        var root = new GameObject(id.ToString()) { layer = BossBodies.IgnoreRaycastLayer };
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.14f;
        weapon = root.AddComponent<DM_TestTube>();
        weapon.trans = root.transform;
        return root;
    }

    private static void Trail(Transform parent, Color color, float width)
    {
        var go = new GameObject("Trail");
        go.transform.SetParent(parent, false);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        trail.startWidth = width;
        trail.endWidth = 0f;
        trail.startColor = color.WithAlpha(0.85f);
        trail.endColor = color.WithAlpha(0f);
        trail.minVertexDistance = 0.03f;
        trail.blendMode = BlendMode.Additive;
    }

    private static void Ring(Transform parent, Color color, float size)
    {
        var ring = BossEffects.Burst(parent, "Ring", color.WithAlpha(0.9f), color, 1, 0f);
        ring.Emits(speed: 0f, lifetime: 0.25f, size: size);
        ring.endSizeScale = 3.5f;
        ring.sprite = "ring";
    }

    private static ParticleEmitter Flames(Transform parent, string name, float rate, float radius)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var e = go.AddComponent<ParticleEmitter>();
        e.loop = true;
        e.rateOverTime = rate;
        e.maxParticles = (int)(rate * 0.6f) + 12;
        e.shape = EmitterShape.Sphere;
        e.shapeRadius = radius;
        e.startColor = FireCore;
        e.startColorAlt = Color.FromHex("#FFB23D");
        e.endColor = FireEdge.WithAlpha(0f);
        e.endSizeScale = 0.35f;
        e.gravityModifier = -0.4f;
        e.fadeIn = 0.03f;
        e.fadeOut = 0.5f;
        e.sprite = "spark";
        e.blendMode = BlendMode.Additive;
        e.startRotation = new FloatRange(0f, 360f);
        return e;
    }

    /// <summary>A tongue of flame on each side of a burning enemy and one over it, flickering, with rising embers.</summary>
    private static GameObject BuildBurnFlames()
    {
        var root = new GameObject("BurnFlames_DM");
        var flicker = root.AddComponent<FlameFlicker>();
        var tongues = new MeshPart[3];
        Vector3[] at = { new(-0.1f, 0.08f, 0.02f), new(0.1f, 0.1f, -0.02f), new(0f, 0.16f, 0.06f) };
        for (var i = 0; i < tongues.Length; i++)
        {
            var part = ModelKit.Part(root.transform, "Tongue", PrimitiveShape.Cone, i == 2 ? FireCore : Color.FromHex("#FF8A2A"), at[i], new Vector3(0.1f, 0.22f, 0.1f));
            part.emission = 1f;
            tongues[i] = part;
        }

        flicker.tongues = tongues;
        var embers = Flames(root.transform, "Embers", 26f, 0.1f);
        embers.transform.localPosition = new Vector3(0f, 0.15f, 0f);
        embers.Emits(speed: new(0.2f, 0.5f), lifetime: new(0.3f, 0.55f), size: new(0.05f, 0.1f));
        root.AddComponent<FollowActor>();
        return root;
    }
}
