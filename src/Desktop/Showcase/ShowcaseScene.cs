/*
 * Builds the whole showcase world in one call to Build. The unit count chooses between a ring and
 * a hexagonal formation, and that choice sets the radius from which the camera distance, fog,
 * ground and scenery are sized. Units come next, then the king in the middle, effects tied to the
 * first and last unit, and the screen canvas. The kit page is added last and only to the ring
 * view, as it needs both the camera and the canvas to exist.
 */
using System;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Every renderer feature on screen at once, the visual fixture of the desktop: a ground with trees, a ring (or a
/// hexagonal army) of lit monsters, an outlined king, a beam, particles, a trail, a health bar, 3D text and a
/// screen canvas with panels, buttons, a slider and texts; and a second page with the service kit's popups and
/// movement kinds.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";
    /// <summary>
    /// Build still makes a ring one above this, at 9; 10 units switch to the formation.
    /// </summary>
    public const int DefaultUnits = 8;

    /// <summary>The same stage with a hexagonal army of 180 units, as the benchmark draws it.</summary>
    public const string ArmyName = "showcase-army";

    public const int ArmyUnits = 180;

    /// <summary>
    /// Units take these in turn by index, so unit 8 has the first colour again; with three body
    /// shapes a pairing repeats after 24 units.
    /// </summary>
    public static readonly Color[] Palette =
    [
        Color.FromHex("#FF5A4E"), Color.FromHex("#3FA2FF"), Color.FromHex("#4CD55B"), Color.FromHex("#FFC93C"),
        Color.FromHex("#B46CFF"), Color.FromHex("#FF8A3D"), Color.FromHex("#35D0C0"), Color.FromHex("#FF6FB5"),
    ];

    /// <summary>Where the outlined king stands; the smoke test looks for its outline colour around here.</summary>
    public static readonly Vector3 KingPosition = new(0f, 0f, 0.6f);

    public static readonly Color OutlineColor = Color.FromHex("#FFE14D");

    public static void Build(int units)
    {
        var formation = units > DefaultUnits + 1;
        var radius = formation ? FormationRadius(units) : 3.4f;
        BuildStage(radius);
        var placed = formation ? BuildFormation(units) : BuildRing(units);
        BuildKing(formation);
        // Zero units give an empty array, where placed[0] would throw. With one unit, the first
        // and last are the same; with 8, the plate goes to index 4.
        if (placed.Length > 0)
        {
            BuildEffects(placed[0], placed[^1]);
            UnitPlate.Build(placed[placed.Length / 2], new Vector3(0f, 1.75f, 0f), "3", 0.6f);
        }

        ShowcaseCanvas.Build();
        if (!formation)
        {
            // The army view is what the benchmark draws; the kit's lanes stay out of it.
            ShowcaseKitPage.Build();
        }
    }

    /// <summary>
    /// Adds rings until they hold the units, with the centre counted as one. For 180 the count runs
    /// 1, 7, 19, 37, 61, 91, 127, 169, 217, so 8 rings, and the radius is 8 * 1.15 + 1.5 = 10.7.
    /// The 1.15 is the spacing BuildFormation uses, so the two must change together.
    /// </summary>
    private static float FormationRadius(int units)
    {
        var rings = 0;
        var count = 1;
        while (count < units)
        {
            rings++;
            count += 6 * rings;
        }

        return (rings * 1.15f) + 1.5f;
    }

    private static void BuildStage(float radius)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // The ring's 3.4 gives 11.56, so the floor of 16.5 holds; the army's 10.7 gives 36.38 and
        // moves the camera back.
        var distance = MathF.Max(16.5f, radius * 3.4f);
        cameraObject.transform.position = KingPosition + new Vector3(0f, distance * 0.95f, -distance);
        // Aim below the king so the arena sits between the top bar and the tray of the screen canvas.
        cameraObject.transform.LookAt(KingPosition + new Vector3(0f, 0f, -radius * 0.75f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 150f;
        camera.backgroundColor = Color.FromHex("#5FB7F5");
        camera.horizonColor = Color.FromHex("#CBEBFF");
        // Fog scales with the camera distance, so the haze keeps its proportions in both views. In
        // the army view it ends near 131, inside the far plane of 150.
        camera.fogStart = distance * 1.3f;
        camera.fogEnd = distance * 3.6f;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(52f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 0.78f;
        light.ambientColor = new Color(0.36f, 0.4f, 0.52f);

        var ground = new GameObject("Ground");
        var grassSize = MathF.Max(34f, radius * 5f);
        ModelKit.Part(ground.transform, "Grass", PrimitiveShape.Cylinder, Color.FromHex("#6CC551"), new Vector3(0f, -0.25f, 0f), new Vector3(grassSize, 0.5f, grassSize));
        ModelKit.Part(ground.transform, "Arena", PrimitiveShape.Cylinder, Color.FromHex("#EBC877"), new Vector3(0f, -0.2f, 0f), new Vector3((radius * 2f) + 2.2f, 0.44f, (radius * 2f) + 2.2f));
        ModelKit.Part(ground.transform, "Rim", PrimitiveShape.Torus, Color.FromHex("#D9A24E"), new Vector3(0f, 0.02f, 0f), new Vector3((radius * 2f) + 2.6f, 0.6f, (radius * 2f) + 2.6f));

        // A fixed seed keeps the scenery the same between runs; an added or removed draw shifts
        // the props after it.
        var random = new RandomState(7);
        for (var i = 0; i < 14; i++)
        {
            var a = (i / 14f * MathF.Tau) + (random.NextInclusive() * 0.3f);
            var r = radius + 3.2f + (random.NextInclusive() * 3.5f);
            var position = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            // For the ring's radius of 3.4 this drops props with z below -4.9 and x within 5.4 of
            // the middle, the side the camera looks from.
            if (position.Z < -radius - 1.5f && MathF.Abs(position.X) < radius + 2f)
            {
                continue; // keep the view in front of the camera clear
            }

            if (i % 3 == 0)
            {
                ShowcaseModels.Rock(position, 0.7f + (random.NextInclusive() * 0.5f));
            }
            else
            {
                ShowcaseModels.Tree(position, 0.9f + (random.NextInclusive() * 0.6f));
            }
        }
    }

    private static Transform[] BuildRing(int units)
    {
        var placed = new Transform[units];
        for (var i = 0; i < units; i++)
        {
            // The cast avoids integer division. The added 22.5 degrees keeps the front free: 8
            // units stand at 22.5, 67.5 and so on, so none is at 270, straight between camera and
            // king.
            var a = (i / (float)units * MathF.Tau) + (MathF.PI * 0.125f);
            var position = KingPosition + new Vector3(MathF.Cos(a) * 3.4f, 0f, MathF.Sin(a) * 3.4f);
            // Face the camera, turned a little towards the king.
            placed[i] = SpawnUnit(i, position, 180f + (MathF.Cos(a) * 25f)).transform;
        }

        return placed;
    }

    /// <summary>
    /// Fills ring after ring, each holding 6 * ring units; the n checks in all three loops let the
    /// last ring stay partial. 180 units fill 7 rings with 168 and put 12 in the eighth.
    /// </summary>
    private static Transform[] BuildFormation(int units)
    {
        // Hexagonal rings around the king, as the game's armies stand.
        var placed = new Transform[units];
        var n = 0;
        for (var ring = 1; n < units; ring++)
        {
            for (var side = 0; side < 6 && n < units; side++)
            {
                // Stops short of the next corner, which is step 0 of the following side; reaching
                // it would place two units on one spot.
                for (var step = 0; step < ring && n < units; step++)
                {
                    var corner = HexCorner(side) * ring;
                    var next = HexCorner(side + 1) * ring;
                    // Ring 2, side 0, step 1 is halfway from (2, 0) to (1, 1.732), so (1.5,
                    // 0.866), which the spacing turns into (1.725, 0.996).
                    var p = Vector2.Lerp(corner, next, step / (float)ring) * 1.15f;
                    placed[n] = SpawnUnit(n, KingPosition + new Vector3(p.X, 0f, p.Y), 180f).transform;
                    n++;
                }
            }
        }

        return placed;
    }

    /// <summary>
    /// Corners lie 60 degrees apart on a unit circle; 6 comes back to corner 0, which closes the
    /// last side.
    /// </summary>
    private static Vector2 HexCorner(int i)
    {
        var a = i * MathF.PI / 3f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static GameObject SpawnUnit(int index, Vector3 position, float yaw)
    {
        var monster = ShowcaseModels.Monster("Unit" + index, Palette[index % Palette.Length], index % 3, position, yaw);
        // Attached to the Model child, not to the root, whose position BuildEffects reads and
        // which carries the plate.
        var bob = monster.transform.Find("Model")!.gameObject.AddComponent<Bobbing>();
        bob.phase = index * 0.9f;
        return monster;
    }

    private static void BuildKing(bool formation)
    {
        var king = ShowcaseModels.Monster("King", Color.FromHex("#7A5CFF"), 0, KingPosition, 180f);
        king.transform.localScale = new Vector3(1.6f);
        ShowcaseModels.AddCrown(king);
        king.transform.Find("Model")!.gameObject.AddComponent<Bobbing>().speed = 2.2f;
        var outline = king.AddComponent<Outline>();
        outline.color = OutlineColor;
        outline.width = 0.07f;

        // A separate object, not a child of the king, so the king's 1.6 scale does not reach its
        // height or text.
        var label = new GameObject("KingLabel");
        label.transform.position = KingPosition + new Vector3(0f, 3.15f, 0f);
        var text = label.AddComponent<TextMesh3D>();
        text.text = "KING LV.5";
        text.size = 0.5f;
        text.color = Color.FromHex("#FFF3B0");

        HealthBar.Build(king.transform, new Vector3(0f, formation ? 2.9f : 2.6f, 0f), 0.72f);
    }

    /// <summary>
    /// Reads the unit positions once, at build time, so the beam, confetti, number and coin do not
    /// follow a unit that moves.
    /// </summary>
    private static void BuildEffects(Transform from, Transform to)
    {
        // A beam from the first unit to the king.
        var beamObject = new GameObject("Beam");
        var beam = beamObject.AddComponent<LineRenderer>();
        beam.positionCount = 2;
        beam.SetPosition(0, from.position + new Vector3(0f, 0.7f, 0f));
        beam.SetPosition(1, KingPosition + new Vector3(0f, 1.1f, 0f));
        beam.startWidth = 0.35f;
        beam.endWidth = 0.55f;
        beam.startColor = Color.FromHex("#2EE6FF");
        beam.endColor = Color.FromHex("#B15CFF");

        var sparkles = new GameObject("Sparkles");
        sparkles.transform.position = KingPosition + new Vector3(0f, 0.2f, 0f);
        var fx = sparkles.AddComponent<ParticleEmitter>();
        fx.rateOverTime = 45f;
        fx.Emits(speed: new(2.2f, 3.6f), lifetime: new(0.9f, 1.6f), size: new(0.18f, 0.34f), color: Color.FromHex("#FFF6A8"), alt: Color.FromHex("#FFB347"));
        fx.coneAngle = 28f;
        fx.shapeRadius = 0.9f;
        fx.gravityModifier = 0.25f;
        fx.endColor = new Color(1f, 0.6f, 0.4f);
        fx.endSizeScale = 0.3f;
        fx.fadeIn = 0.1f;
        fx.fadeOut = 0.4f;
        fx.sprite = "spark";
        fx.angularVelocity = new FloatRange(-90f, 90f);
        fx.blendMode = BlendMode.Additive;

        var confetti = new GameObject("Confetti");
        confetti.transform.position = to.position + new Vector3(0f, 1.5f, 0f);
        var burst = confetti.AddComponent<ParticleEmitter>();
        // No steady stream: the pieces come from the burst of 36 at time 0. The duration equals
        // the longest lifetime, 1.6.
        burst.rateOverTime = 0f;
        burst.duration = 1.6f;
        burst.AddBurst(0f, 36);
        burst.Emits(speed: new(3f, 5f), lifetime: new(1.2f, 1.6f), size: new(0.14f, 0.2f), color: Color.FromHex("#FF5A8A"), alt: Color.FromHex("#5AD1FF"));
        burst.coneAngle = 40f;
        burst.gravityModifier = 0.6f;
        burst.drag = 0.6f;
        burst.renderMode = ParticleRenderMode.Mesh;
        burst.meshShape = PrimitiveShape.Box;
        burst.angularVelocity = new FloatRange(200f, 500f);
        burst.startRotation = new FloatRange(0f, 360f);
        burst.fadeOut = 0f;
        burst.endSizeScale = 0.2f;

        var orb = new GameObject("Orb");
        var orbit = orb.AddComponent<Orbiting>();
        // A radius of 2.1 runs between the king and the ring of units at 3.4.
        orbit.centre = KingPosition + new Vector3(0f, 1.4f, 0f);
        orbit.radius = 2.1f;
        ModelKit.Glow(orb.transform, "Core", PrimitiveShape.Sphere, Color.FromHex("#9CFFEA"), Vector3.Zero, new Vector3(0.3f));
        var trail = orb.AddComponent<TrailRenderer>();
        trail.time = 0.45f;
        trail.startWidth = 0.28f;
        trail.endWidth = 0f;
        trail.startColor = Color.FromHex("#9CFFEA");
        // Width and alpha both reach 0 at this end, so the tail thins out and fades instead of
        // ending in a cut edge.
        trail.endColor = Color.FromHex("#3C7BFF").WithAlpha(0f);
        trail.minVertexDistance = 0.05f;
        trail.blendMode = BlendMode.Additive;

        var damage = new GameObject("Damage");
        damage.transform.position = from.position + new Vector3(-0.6f, 1.7f, 0f);
        var number = damage.AddComponent<TextMesh3D>();
        number.text = "+250";
        number.size = 0.7f;
        number.color = Color.FromHex("#FFD23F");
        damage.AddComponent<FloatingUp>();

        var coin = new GameObject("Coin");
        coin.transform.position = to.position + new Vector3(0f, 1.9f, 0f);
        var sprite = coin.AddComponent<SpriteRenderer>();
        sprite.sprite = "coin";
        sprite.size = new Vector2(0.8f, 0.8f);
    }
}
