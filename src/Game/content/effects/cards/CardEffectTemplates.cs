/// <summary>
/// The effects the cards show on the field: the lightning, the meteor and the Cerberus's meteor, the explosion
/// where a strike lands, the puff of a unit turning into a sheep, and the target marker. Everything of an effect
/// hangs under one "Body" child, because the pool scales an effect's direct children when it shows one.
/// </summary>
public static class CardEffectTemplates
{
    /// <summary>
    /// Each template takes a name and a builder to call, not a finished object. The name is written
    /// again inside the builder as the root's name, so change the two together.
    /// </summary>
    public static readonly Template Lightning = new("Fx_Lightning", BuildLightning);
    /// <summary>
    /// Both meteors share one builder; the flag picks the palette and size and decides whether the
    /// ground rune is added.
    /// </summary>
    public static readonly Template Meteor = new("Fx_Meteor", () => BuildMeteor("Fx_Meteor", false));
    public static readonly Template SummonMeteor = new("Fx_Meteor_2", () => BuildMeteor("Fx_Meteor_2", true));
    public static readonly Template Explosion = new("Fx_Explosion", BuildExplosion);
    /// <summary>
    /// In expressions inside this class, Transform means this field; where a type is expected, as
    /// in the parameter of Line, it still means the component type.
    /// </summary>
    public static readonly Template Transform = new("Fx_Transform", BuildTransform);
    public static readonly Template Target = new("Fx_Target", BuildTarget);

    /// <summary>
    /// Ties each pool key to its template. Every call adds six new entries without looking for
    /// earlier ones, so call it once per pool.
    /// </summary>
    public static void Register(PoolingSystem pool)
    {
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_LightningEffect, Lightning));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_MeteorEffect, Meteor));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_MeteorEffect_2, SummonMeteor));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_ExplosionEffect, Explosion));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_TransformEffect, Transform));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_TargetEffect, Target));
    }

    /// <summary>
    /// LightningStrike on the body is handed the two lines, the flash and the scorch, while the two
    /// emitters run without it.
    /// </summary>
    private static GameObject BuildLightning()
    {
        var root = new GameObject("Fx_Lightning");
        var body = ModelKit.Node(root.transform, "Body", Vector3.Zero);
        var strike = body.gameObject.AddComponent<LightningStrike>();
        // The bolt tapers from 0.5 to 0.32, and the branch starts thinner and ends almost in a
        // point, so it reads as the lesser of the two.
        strike.bolt = Line("Bolt", body, 0.5f, 0.32f);
        strike.branch = Line("Branch", body, 0.28f, 0.06f);
        strike.flash = ModelKit.Glow(body, "Flash", PrimitiveShape.Sphere, new Color(0.85f, 0.9f, 1f, 0.45f), Vector3.Zero, Vector3.One);
        // A flat disc 0.97 below the origin: this effect is built to stand about one unit above
        // the ground. The sparks below start at -0.9, just over the disc, so move the two
        // together.
        strike.scorch = ModelKit.Glow(body, "Scorch", PrimitiveShape.Cylinder, new Color(0.1f, 0.08f, 0.12f, 0.6f), new Vector3(0f, -0.97f, 0f), new Vector3(2.2f, 0.02f, 2.2f));

        var sparks = CardFx.Burst("Sparks", body, new Vector3(0f, -0.9f, 0f), 36, EmitterShape.Sphere, 0.3f);
        sparks.Emits(speed: new(4f, 9f), lifetime: new(0.3f, 0.7f), size: new(0.12f, 0.28f), color: new Color(1f, 1f, 0.7f, 1f), alt: new Color(0.6f, 0.85f, 1f, 1f));
        sparks.gravityModifier = 1.2f;
        sparks.drag = 1.5f;
        sparks.sprite = "spark";
        sparks.blendMode = BlendMode.Additive;

        var crackle = CardFx.Stream("Crackle", body, new Vector3(0f, 2f, 0f), 40f, EmitterShape.Sphere, 1.5f);
        // Half a second without looping turns the stream into a short crackle: 40 a second for 0.5
        // seconds is about 20 particles.
        crackle.duration = 0.5f;
        crackle.loop = false;
        crackle.Emits(speed: new(0.5f, 2f), lifetime: new(0.1f, 0.25f), size: new(0.15f, 0.35f), color: new Color(0.8f, 0.92f, 1f, 1f));
        crackle.sprite = "spark";
        crackle.blendMode = BlendMode.Additive;
        return root;
    }

    /// <summary>
    /// Builds the falling rock with its trail and flames, and for the summoned meteor a rune on the
    /// ground as well. MeteorFall receives the rock, trail and flames; GroundRune receives the
    /// rings and the column.
    /// </summary>
    private static GameObject BuildMeteor(string name, bool summon)
    {
        // Three colours run through the whole meteor: core for lava, halo and trail end, heart for
        // the hot start of trail and flames, and shell for the crust. The summoned one is blue and
        // violet, the other orange.
        var core = summon ? new Color(0.55f, 0.75f, 1f, 1f) : new Color(1f, 0.55f, 0.15f, 1f);
        var heart = summon ? new Color(0.9f, 0.95f, 1f, 1f) : new Color(1f, 0.92f, 0.45f, 1f);
        var shell = summon ? new Color(0.25f, 0.18f, 0.45f, 1f) : new Color(0.45f, 0.2f, 0.1f, 1f);
        var root = new GameObject(name);
        var body = ModelKit.Node(root.transform, "Body", Vector3.Zero);
        // Added before the rock because the rock's starting place is read from this component's
        // own setting, from.
        var fall = body.gameObject.AddComponent<MeteorFall>();
        var size = summon ? 1.25f : 0.9f;
        var rock = ModelKit.Node(body, "Rock", fall.from, new Vector3(size, size, size));
        var crust = ModelKit.Glow(rock, "Crust", PrimitiveShape.Sphere, shell, Vector3.Zero, Vector3.One);
        crust.emission = 0.35f;
        // The lava is smaller than the crust but pushed about 0.21 off centre, more than the
        // difference between their radii, so it breaks through on one side and the rest stays
        // hidden.
        ModelKit.Glow(rock, "Lava", PrimitiveShape.Sphere, core, new Vector3(0.1f, 0.1f, -0.15f), new Vector3(0.82f, 0.82f, 0.82f));
        ModelKit.Glow(rock, "Halo", PrimitiveShape.Sphere, core.WithAlpha(0.3f), Vector3.Zero, new Vector3(1.7f, 1.7f, 1.7f));
        var trail = rock.gameObject.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        // A trail's width does not follow its transform's scale, so the rock's size is multiplied
        // in by hand: 1.1 * 1.25 = 1.375 for the summoned meteor and 0.99 for the other.
        trail.startWidth = 1.1f * size;
        trail.endWidth = 0f;
        trail.startColor = heart;
        trail.endColor = core.WithAlpha(0f);
        trail.blendMode = BlendMode.Additive;
        fall.rock = rock;
        fall.trail = trail;

        var flames = CardFx.Stream("Flames", rock, Vector3.Zero, 70f, EmitterShape.Sphere, 0.45f);
        flames.Emits(speed: new(0.2f, 1f), lifetime: new(0.25f, 0.5f), size: new(0.5f, 0.9f), color: heart, alt: core);
        flames.endColor = new Color(0.6f, 0.2f, 0.2f, 1f);
        flames.endSizeScale = 0.2f;
        // The flames wait for a call to Play instead of starting with the object, which is why
        // MeteorFall is given the emitter.
        flames.playOnAwake = false;
        flames.blendMode = BlendMode.Additive;
        fall.flames = flames;

        if (summon)
        {
            // The rune shares the body with MeteorFall but not the rock, so the rings and column
            // stay on the ground while the rock comes down.
            var rune = body.gameObject.AddComponent<GroundRune>();
            rune.outer = ModelKit.Glow(body, "RuneOuter", PrimitiveShape.Torus, new Color(0.45f, 0.6f, 1f, 0.9f), new Vector3(0f, -0.05f, 0f), Vector3.One);
            // Raised 0.01 above the outer ring, so the two never lie in the same plane.
            rune.inner = ModelKit.Glow(body, "RuneInner", PrimitiveShape.Torus, new Color(0.85f, 0.4f, 1f, 0.85f), new Vector3(0f, -0.04f, 0f), Vector3.One);
            rune.column = ModelKit.Glow(body, "Column", PrimitiveShape.Cylinder, new Color(0.55f, 0.7f, 1f, 0.22f), new Vector3(0f, 3.9f, 0f), Vector3.One);
            var motes = CardFx.Stream("Motes", body, Vector3.Zero, 30f, EmitterShape.Ring, 2f);
            motes.coneAngle = 10f;
            motes.Emits(speed: new(1.5f, 3f), lifetime: new(0.6f, 1.1f), size: new(0.12f, 0.25f), color: new Color(0.7f, 0.8f, 1f, 1f), alt: new Color(0.95f, 0.6f, 1f, 1f));
            // The motes stop after 1.3 seconds, about 39 of them at 30 a second, and the last are
            // gone 1.1 seconds later, at 2.4.
            motes.duration = 1.3f;
            motes.loop = false;
            motes.sprite = "spark";
            motes.blendMode = BlendMode.Additive;
        }

        return root;
    }

    /// <summary>
    /// Blast animates the fireball and the shock ring from the effect's age, and four separate
    /// emitters add fire, smoke, debris and sparks.
    /// </summary>
    private static GameObject BuildExplosion()
    {
        var root = new GameObject("Fx_Explosion");
        var body = ModelKit.Node(root.transform, "Body", Vector3.Zero);
        var blast = body.gameObject.AddComponent<Blast>();
        // Blast rewrites the scale with every look, so the one given here doesn't show; position
        // and colour do count. The colour's alpha is the peak that the fade multiplies, here 0.85.
        // With Blast's default times the ball is full at 0.18 seconds and gone at 0.63.
        blast.fireball = ModelKit.Glow(body, "Fireball", PrimitiveShape.Sphere, new Color(1f, 0.75f, 0.3f, 0.85f), Vector3.Zero, Vector3.One);
        // At 0.25 seconds, half the shock time, the ring has eased to 0.5 + 7.5 * 0.75 = 6.125 of
        // its 8 units, and its alpha has halved to 0.425.
        blast.shock = ModelKit.Glow(body, "Shock", PrimitiveShape.Torus, new Color(1f, 0.9f, 0.6f, 0.85f), new Vector3(0f, -0.9f, 0f), Vector3.One);

        var fire = CardFx.Burst("Fire", body, Vector3.Zero, 48, EmitterShape.Sphere, 0.5f);
        fire.Emits(speed: new(3f, 7f), lifetime: new(0.45f, 0.85f), size: new(0.6f, 1.2f), color: new Color(1f, 0.85f, 0.3f, 1f), alt: new Color(1f, 0.4f, 0.1f, 1f));
        fire.endColor = new Color(0.5f, 0.15f, 0.1f, 1f);
        fire.endSizeScale = 1.8f;
        fire.drag = 3f;
        fire.blendMode = BlendMode.Additive;

        // The smoke outlasts the other layers, up to 1.5 seconds, and rises on slightly negative
        // gravity; switching the effect off sooner cuts it short.
        var smoke = CardFx.Burst("Smoke", body, new Vector3(0f, 0.3f, 0f), 22, EmitterShape.Sphere, 0.8f);
        smoke.Emits(speed: new(1f, 2.5f), lifetime: new(0.9f, 1.5f), size: new(0.9f, 1.5f), color: new Color(0.3f, 0.27f, 0.3f, 0.7f), alt: new Color(0.5f, 0.45f, 0.45f, 0.6f));
        smoke.endSizeScale = 2.4f;
        smoke.gravityModifier = -0.08f;
        smoke.drag = 1.5f;
        smoke.fadeIn = 0.1f;

        // The solid pieces: spinning boxes thrown out in a wide cone and pulled down by the
        // strongest gravity of the four layers.
        var debris = CardFx.Burst("Debris", body, Vector3.Zero, 16, EmitterShape.Cone, 0.4f);
        debris.coneAngle = 55f;
        debris.Emits(speed: new(4f, 8f), lifetime: new(0.8f, 1.3f), size: new(0.12f, 0.28f), color: new Color(0.35f, 0.22f, 0.15f, 1f), alt: new Color(0.2f, 0.15f, 0.12f, 1f));
        debris.gravityModifier = 1.6f;
        debris.angularVelocity = new FloatRange(-360f, 360f);
        debris.renderMode = ParticleRenderMode.Mesh;
        debris.meshShape = PrimitiveShape.Box;

        var sparks = CardFx.Burst("Sparks", body, Vector3.Zero, 30, EmitterShape.Sphere, 0.3f);
        sparks.Emits(speed: new(6f, 11f), lifetime: new(0.3f, 0.6f), size: new(0.1f, 0.22f), color: new Color(1f, 0.95f, 0.6f, 1f));
        sparks.gravityModifier = 1f;
        sparks.drag = 1f;
        sparks.sprite = "spark";
        sparks.blendMode = BlendMode.Additive;
        return root;
    }

    /// <summary>
    /// Reuses Blast with smaller, quicker settings for a puff instead of an explosion: the flash is
    /// full at 0.12 seconds and gone at 0.42, as the ring finishes at 0.4.
    /// </summary>
    private static GameObject BuildTransform()
    {
        var root = new GameObject("Fx_Transform");
        var body = ModelKit.Node(root.transform, "Body", Vector3.Zero);
        var blast = body.gameObject.AddComponent<Blast>();
        blast.fireballSize = 1.8f;
        blast.swellTime = 0.12f;
        blast.fadeTime = 0.3f;
        blast.shockSize = 3.2f;
        blast.shockTime = 0.4f;
        // Heights here are measured from the ground, with the flash and puff around the middle of
        // the unit and the ring just above its feet; the explosion instead puts its ring 0.9 below
        // the origin.
        blast.fireball = ModelKit.Glow(body, "Flash", PrimitiveShape.Sphere, new Color(1f, 0.85f, 0.95f, 0.8f), new Vector3(0f, 0.8f, 0f), Vector3.One);
        blast.shock = ModelKit.Glow(body, "Ring", PrimitiveShape.Torus, new Color(1f, 0.55f, 0.9f, 0.9f), new Vector3(0f, 0.05f, 0f), Vector3.One);

        var puff = CardFx.Burst("Puff", body, new Vector3(0f, 0.7f, 0f), 30, EmitterShape.Sphere, 0.5f);
        puff.Emits(speed: new(1f, 3f), lifetime: new(0.45f, 0.85f), size: new(0.5f, 0.9f), color: new Color(1f, 1f, 1f, 0.95f), alt: new Color(1f, 0.7f, 0.9f, 0.95f));
        puff.endSizeScale = 2f;
        puff.drag = 3.5f;

        var stars = CardFx.Burst("Stars", body, new Vector3(0f, 0.9f, 0f), 12, EmitterShape.Sphere, 0.3f);
        stars.Emits(speed: new(2f, 4f), lifetime: new(0.5f, 0.9f), size: new(0.25f, 0.4f), color: new Color(1f, 0.9f, 0.4f, 1f));
        stars.startRotation = new FloatRange(0f, 360f);
        stars.angularVelocity = new FloatRange(-180f, 180f);
        stars.gravityModifier = 0.6f;
        stars.sprite = "star";
        return root;
    }

    private static GameObject BuildTarget()
    {
        var root = new GameObject("Fx_Target");
        var body = ModelKit.Node(root.transform, "Body", Vector3.Zero);
        // The children are laid out in units of this ring, and its scale doubles them across the
        // ground: the outer torus comes to 2 and the inner one to 0.9.
        var ring = ModelKit.Node(body, "Ring", new Vector3(0f, 0.05f, 0f), new Vector3(2f, 1f, 2f));
        // PulseRing sits on the ring node and not on the body, so the dot in the centre is not
        // under the object it works on.
        ring.gameObject.AddComponent<PulseRing>();
        ModelKit.Glow(ring, "Outer", PrimitiveShape.Torus, new Color(1f, 0.3f, 0.25f, 0.95f), Vector3.Zero, new Vector3(1f, 0.5f, 1f));
        ModelKit.Glow(ring, "Inner", PrimitiveShape.Torus, new Color(1f, 0.75f, 0.3f, 0.9f), Vector3.Zero, new Vector3(0.45f, 0.5f, 0.45f));
        for (var i = 0; i < 4; i++)
        {
            // Four ticks a quarter turn apart. For i = 1 the place is (0, 0, 0.62) and the turn is
            // -90 degrees about y, which swings the tick's long x side onto z, so each one points
            // at the centre. The minus sign is needed for that to match the sine on z.
            var angle = i * Mathf.PI * 0.5f;
            var tick = ModelKit.Glow(ring, "Tick" + i, PrimitiveShape.Box, Color.white, new Vector3(Mathf.Cos(angle) * 0.62f, 0f, Mathf.Sin(angle) * 0.62f), new Vector3(0.18f, 0.04f, 0.05f));
            tick.transform.localRotation = Rotations.Euler(0f, -i * 90f, 0f);
        }

        ModelKit.Glow(body, "Dot", PrimitiveShape.Cylinder, new Color(1f, 0.3f, 0.25f, 1f), new Vector3(0f, 0.04f, 0f), new Vector3(0.22f, 0.02f, 0.22f));
        return root;
    }

    /// <summary>
    /// Makes an empty line of the given widths; its points are left for LightningStrike to set.
    /// </summary>
    private static LineRenderer Line(string name, Transform parent, float start, float end)
    {
        var line = ModelKit.Node(parent, name, Vector3.Zero, Vector3.One).gameObject.AddComponent<LineRenderer>();
        // Points are read as world positions, so the line's place does not follow the body:
        // whoever sets them must give world coordinates.
        line.useWorldSpace = true;
        line.startWidth = start;
        line.endWidth = end;
        // Drawn over the scene, not added to it: a bolt must read on snow as well as on a dark field.
        line.blendMode = BlendMode.Alpha;
        return line;
    }
}
