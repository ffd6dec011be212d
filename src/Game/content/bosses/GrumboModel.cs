/// <summary>
/// Grumbo, a hulking stone ogre: a boulder of a torso with a small head sunk between mossy shoulders, lava
/// glowing in its cracks and fists like rocks. It raises both fists over its head and pounds the ground, and the
/// slam hits every unit around it.
/// </summary>
internal static class GrumboModel
{
    /// <summary>
    /// Scales the skeleton and, times a separate factor, gives the height: 1.9 * 1.9 = 3.61. The
    /// second 1.9 in Figure is its own number that happens to be equal, so changing this one does
    /// not change it.
    /// </summary>
    public const float Size = 1.9f;
    /// <summary>
    /// Shared by the clip, its dust event and all its poses, so moving the moment of the slam means
    /// changing only this.
    /// </summary>
    public const float HitTime = 0.64f;

    private static readonly Color Stone = Color.FromHex("#6A6E7C");
    private static readonly Color Lava = Color.FromHex("#FF7A1E");
    private static readonly Color Moss = Color.FromHex("#3F6B2A");

    private static AnimatorController? controller;

    /// <summary>
    /// Created on first use and reused by each later figure. The poses keep no reference to a
    /// model; the only thing one of them captures is a side sign, which is the same for every
    /// Grumbo.
    /// </summary>
    private static AnimatorController Controller => controller ??= BossClips.Controller(
        "Grumbo", BossClips.Idle(4f, false), BossClips.Run(false), Attack(), BossClips.Roar(), BossClips.Die());

    /// <summary>
    /// Wraps the figure in an enemy unit, then adds the range volume that goes with a slam striking
    /// all around and not a single target.
    /// </summary>
    public static GameObject Build()
    {
        var figure = Figure();
        var events = figure.Setup.gameObject.AddComponent<GrumboAnimEvent>();
        var boss = BossBodies.Enemy<GrumboBoss>(EnumPrefab.Prefab_Boss_Grumbo, figure.Setup, figure.Radius, figure.Height);
        // Links the component on the model back to the boss, which did not exist when the
        // component was added.
        events.grumboBoss = boss;
        // The volume is made from the boss, so this must follow Enemy. GrumboRange gets its own
        // reference to the boss, separate from the one the event component holds.
        BossBodies.RangeVolume(boss).AddComponent<GrumboRange>().boss = boss;
        return boss.gameObject;
    }

    /// <summary>The figure alone, as both modes' bosses of this creature wear it.</summary>
    public static BossFigure Figure()
    {
        var s = ModelKit.Skeleton("Grumbo", Size, 0.78f, 0.78f, 0.34f);
        var b = s.Body;
        // The 3 degree roll, like the odd angles of the slab below, keeps the boxes from lining
        // up, so the torso looks like rough rock.
        ModelKit.Part(b, "Torso", PrimitiveShape.Box, Stone, new Vector3(0f, 0.98f, 0f), new Vector3(1.34f, 1.02f, 0.96f), new Vector3(0f, 0f, 3f)).castShadow = true;
        ModelKit.Part(b, "Slab", PrimitiveShape.Box, Stone.Shade(0.82f), new Vector3(0f, 0.78f, 0.44f), new Vector3(0.9f, 0.5f, 0.16f), new Vector3(-8f, 0f, -4f));
        ModelKit.Part(b, "Hips", PrimitiveShape.Box, Stone.Shade(0.8f), new Vector3(0f, 0.42f, 0f), new Vector3(1.05f, 0.34f, 0.8f));
        for (var side = -1; side <= 1; side += 2)
        {
            // Multiplying by side mirrors both place and roll: the shoulders sit at x -0.74 and
            // 0.74 and lean 15 degrees opposite ways.
            ModelKit.Part(b, "Shoulder", PrimitiveShape.Sphere, Stone.Shade(0.78f), new Vector3(side * 0.74f, 1.42f, 0f), new Vector3(0.7f, 0.56f, 0.66f), new Vector3(0f, 0f, side * -15f)).castShadow = true;
            ModelKit.Part(b, "Moss", PrimitiveShape.Sphere, Moss, new Vector3(side * 0.7f, 1.69f, -0.08f), new Vector3(0.42f, 0.12f, 0.38f));
            ModelKit.Part(b, "ShoulderRock", PrimitiveShape.Cone, Stone.Shade(0.7f), new Vector3(side * 0.86f, 1.78f, -0.1f), new Vector3(0.24f, 0.36f, 0.24f), new Vector3(0f, 0f, -side * 28f));
        }

        // The head parts hang straight on the body with no node of their own, so they move only as
        // the body does. A head pose in the clip would first need such a node here.
        ModelKit.Part(b, "Head", PrimitiveShape.Box, Stone.Shade(1.08f), new Vector3(0f, 1.62f, 0.22f), new Vector3(0.58f, 0.44f, 0.52f), new Vector3(8f, 0f, 0f));
        ModelKit.Part(b, "Brow", PrimitiveShape.Box, Stone.Shade(0.65f), new Vector3(0f, 1.78f, 0.42f), new Vector3(0.62f, 0.12f, 0.18f), new Vector3(12f, 0f, 0f));
        ModelKit.Part(b, "Jaw", PrimitiveShape.Box, Stone.Shade(0.85f), new Vector3(0f, 1.44f, 0.38f), new Vector3(0.5f, 0.16f, 0.3f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(b, "Tusk", PrimitiveShape.Cone, Color.FromHex("#EDE3C8"), new Vector3(side * 0.17f, 1.56f, 0.52f), new Vector3(0.08f, 0.2f, 0.08f), new Vector3(0f, 0f, side * 12f));
            var eye = ModelKit.Part(b, "Eye", PrimitiveShape.Sphere, Lava, new Vector3(side * 0.14f, 1.68f, 0.49f), new Vector3(0.12f, 0.08f, 0.06f));
            eye.emission = 1f;
        }

        // Lava glowing through the cracks of the torso: the boss reads as hot and heavy from afar.
        Crack(b, new Vector3(-0.3f, 1.1f, 0.49f), new Vector3(0.05f, 0.42f, 0.02f), 18f);
        // The torso is 0.96 deep, so its front face lies at z 0.48. A crack 0.02 deep centred on
        // 0.49 rests just on that face; a smaller z would sink it into the stone.
        Crack(b, new Vector3(0.28f, 0.95f, 0.49f), new Vector3(0.05f, 0.5f, 0.02f), -24f);
        Crack(b, new Vector3(0.05f, 1.28f, 0.49f), new Vector3(0.3f, 0.05f, 0.02f), 6f);
        // This one is on the flank: the torso is 1.34 wide, so the face is at x 0.67, and here x
        // is the thin side of the box in place of z.
        Crack(b, new Vector3(0.675f, 1.15f, 0.1f), new Vector3(0.02f, 0.4f, 0.06f), 10f);
        ModelKit.BackSpikes(b, Stone.Shade(0.6f), 4, 1.6f, 0.8f, -0.5f, 0.28f);

        foreach (var hand in new[] { s.HandL, s.HandR })
        {
            // Fist, knuckles, arm and glow are children of the hand node, so the slam pose lifts
            // the whole forearm by moving one node.
            ModelKit.Part(hand, "Fist", PrimitiveShape.Sphere, Stone.Shade(0.95f), Vector3.Zero, new Vector3(0.62f, 0.58f, 0.62f)).castShadow = true;
            ModelKit.Part(hand, "Knuckles", PrimitiveShape.Box, Stone.Shade(0.75f), new Vector3(0f, 0.05f, 0.26f), new Vector3(0.5f, 0.2f, 0.16f));
            ModelKit.Part(hand, "Arm", PrimitiveShape.Capsule, Stone.Shade(0.88f), new Vector3(0f, 0.32f, -0.05f), new Vector3(0.36f, 0.26f, 0.36f));
            ModelKit.Part(hand, "Glow", PrimitiveShape.Sphere, Lava, new Vector3(0f, 0.05f, 0.33f), new Vector3(0.12f, 0.06f, 0.04f)).emission = 1f;
        }

        foreach (var foot in new[] { s.FootL, s.FootR })
        {
            ModelKit.Part(foot, "Stump", PrimitiveShape.Box, Stone.Shade(0.72f), new Vector3(0f, 0.1f, 0.05f), new Vector3(0.42f, 0.28f, 0.55f));
        }

        var setup = ModelKit.Finish(s, Controller, Size * 1.9f);
        // Centred at x 0 because both fists land together, and 0.05 above the ground so the dust
        // does not start inside it.
        var slamAt = ModelKit.Node(s.Rig, "SlamPoint", new Vector3(0f, 0.05f, 0.75f));
        BossEffects.SlamDust(setup.gameObject, slamAt);
        // Attached to the body and not to the model's root, so the glow follows the torso as it
        // leans and squashes.
        BossEffects.Aura(s.Body, new Vector3(0f, 1.1f, 0f), 0.7f, Lava, Color.FromHex("#FF2A00"), 6f);
        return new BossFigure(setup, 1.15f, Size * 1.9f);
    }

    /// <summary>
    /// Places one glowing strip on the body. The size decides which face it suits, as its thin side
    /// should point out of the stone; roll is in degrees around the z axis.
    /// </summary>
    private static void Crack(Transform body, Vector3 at, Vector3 size, float roll)
    {
        ModelKit.Part(body, "Crack", PrimitiveShape.Box, Lava, at, size, new Vector3(0f, 0f, roll)).emission = 1f;
    }

    /// <summary>Both fists go up over the head, then come down together on the ground in front.</summary>
    private static AnimationClip Attack()
    {
        var clip = BossClips.Attack("Slam", HitTime);
        // Fires the dust at the moment the poses turn from raise to slam. The name is matched as
        // text, so a typing slip would not stop the build.
        clip.AddEvent(HitTime, "SlamDust");
        clip.AddPose(BossClips.Rig, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-16f * w) + (24f * i), 0f, 0f);
            // The rig rises 0.12 at full wind-up and ends 0.1 below rest at full impact, which
            // puts the body's weight behind the fists.
            p.target.localPosition = p.restPosition + new Vector3(0f, (0.12f * w) - (0.1f * i), (-0.08f * w) + (0.16f * i));
        });
        clip.AddPose(BossClips.Body, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // One number drives stretch and squash. Wind-up gives -0.05, so the body is 0.95 wide
            // and 1.05 tall; impact gives 0.1, so it is 1.1 wide and 0.9 tall.
            var s = (0.1f * i) - (0.05f * w);
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - s, 1f + s);
        });
        // Both fists share one pose. The loop variables are new on each pass, so each lambda keeps
        // its own side and the left hand does not end up with the right hand's sign.
        foreach (var (path, side) in new[] { (BossClips.HandL, -1f), (BossClips.HandR, 1f) })
        {
            clip.AddPose(path, p =>
            {
                var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
                // side * -0.42 moves each fist towards the middle: the left by +0.42, the right by
                // -0.42. Height goes from 1.35 above rest at full wind-up to 0.7 below it at full
                // impact with w at 0.
                p.target.localPosition = p.restPosition + new Vector3(side * -0.42f * w, (1.35f * w) - (0.7f * i), (-0.2f * w) + (0.78f * i));
                p.target.localRotation = p.restRotation * Rotations.Euler((-40f * w) + (30f * i), 0f, 0f);
            });
        }

        return clip;
    }
}
