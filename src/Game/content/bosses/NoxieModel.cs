/// <summary>
/// Noxie, a bloated toxic toad: a warty green hide with purple blotches, venom sacs glowing in its cheeks, bulging
/// yellow eyes and a crest of poison spines. It rears back and lunges jaws first at one unit; the bite lands
/// wherever that unit has got to.
/// </summary>
internal static class NoxieModel
{
    /// <summary>
    /// Passed to the skeleton and multiplied by 1.8 for the height, 3.6. The wide radius of 1.25 is
    /// set by hand in Figure and must be adjusted separately.
    /// </summary>
    public const float Size = 2.0f;
    /// <summary>
    /// The point of the clip where drawing back turns into the bite; each pose hands it to Strike,
    /// so rig, body and jaw stay in time.
    /// </summary>
    public const float HitTime = 0.62f;
    /// <summary>
    /// Path of the jaw node for the clip. It must agree with the name and parent given to that node
    /// in Figure.
    /// </summary>
    private const string Jaw = BossClips.Body + "/Jaw";

    private static readonly Color Skin = Color.FromHex("#4F8A2C");
    private static readonly Color Blotch = Color.FromHex("#7B3FA0");
    private static readonly Color Venom = Color.FromHex("#B6FF3D");

    private static AnimatorController? controller;

    /// <summary>
    /// Made when the first Noxie is finished and kept for the rest, since the clips work on
    /// whatever target they are handed.
    /// </summary>
    private static AnimatorController Controller => controller ??= BossClips.Controller(
        "Noxie", BossClips.Idle(2f, false), BossClips.Run(false), Attack(), BossClips.Roar(), BossClips.Die());

    /// <summary>
    /// Makes the figure, wraps it in an enemy unit and joins the two through the event component.
    /// It returns the unit's object, with the model as a part of it.
    /// </summary>
    public static GameObject Build()
    {
        var figure = Figure();
        var events = figure.Setup.gameObject.AddComponent<NoxieAnimEvent>();
        var boss = BossBodies.Enemy<NoxieBoss>(EnumPrefab.Prefab_Boss_Noxie, figure.Setup, figure.Radius, figure.Height);
        // Has to come last: the component is added to the model first, and the boss it points to
        // is only returned by Enemy.
        events.noxieBoss = boss;
        return boss.gameObject;
    }

    /// <summary>The figure alone, as both modes' bosses of this creature wear it.</summary>
    public static BossFigure Figure()
    {
        // The toad stands on all fours, so the hand nodes of the ordinary skeleton serve as its
        // front legs and the foot nodes as its back legs.
        var s = ModelKit.Skeleton("Noxie", Size, 0.62f, 0.22f, 0.56f);
        var b = s.Body;
        ModelKit.Part(b, "Belly", PrimitiveShape.Sphere, Skin, new Vector3(0f, 0.74f, -0.05f), new Vector3(1.7f, 1.2f, 1.6f)).castShadow = true;
        ModelKit.Part(b, "Throat", PrimitiveShape.Sphere, Color.FromHex("#D7E68A"), new Vector3(0f, 0.6f, 0.42f), new Vector3(1.1f, 0.7f, 0.8f));
        (Vector3 At, float Size)[] blotches =
        {
            (new(-0.5f, 1.15f, 0.2f), 0.32f), (new(0.45f, 1.2f, -0.1f), 0.38f), (new(0.1f, 1.3f, -0.45f), 0.34f),
            (new(-0.62f, 0.85f, -0.4f), 0.3f), (new(0.7f, 0.8f, 0.25f), 0.26f),
        };
        // The blotches come from a table and not from a mirrored loop, so they lie unevenly. Each
        // is flattened to half its width: size 0.38 gives a patch 0.19 high that hugs the hide.
        foreach (var (at, size) in blotches)
        {
            ModelKit.Part(b, "Blotch", PrimitiveShape.Sphere, Blotch, at, new Vector3(size, size * 0.5f, size)).emission = 0.15f;
        }

        for (var side = -1; side <= 1; side += 2)
        {
            // An alpha of 0.85 lets a little of the hide show through the sac, and the strong
            // emission makes it glow.
            ModelKit.Part(b, "VenomSac", PrimitiveShape.Sphere, Venom.WithAlpha(0.85f), new Vector3(side * 0.72f, 0.82f, 0.38f), new Vector3(0.38f, 0.34f, 0.34f)).emission = 0.8f;
            ModelKit.Part(b, "EyeBump", PrimitiveShape.Sphere, Skin.Shade(1.1f), new Vector3(side * 0.36f, 1.38f, 0.36f), new Vector3(0.42f, 0.4f, 0.4f));
            // The eye is built in layers along z: bump at 0.36, eyeball at 0.5, slit at 0.6. Each
            // must stay in front of the one before or it vanishes inside it.
            var eye = ModelKit.Part(b, "Eye", PrimitiveShape.Sphere, Color.FromHex("#FFE14D"), new Vector3(side * 0.38f, 1.44f, 0.5f), new Vector3(0.3f, 0.3f, 0.2f));
            eye.emission = 0.6f;
            ModelKit.Part(b, "Slit", PrimitiveShape.Box, Color.FromHex("#140A04"), new Vector3(side * 0.38f, 1.44f, 0.6f), new Vector3(0.05f, 0.22f, 0.02f));
            ModelKit.Part(b, "Lid", PrimitiveShape.Box, Skin.Shade(0.7f), new Vector3(side * 0.38f, 1.6f, 0.5f), new Vector3(0.34f, 0.08f, 0.22f), new Vector3(0f, 0f, side * -20f));
        }

        for (var k = 0; k < 6; k++)
        {
            var z = 0.15f - (0.22f * k);
            // The crest follows the curve of the back. The drop works out as 0.02 * k * k, so from
            // k 0 to 5 the height falls from 1.42 to 0.92 while z runs from 0.15 to -0.95, the
            // spines shrink from 0.44 to 0.24 and lean back from 25 to 85 degrees.
            ModelKit.Part(b, "Spine", PrimitiveShape.Cone, Blotch.Shade(0.8f), new Vector3(0f, 1.42f - (0.1f * k * k * 0.2f), z), new Vector3(0.16f, 0.44f - (0.04f * k), 0.16f), new Vector3(-25f - (12f * k), 0f, 0f)).emission = 0.1f;
        }

        // The jaw opens on the wind-up and snaps shut on the bite.
        var jaw = ModelKit.Node(b, "Jaw", new Vector3(0f, 0.72f, 0.55f));
        // Only the lip and tongue hang on the jaw node and drop with it. The dark mouth and the
        // fangs below are on the body, so they stay put and the gap opens beneath them.
        ModelKit.Part(jaw, "Lip", PrimitiveShape.Sphere, Skin.Shade(0.85f), new Vector3(0f, -0.05f, 0.1f), new Vector3(1.05f, 0.2f, 0.5f));
        ModelKit.Part(jaw, "Tongue", PrimitiveShape.Sphere, Color.FromHex("#E0457B"), new Vector3(0f, 0.04f, 0.12f), new Vector3(0.45f, 0.1f, 0.35f));
        ModelKit.Part(b, "Mouth", PrimitiveShape.Sphere, Color.FromHex("#2A0E18"), new Vector3(0f, 0.8f, 0.62f), new Vector3(0.95f, 0.16f, 0.3f));
        for (var f = -2; f <= 2; f++)
        {
            // Five fangs from x -0.34 to 0.34, 0.17 apart; the 180 degree turn points the cones
            // down.
            ModelKit.Part(b, "Fang", PrimitiveShape.Cone, Color.FromHex("#F2EFD8"), new Vector3(f * 0.17f, 0.73f, 0.74f), new Vector3(0.06f, 0.14f, 0.06f), new Vector3(180f, 0f, 0f));
        }

        foreach (var leg in new[] { s.HandL, s.HandR })
        {
            ModelKit.Part(leg, "Forearm", PrimitiveShape.Capsule, Skin.Shade(0.9f), new Vector3(0f, 0.1f, 0f), new Vector3(0.26f, 0.2f, 0.26f));
            ModelKit.Part(leg, "Web", PrimitiveShape.Sphere, Skin.Shade(0.75f), new Vector3(0f, -0.12f, 0.12f), new Vector3(0.44f, 0.1f, 0.42f));
        }

        foreach (var leg in new[] { s.FootL, s.FootR })
        {
            ModelKit.Part(leg, "Haunch", PrimitiveShape.Sphere, Skin.Shade(0.92f), new Vector3(0f, 0.3f, -0.25f), new Vector3(0.6f, 0.56f, 0.8f));
            ModelKit.Part(leg, "Web", PrimitiveShape.Sphere, Skin.Shade(0.75f), new Vector3(0f, 0f, 0.1f), new Vector3(0.5f, 0.1f, 0.55f));
        }

        // Brings the front legs 0.5 forward, clear of the belly. The forearm and web are already
        // children of these nodes and move along, and the shift is made before Finish takes the
        // skeleton.
        s.HandL.localPosition += new Vector3(0f, 0f, 0.5f);
        s.HandR.localPosition += new Vector3(0f, 0f, 0.5f);
        var setup = ModelKit.Finish(s, Controller, Size * 1.8f);
        // Starts as an ordinary aura at the mouth and is then turned into drool: a light pull of
        // gravity, alpha blending and the blob sprite. The second aura below keeps the settings it
        // is given.
        var drip = BossEffects.Aura(b, new Vector3(0f, 0.7f, 0.75f), 0.35f, Venom, Color.FromHex("#3A7A10"), 7f);
        drip.gravityModifier = 0.25f;
        drip.blendMode = BlendMode.Alpha;
        drip.sprite = "blob";
        BossEffects.Aura(b, new Vector3(0f, 1.2f, 0f), 0.9f, Venom.WithAlpha(0.6f), Blotch, 5f);
        return new BossFigure(setup, 1.25f, Size * 1.8f);
    }

    /// <summary>The toad draws back with its jaws open, then lunges and snaps them shut on its prey.</summary>
    private static AnimationClip Attack()
    {
        // Unlike a ground slam, this clip adds no dust event, and Figure sets up no dust effect to
        // answer one. Adding either means adding both.
        var clip = BossClips.Attack("Lunge", HitTime);
        clip.AddPose(BossClips.Rig, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-14f * w) + (16f * i), 0f, 0f);
            // The i * (1 - i) term is a small hop: zero at the start and end of the lunge and 0.11
            // at i 0.5. Meanwhile z goes from 0.25 behind rest at full wind-up to 0.55 in front.
            p.target.localPosition = p.restPosition + new Vector3(0f, (0.05f * w) + (0.22f * i * (1f - i) * 4f * 0.5f), (-0.25f * w) + (0.55f * i));
        });
        clip.AddPose(BossClips.Body, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // At full wind-up s is 0.08, so the body swells to 1.08 wide and shortens to 0.92
            // deep. At full lunge it is -0.06, which narrows the body to 0.94 and stretches it to
            // 1.06 along the leap.
            var s = (0.08f * w) - (0.06f * i);
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - (s * 0.5f), 1f - s);
        });
        clip.AddPose(Jaw, p =>
        {
            // The jaw follows the wind-up weight alone: 38 degrees open and 0.18 lower at 1, shut
            // at 0. The second weight is dropped because the bite is simply the wind-up letting
            // go.
            var (w, _) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler(38f * w, 0f, 0f);
            p.target.localPosition = p.restPosition + new Vector3(0f, -0.18f * w, 0f);
        });
        return clip;
    }
}
