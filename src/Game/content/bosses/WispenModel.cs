/// <summary>
/// Wispenman, a hooded wraith that floats over the field in a tattered robe, two cold eyes burning in the dark
/// of its hood, and a great scythe in its hand. Its sweep leaves a ghostly trail and cuts every unit around it.
/// </summary>
internal static class WispenModel
{
    public const float Size = 1.95f;
    /// <summary>
    /// A fraction of the attack clip, as Strike reads it against normalised time. The trail events
    /// are set relative to it and move with it.
    /// </summary>
    public const float HitTime = 0.6f;

    private static readonly Color Robe = Color.FromHex("#2B2456");
    private static readonly Color Ghost = Color.FromHex("#7DF9FF");
    private static readonly Color Bone = Color.FromHex("#D9D6E8");

    private static AnimatorController? controller;

    /// <summary>
    /// Made on first use and then shared by the Wispen figures through the static field, so
    /// Attack's clip is built once for them and has to stay free of anything that belongs to one
    /// figure.
    /// </summary>
    private static AnimatorController Controller => controller ??= BossClips.Controller(
        "Wispen", BossClips.Idle(6f, true), BossClips.Run(true), Attack(), BossClips.Roar(), BossClips.Die());

    public static GameObject Build()
    {
        var figure = Figure();
        var events = figure.Setup.gameObject.AddComponent<WispenAnimEvent>();
        // The effect in this figure is the scythe's trail, which the animation event component
        // needs in order to switch it during the sweep.
        events.trailVFX = figure.Effect;
        var boss = BossBodies.Enemy<WispenBoss>(EnumPrefab.Prefab_Boss_Wispenman, figure.Setup, figure.Radius, figure.Height);
        events.wispenBoss = boss;
        BossBodies.RangeVolume(boss).AddComponent<WispenRange>().boss = boss;
        return boss.gameObject;
    }

    /// <summary>The figure alone, as both modes' bosses of this creature wear it.</summary>
    public static BossFigure Figure()
    {
        var s = ModelKit.Skeleton("Wispen", Size, 0.62f, 1.02f, 0.2f);
        var b = s.Body;
        ModelKit.Part(b, "Robe", PrimitiveShape.Cone, Robe, new Vector3(0f, 0.82f, 0f), new Vector3(1.15f, 1.5f, 1.05f)).castShadow = true;
        ModelKit.Part(b, "Chest", PrimitiveShape.Sphere, Robe.Shade(1.15f), new Vector3(0f, 1.28f, 0.02f), new Vector3(0.78f, 0.62f, 0.6f));
        for (var i = 0; i < 9; i++)
        {
            // Nine tatters stand 40 degrees apart round the hem. The angle is in radians for Cos
            // and Sin and is turned back to degrees for the rotation, so for i = 1 the tatter is
            // at about x 0.37, z 0.28. The loop count and the divisor 9 must agree or the ring
            // gets a gap or an overlap.
            var a = i * Mathf.PI * 2f / 9f;
            // The half turn about x points the cone downwards as a torn edge, and the negative
            // angle turns its flat side with the ring. The radii 0.48 and 0.44 make the ring
            // slightly oval, like the robe.
            ModelKit.Part(b, "Tatter", PrimitiveShape.Cone, Robe.Shade(0.8f), new Vector3(Mathf.Cos(a) * 0.48f, 0.12f, Mathf.Sin(a) * 0.44f), new Vector3(0.26f, 0.34f, 0.16f), new Vector3(180f, -a * Mathf.Rad2Deg, 0f));
        }

        ModelKit.Part(b, "Mantle", PrimitiveShape.Torus, Robe.Shade(0.65f), new Vector3(0f, 1.46f, 0f), new Vector3(1.02f, 0.9f, 0.92f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(b, "MantleSpike", PrimitiveShape.Cone, Robe.Shade(0.55f), new Vector3(side * 0.46f, 1.6f, -0.06f), new Vector3(0.16f, 0.42f, 0.16f), new Vector3(0f, 0f, -side * 38f));
        }

        ModelKit.Part(b, "Hood", PrimitiveShape.Sphere, Robe.Shade(0.72f), new Vector3(0f, 1.82f, -0.02f), new Vector3(0.72f, 0.8f, 0.74f)).castShadow = true;
        ModelKit.Part(b, "HoodTip", PrimitiveShape.Cone, Robe.Shade(0.72f), new Vector3(0f, 2.2f, -0.18f), new Vector3(0.3f, 0.42f, 0.3f), new Vector3(-35f, 0f, 0f));
        // The dark ball sits further forward than the hood, its front at about z 0.4 against the
        // hood's 0.35, so it shows as the opening. The eyes at z 0.38 lie on its surface and would
        // be swallowed if it were moved forward alone.
        ModelKit.Part(b, "Void", PrimitiveShape.Sphere, Color.FromHex("#07060E"), new Vector3(0f, 1.78f, 0.2f), new Vector3(0.5f, 0.56f, 0.4f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(b, "Eye", PrimitiveShape.Sphere, Ghost, new Vector3(side * 0.12f, 1.8f, 0.38f), new Vector3(0.13f, 0.07f, 0.05f), new Vector3(0f, 0f, side * -14f)).emission = 1f;
        }

        ModelKit.Part(b, "Soul", PrimitiveShape.Sphere, Ghost.WithAlpha(0.6f), new Vector3(0f, 1.18f, 0.33f), new Vector3(0.2f, 0.2f, 0.1f)).emission = 1f;

        foreach (var hand in new[] { s.HandL, s.HandR })
        {
            ModelKit.Part(hand, "Sleeve", PrimitiveShape.Cone, Robe.Shade(0.9f), new Vector3(0f, 0.18f, -0.06f), new Vector3(0.34f, 0.4f, 0.34f), new Vector3(180f, 0f, 0f));
            ModelKit.Part(hand, "Claw", PrimitiveShape.Sphere, Bone, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
            for (var f = -1; f <= 1; f++)
            {
                ModelKit.Part(hand, "Finger", PrimitiveShape.Cone, Bone, new Vector3(f * 0.06f, -0.1f, 0.08f), new Vector3(0.05f, 0.18f, 0.05f), new Vector3(160f, 0f, f * 10f));
            }
        }

        // The scythe: a long dark haft with a pale curved blade; the trail runs off the blade's tip.
        var scythe = ModelKit.Node(s.HandR, "Scythe", Vector3.Zero);
        // The scythe is a child of the right hand, so the hand's pose in Attack swings haft, blade
        // and trail as one. This tilt is only its resting angle in the grip.
        scythe.localRotation = Rotations.Euler(8f, 0f, -12f);
        ModelKit.Part(scythe, "Haft", PrimitiveShape.Cylinder, Color.FromHex("#3A2E2A"), new Vector3(0f, 0.35f, 0f), new Vector3(0.07f, 1.9f, 0.07f));
        ModelKit.Part(scythe, "Collar", PrimitiveShape.Cylinder, Bone, new Vector3(0f, 1.22f, 0f), new Vector3(0.12f, 0.1f, 0.12f));
        for (var k = 0; k < 4; k++)
        {
            // The blade is four boxes along a curve: x grows evenly while the drop grows with the
            // square of k, giving heights 1.28, 1.19, 0.92 and 0.47. Because t is k / 3, the roll
            // also grows with the square, from -10 through about -17 and -39 to -76 degrees, which
            // keeps each box roughly along the curve.
            var t = k / 3f;
            ModelKit.Part(scythe, "Blade", PrimitiveShape.Box, Color.FromHex("#CFE9F2"), new Vector3(0.18f + (0.2f * k), 1.28f - (0.09f * k * k), 0f), new Vector3(0.3f, 0.12f - (0.02f * k), 0.03f), new Vector3(0f, 0f, -10f - (22f * k * t))).emission = 0.35f;
        }

        // Placed by hand just past the last blade box, whose centre is at (0.78, 0.47). If the
        // curve above changes, move this too, or the trail will start away from the blade.
        var tip = ModelKit.Node(scythe, "BladeTip", new Vector3(0.82f, 0.52f, 0f));
        var trail = BossEffects.ScytheTrail(tip);
        // The height is 1.95 * 2.3 = 4.485 and is repeated in the BossFigure below, which Build
        // reads for the boss, so keep the two equal.
        var setup = ModelKit.Finish(s, Controller, Size * 2.3f);
        BossEffects.Aura(s.Body, new Vector3(0f, 0.3f, 0f), 0.6f, Ghost.WithAlpha(0.8f), Color.FromHex("#3A5CFF"), 10f);
        return new BossFigure(setup, 1.05f, Size * 2.3f, trail);
    }

    /// <summary>The scythe is drawn back over the shoulder, then swept round in front from right to left.</summary>
    private static AnimationClip Attack()
    {
        var clip = BossClips.Attack("Sweep", HitTime);
        // The trail runs from 0.44 to 0.72, so it is already showing when the blow lands at 0.6
        // and covers the sweep but not the whole windup. The names are strings that the compiler
        // does not check.
        clip.AddEvent(HitTime - 0.16f, "ActiveTrail");
        clip.AddEvent(HitTime + 0.12f, "DeactiveTrail");
        clip.AddPose(BossClips.Rig, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-6f * w) + (10f * i), (40f * w) - (55f * i), 0f);
            // The 0.2 has no weight on it, so the wraith hangs that far above its rest height
            // through the whole clip, and the windup lifts it to 0.35.
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.2f + (0.15f * w), 0.15f * i);
        });
        clip.AddPose(BossClips.HandR, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // The sweep itself: the hand goes from 0.25 on one side to 1.0 on the other and from
            // behind to in front. Together with the yaw below, which runs from 60 to -90 degrees,
            // this carries the blade round in a wide arc on top of the rig's own turn.
            p.target.localPosition = p.restPosition + new Vector3((0.25f * w) - (1.0f * i), 0.45f * w, (-0.35f * w) + (0.55f * i));
            p.target.localRotation = p.restRotation * Rotations.Euler((-30f * w) + (20f * i), (60f * w) - (90f * i), (-50f * w) + (70f * i));
        });
        clip.AddPose(BossClips.HandL, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // The free hand moves against the scythe hand, out to -0.2 in the windup and in to
            // 0.15 in the blow, which balances the turn of the body.
            p.target.localPosition = p.restPosition + new Vector3((-0.2f * w) + (0.15f * i), 0.25f * w, 0.3f * i);
        });
        return clip;
    }
}
