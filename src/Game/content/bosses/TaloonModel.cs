/// <summary>
/// Taloon, a great bird of prey: bronze plumage, a hooked golden beak, a crest of feathers, wings spread wider
/// than a unit row and talons like sickles. It strikes one unit with a lightning lunge, but a unit that has
/// stepped out of its reach by then is missed.
/// </summary>
internal static class TaloonModel
{
    /// <summary>
    /// Scales the skeleton, and times 2.1 gives the 3.885 passed to both Finish and Enemy, so a
    /// change here moves both together.
    /// </summary>
    public const float Size = 1.85f;
    /// <summary>
    /// The moment of the blow, on the same scale as a pose's normalizedTime. The attack clip and
    /// its pose callbacks all read this one value, so the body, wings and hands peak together.
    /// </summary>
    public const float HitTime = 0.58f;
    /// <summary>
    /// Clips reach a wing by this path, so it must match the node name and the Rig parent used in
    /// Build.
    /// </summary>
    private const string WingL = BossClips.Rig + "/WingL";
    private const string WingR = BossClips.Rig + "/WingR";

    private static readonly Color Plume = Color.FromHex("#7A4E2A");
    private static readonly Color Breast = Color.FromHex("#E0C08A");
    private static readonly Color Beak = Color.FromHex("#F2B830");

    private static AnimatorController? controller;

    /// <summary>
    /// The clips are put together on first use and kept in the static field, so later birds share
    /// one controller.
    /// </summary>
    private static AnimatorController Controller => controller ??= BossClips.Controller(
        "Taloon", Idle(), BossClips.Run(false), Attack(), BossClips.Roar(), BossClips.Die());

    /// <summary>
    /// Parts go onto the skeleton first, then Finish yields the setup that the event receiver and
    /// the boss are attached to. What comes back is the boss component's own game object.
    /// </summary>
    public static GameObject Build()
    {
        var s = ModelKit.Skeleton("Taloon", Size, 0.5f, 0.55f, 0.26f);
        var b = s.Body;
        ModelKit.Part(b, "Chest", PrimitiveShape.Sphere, Plume, new Vector3(0f, 1.0f, 0f), new Vector3(1.0f, 1.2f, 0.95f), new Vector3(14f, 0f, 0f)).castShadow = true;
        ModelKit.Part(b, "Breast", PrimitiveShape.Sphere, Breast, new Vector3(0f, 0.95f, 0.28f), new Vector3(0.7f, 0.9f, 0.5f), new Vector3(14f, 0f, 0f));
        for (var k = 0; k < 3; k++)
        {
            // The bars step down and narrow: heights 1.15, 0.93, 0.71 and widths 0.4, 0.35, 0.3.
            ModelKit.Part(b, "BreastBar", PrimitiveShape.Box, Plume.Shade(0.8f), new Vector3(0f, 1.15f - (0.22f * k), 0.5f - (0.02f * k)), new Vector3(0.4f - (0.05f * k), 0.04f, 0.04f), new Vector3(14f, 0f, 0f));
        }

        var head = ModelKit.Node(b, "Head", new Vector3(0f, 1.72f, 0.3f));
        ModelKit.Part(head, "Skull", PrimitiveShape.Sphere, Plume.Shade(1.15f), Vector3.Zero, new Vector3(0.56f, 0.52f, 0.6f)).castShadow = true;
        ModelKit.Part(head, "Beak", PrimitiveShape.Cone, Beak, new Vector3(0f, -0.06f, 0.38f), new Vector3(0.2f, 0.38f, 0.22f), new Vector3(100f, 0f, 0f)).emission = 0.15f;
        ModelKit.Part(head, "BeakHook", PrimitiveShape.Cone, Beak.Shade(0.8f), new Vector3(0f, -0.18f, 0.54f), new Vector3(0.08f, 0.16f, 0.08f), new Vector3(170f, 0f, 0f));
        ModelKit.Eyes(head, 0.08f, 0.24f, 0.16f, 0.13f, true, Color.FromHex("#FF4B1E"), Color.FromHex("#2A1608"));
        for (var k = 0; k < 5; k++)
        {
            // Fans the crest evenly around the middle feather: -28, -14, 0, 14 and 28 degrees. The
            // length below falls off by the same distance from the middle, giving 0.36, 0.41,
            // 0.46, 0.41, 0.36.
            var a = (k - 2) * 14f;
            ModelKit.Part(head, "Crest", PrimitiveShape.Cone, Plume.Shade(0.7f), new Vector3((k - 2) * 0.06f, 0.3f, -0.16f), new Vector3(0.08f, 0.46f - (0.05f * System.Math.Abs(k - 2)), 0.08f), new Vector3(-50f, 0f, -a));
        }

        // Wings hang from the shoulders; the clips spread and beat them.
        foreach (var (name, side) in new[] { ("WingL", -1f), ("WingR", 1f) })
        {
            // Parented to the rig and not to the body, because the wing paths used by the clips
            // start at the rig.
            var wing = ModelKit.Node(s.Rig, name, new Vector3(side * 0.42f, 1.35f, -0.15f));
            // Multiplying by side mirrors the fold: the left wing gets yaw 20 and roll 55, the
            // right one the negatives. The clips turn the wings relative to this rest pose.
            wing.localRotation = Rotations.Euler(0f, side * -20f, side * -55f);
            for (var f = 0; f < 5; f++)
            {
                // Feathers shorten from 1.6 to 0.96. Placing the centre half a length out keeps
                // the inner end near the shoulder, and just the longest feather casts a shadow.
                var length = 1.6f - (0.16f * f);
                ModelKit.Part(wing, "Feather", PrimitiveShape.Box, Plume.Shade(0.95f - (0.07f * f)), new Vector3(side * length * 0.5f, -0.12f * f, -0.05f * f), new Vector3(length, 0.05f, 0.32f), new Vector3(0f, 0f, side * f * -9f)).castShadow = f == 0;
            }

            ModelKit.Part(wing, "Tip", PrimitiveShape.Cone, Plume.Shade(0.6f), new Vector3(side * 1.7f, 0f, 0f), new Vector3(0.14f, 0.4f, 0.14f), new Vector3(0f, 0f, side * -90f));
        }

        for (var k = -1; k <= 1; k++)
        {
            ModelKit.Part(b, "TailFeather", PrimitiveShape.Box, Plume.Shade(0.75f), new Vector3(k * 0.14f, 0.5f, -0.58f), new Vector3(0.14f, 0.05f, 0.7f), new Vector3(-20f, k * 18f, 0f));
        }

        foreach (var hand in new[] { s.HandL, s.HandR })
        {
            ModelKit.Part(hand, "Grip", PrimitiveShape.Sphere, Beak.Shade(0.85f), Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f));
            for (var f = -1; f <= 1; f++)
            {
                ModelKit.Part(hand, "Talon", PrimitiveShape.Cone, Color.FromHex("#1E1612"), new Vector3(f * 0.07f, -0.08f, 0.14f), new Vector3(0.06f, 0.26f, 0.06f), new Vector3(120f, 0f, f * 12f));
            }
        }

        foreach (var foot in new[] { s.FootL, s.FootR })
        {
            ModelKit.Part(foot, "Shin", PrimitiveShape.Cylinder, Beak.Shade(0.8f), new Vector3(0f, 0.25f, 0f), new Vector3(0.12f, 0.44f, 0.12f));
            for (var f = -1; f <= 1; f++)
            {
                ModelKit.Part(foot, "Claw", PrimitiveShape.Cone, Color.FromHex("#1E1612"), new Vector3(f * 0.08f, 0.02f, 0.16f), new Vector3(0.07f, 0.22f, 0.07f), new Vector3(95f, f * 20f, 0f));
            }
        }

        var setup = ModelKit.Finish(s, Controller, Size * 2.1f);
        // The receiver is added before the boss exists, so its link to the boss has to be filled
        // in after Enemy returns.
        var events = setup.gameObject.AddComponent<TaloonAnimEvent>();
        var boss = BossBodies.Enemy<TaloonBoss>(EnumPrefab.Prefab_Boss_Taloon, setup, 1.0f, Size * 2.1f);
        events.taloonBoss = boss;
        return boss.gameObject;
    }

    /// <summary>The bird shifts its weight and slowly beats its half-spread wings.</summary>
    private static AnimationClip Idle()
    {
        var clip = BossClips.Idle(3f, false);
        // Both wings read the same wave with opposite signs, so they beat together as mirror
        // images, 16 degrees at a wave value of 1.
        clip.AddPose(WingL, p => p.target.localRotation = p.restRotation * Rotations.Euler(0f, 0f, 16f * BossClips.Wave(p.normalizedTime * 2f)));
        clip.AddPose(WingR, p => p.target.localRotation = p.restRotation * Rotations.Euler(0f, 0f, -16f * BossClips.Wave(p.normalizedTime * 2f)));
        return clip;
    }

    /// <summary>Wings thrown wide, the bird rears, then lunges talons first in a flash.</summary>
    private static AnimationClip Attack()
    {
        var clip = BossClips.Attack("Strike", HitTime);
        clip.AddPose(BossClips.Rig, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // The two weights blend a rear and a lunge. At w = 1, i = 0 the body pitches back 18
            // degrees and shifts 0.2 up and back; at w = 0, i = 1 it pitches forward 26 and moves
            // 0.5 ahead.
            p.target.localRotation = p.restRotation * Rotations.Euler((-18f * w) + (26f * i), 0f, 0f);
            p.target.localPosition = p.restPosition + new Vector3(0f, (0.2f * w) + (0.05f * i), (-0.2f * w) + (0.5f * i));
        });
        foreach (var (path, side) in new[] { (WingL, -1f), (WingR, 1f) })
        {
            // The loop variables are fresh on each pass, so each callback keeps its own side.
            clip.AddPose(path, p =>
            {
                var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
                // At full w the roll is the exact opposite of the 55 degree resting roll from
                // Build, which opens the wing; i then folds it back by 40 and adds yaw.
                p.target.localRotation = p.restRotation * Rotations.Euler(0f, side * 30f * i, side * ((55f * w) - (40f * i)));
            });
        }

        clip.AddPose(BossClips.HandR, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // The right hand leads the strike, going from 0.2 behind its rest position to 0.75 in
            // front. The left hand below follows a smaller path, to 0.6, without turning.
            p.target.localPosition = p.restPosition + new Vector3(0f, (0.5f * w) - (0.1f * i), (-0.2f * w) + (0.75f * i));
            p.target.localRotation = p.restRotation * Rotations.Euler((-70f * w) + (60f * i), 0f, 0f);
        });
        clip.AddPose(BossClips.HandL, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localPosition = p.restPosition + new Vector3(0f, (0.4f * w) - (0.05f * i), (-0.15f * w) + (0.6f * i));
        });
        return clip;
    }
}
