/// <summary>
/// F, an armoured bull-headed warlord: great curved horns, a steel breastplate with a crimson tabard and a
/// double-bitted axe as tall as a unit. It heaves the axe over its head and brings it down on one unit, and the
/// blow lands wherever that unit has run to.
/// </summary>
internal static class FModel
{
    /// <summary>
    /// Goes to the skeleton as its scale argument and is multiplied by 2.2 for the body height
    /// (1.85 * 2.2 = 4.07). The radius in Figure is a separate literal, so a change here leaves it
    /// as it was.
    /// </summary>
    public const float Size = 1.85f;
    /// <summary>
    /// The one timing value of the chop: it sets up the clip, places the dust event and splits
    /// wind-up from blow in each pose. Keep them all on this constant, or the dust and the axe
    /// drift apart.
    /// </summary>
    public const float HitTime = 0.66f;

    private static readonly Color Hide = Color.FromHex("#5A3226");
    private static readonly Color Steel = Color.FromHex("#3C414E");
    private static readonly Color Crimson = Color.FromHex("#9E1B2C");

    private static AnimatorController? controller;

    /// <summary>
    /// Built the first time a figure is finished and then shared by later ones. That works because
    /// the poses take their target and rest values from the argument they are given and hold
    /// nothing of a particular figure.
    /// </summary>
    private static AnimatorController Controller => controller ??= BossClips.Controller(
        "F", BossClips.Idle(3f, false), BossClips.Run(false), Attack(), BossClips.Roar(), BossClips.Die());

    /// <summary>
    /// Dresses the figure as an enemy unit. The object returned is the boss's own, not the model's,
    /// so callers get the whole unit with the figure in it.
    /// </summary>
    public static GameObject Build()
    {
        var figure = Figure();
        // The event component sits on the model's object, the one Finish returned the setup for,
        // and not on the boss object.
        var events = figure.Setup.gameObject.AddComponent<FAnimEvent>();
        var boss = BossBodies.Enemy<FBoss>(EnumPrefab.Prefab_Boss_F, figure.Setup, figure.Radius, figure.Height);
        // The component is added before the boss exists, so the link between them can only be made
        // here, once Enemy has returned it.
        events.fBoss = boss;
        return boss.gameObject;
    }

    /// <summary>The figure alone, as both modes' bosses of this creature wear it.</summary>
    public static BossFigure Figure()
    {
        // The skeleton hands back the nodes that the rest of the method hangs parts on. A part
        // moves with its parent node, so the choice of body, head, hand or foot decides which pose
        // carries it.
        var s = ModelKit.Skeleton("F", Size, 0.74f, 0.92f, 0.28f);
        var b = s.Body;
        ModelKit.Part(b, "Chest", PrimitiveShape.Sphere, Hide, new Vector3(0f, 1.18f, 0f), new Vector3(1.2f, 1.0f, 0.86f)).castShadow = true;
        ModelKit.Part(b, "Breastplate", PrimitiveShape.Sphere, Steel, new Vector3(0f, 1.12f, 0.2f), new Vector3(0.96f, 0.62f, 0.56f)).emission = 0.05f;
        ModelKit.Part(b, "PlateRidge", PrimitiveShape.Box, Steel.Shade(1.35f), new Vector3(0f, 1.12f, 0.48f), new Vector3(0.06f, 0.5f, 0.04f));
        ModelKit.Part(b, "Waist", PrimitiveShape.Cylinder, Steel.Shade(0.8f), new Vector3(0f, 0.66f, 0f), new Vector3(0.9f, 0.22f, 0.76f));
        ModelKit.Part(b, "Buckle", PrimitiveShape.Box, ModelKit.Gold, new Vector3(0f, 0.66f, 0.39f), new Vector3(0.2f, 0.16f, 0.04f)).emission = 0.3f;
        ModelKit.Part(b, "Tabard", PrimitiveShape.Box, Crimson, new Vector3(0f, 0.36f, 0.3f), new Vector3(0.48f, 0.56f, 0.05f), new Vector3(8f, 0f, 0f));
        ModelKit.Part(b, "Legs", PrimitiveShape.Box, Hide.Shade(0.8f), new Vector3(0f, 0.32f, -0.02f), new Vector3(0.78f, 0.46f, 0.6f));
        // One pass for each side: multiplying x and the roll by side mirrors the part, so the
        // pauldrons sit at x -0.66 and 0.66.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(b, "Pauldron", PrimitiveShape.Sphere, Steel, new Vector3(side * 0.66f, 1.56f, 0f), new Vector3(0.6f, 0.46f, 0.6f)).castShadow = true;
            for (var k = 0; k < 3; k++)
            {
                // Three spikes fan out over each pauldron. As k goes from 0 to 2, x grows from 0.6
                // to 0.8, the height falls from 1.82 to 1.70, z runs from -0.12 to 0.16 and the
                // outward lean opens from 20 to 56 degrees.
                ModelKit.Part(b, "PauldronSpike", PrimitiveShape.Cone, Steel.Shade(1.4f), new Vector3(side * (0.6f + (0.1f * k)), 1.82f - (0.06f * k), -0.12f + (0.14f * k)), new Vector3(0.1f, 0.26f, 0.1f), new Vector3(0f, 0f, -side * (20f + (18f * k))));
            }
        }

        ModelKit.Part(b, "Cape", PrimitiveShape.Box, Crimson.Shade(0.7f), new Vector3(0f, 1.0f, -0.48f), new Vector3(1.0f, 1.3f, 0.06f), new Vector3(-6f, 0f, 0f));

        // The bull's head: heavy brow, flaring snout with a gold ring, and horns that sweep out and up.
        var head = ModelKit.Node(b, "Head", new Vector3(0f, 1.98f, 0.2f));
        // The skull, snout, ring, eyes, horns and ears hang on the head node and not on the body,
        // so the single head pose in Attack turns them together.
        ModelKit.Part(head, "Skull", PrimitiveShape.Sphere, Hide.Shade(0.9f), Vector3.Zero, new Vector3(0.62f, 0.58f, 0.62f)).castShadow = true;
        ModelKit.Part(head, "Snout", PrimitiveShape.Sphere, Hide.Shade(1.25f), new Vector3(0f, -0.2f, 0.26f), new Vector3(0.38f, 0.22f, 0.28f));
        ModelKit.Part(head, "Ring", PrimitiveShape.Torus, ModelKit.Gold, new Vector3(0f, -0.3f, 0.38f), new Vector3(0.14f, 0.14f, 0.14f), new Vector3(90f, 0f, 0f)).emission = 0.4f;
        ModelKit.Eyes(head, 0.06f, 0.27f, 0.14f, 0.13f, true, Color.FromHex("#FF2E1E"), Color.FromHex("#2A1210"));
        for (var side = -1; side <= 1; side += 2)
        {
            // The base leans 80 degrees, almost flat, and the tip below only 15, so the two
            // straight cones read as one curved horn. Move either one and the joint near x 0.4 to
            // 0.62 opens.
            ModelKit.Part(head, "HornBase", PrimitiveShape.Cone, Color.FromHex("#EFE4C6"), new Vector3(side * 0.4f, 0.2f, 0f), new Vector3(0.18f, 0.42f, 0.18f), new Vector3(0f, 0f, -side * 80f));
            ModelKit.Part(head, "HornTip", PrimitiveShape.Cone, Color.FromHex("#F8F2E0"), new Vector3(side * 0.62f, 0.42f, 0.02f), new Vector3(0.12f, 0.36f, 0.12f), new Vector3(0f, 0f, -side * 15f));
            ModelKit.Part(head, "Ear", PrimitiveShape.Sphere, Hide, new Vector3(side * 0.3f, 0.06f, -0.08f), new Vector3(0.16f, 0.08f, 0.12f));
        }

        // These parts have x 0 and no roll, so the same values suit both hands and no mirroring is
        // needed.
        foreach (var hand in new[] { s.HandL, s.HandR })
        {
            ModelKit.Part(hand, "Gauntlet", PrimitiveShape.Sphere, Steel, Vector3.Zero, new Vector3(0.38f, 0.36f, 0.38f));
            ModelKit.Part(hand, "Arm", PrimitiveShape.Capsule, Hide, new Vector3(0f, 0.26f, -0.04f), new Vector3(0.3f, 0.22f, 0.3f));
        }

        // The great axe in the right hand: haft, two crescent bits and a spike.
        var axe = ModelKit.Node(s.HandR, "Axe", Vector3.Zero);
        // The axe is a child of the right hand and has no pose of its own: it follows the hand
        // through the chop, with this 10 degree tilt added on top.
        axe.localRotation = Rotations.Euler(10f, 0f, 0f);
        ModelKit.Part(axe, "Haft", PrimitiveShape.Cylinder, Color.FromHex("#4A3020"), new Vector3(0f, 0.45f, 0f), new Vector3(0.08f, 1.7f, 0.08f));
        for (var side = -1; side <= 1; side += 2)
        {
            // A depth of 0.06 flattens the sphere into a blade. The edge below is slightly thicker
            // at 0.07 and set further out, so it shows as a bright rim and is not buried in the
            // bit.
            ModelKit.Part(axe, "Bit", PrimitiveShape.Sphere, Color.FromHex("#B9C2CF"), new Vector3(side * 0.3f, 1.15f, 0f), new Vector3(0.42f, 0.62f, 0.06f)).emission = 0.15f;
            ModelKit.Part(axe, "Edge", PrimitiveShape.Sphere, Color.FromHex("#EEF4FA"), new Vector3(side * 0.46f, 1.15f, 0f), new Vector3(0.12f, 0.56f, 0.07f)).emission = 0.35f;
            ModelKit.Part(axe, "BitCore", PrimitiveShape.Box, Steel, new Vector3(side * 0.1f, 1.15f, 0f), new Vector3(0.18f, 0.3f, 0.07f));
        }

        ModelKit.Part(axe, "Spike", PrimitiveShape.Cone, Color.FromHex("#B9C2CF"), new Vector3(0f, 1.42f, 0f), new Vector3(0.1f, 0.3f, 0.1f));
        foreach (var foot in new[] { s.FootL, s.FootR })
        {
            ModelKit.Part(foot, "Hoof", PrimitiveShape.Cylinder, Color.FromHex("#2A1E1A"), new Vector3(0f, 0.06f, 0.04f), new Vector3(0.36f, 0.16f, 0.42f));
        }

        // The finished setup is needed below, because the dust effect is attached to its game
        // object. The height here repeats the one in the returned figure, so change both together.
        var setup = ModelKit.Finish(s, Controller, Size * 2.2f);
        // The dust rises just above the ground, one unit in front and 0.3 towards the axe hand,
        // where the chop comes down.
        BossEffects.SlamDust(setup.gameObject, ModelKit.Node(s.Rig, "ChopPoint", new Vector3(0.3f, 0.05f, 1.0f)));
        return new BossFigure(setup, 1.05f, Size * 2.2f);
    }

    /// <summary>The axe goes up behind the horns and comes down in front in one chop.</summary>
    private static AnimationClip Attack()
    {
        var clip = BossClips.Attack("Chop", HitTime);
        // The event is found by its text, which the compiler does not check. Its time is the same
        // HitTime the poses use, so dust and blow fall together.
        clip.AddEvent(HitTime, "SlamDust");
        clip.AddPose(BossClips.Rig, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // Every pose starts from the rest values and never from the last frame, so nothing
            // adds up over time. With w at 1 and i at 0 the rig pitches -14 and turns -12 degrees;
            // with w at 0 and i at 1 it pitches 22 and turns 6.
            p.target.localRotation = p.restRotation * Rotations.Euler((-14f * w) + (22f * i), (-12f * w) + (6f * i), 0f);
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.06f * w, (-0.06f * w) + (0.2f * i));
        });
        clip.AddPose(BossClips.HandR, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // At full wind-up the hand is 0.95 up, 0.35 inward and 0.45 back; at full blow, with w
            // at 0, it is 0.35 below rest and 0.65 in front.
            p.target.localPosition = p.restPosition + new Vector3(-0.35f * w, (0.95f * w) - (0.35f * i), (-0.45f * w) + (0.65f * i));
            p.target.localRotation = p.restRotation * Rotations.Euler((-150f * w) + (70f * i), 0f, 0f);
        });
        clip.AddPose(BossClips.HandL, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // The left hand tracks the right one a little lower, 0.85 up against 0.95, and also
            // moves inward, so it stays near the haft although the axe is not attached to it.
            p.target.localPosition = p.restPosition + new Vector3(0.3f * w, (0.85f * w) - (0.3f * i), (-0.3f * w) + (0.5f * i));
        });
        // The path has to match the node named "Head" that Figure puts under the body; rename one
        // and the other must follow.
        clip.AddPose(BossClips.Body + "/Head", p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-12f * w) + (18f * i), 0f, 0f);
        });
        return clip;
    }
}
