/// <summary>
/// Quillet, a fire drake armoured in quills: an ember-orange body under a crown of black, fire-tipped quills,
/// a horned snout and a smouldering tail. It rears back and breathes a blast of fire that burns every unit
/// around it.
/// </summary>
internal static class QuilletModel
{
    public const float Size = 1.95f;
    /// <summary>
    /// Strike compares this with the clip's normalised time, so it is a fraction of the attack
    /// clip, not seconds. The fire events are placed relative to it, so changing it moves the poses
    /// and the flames together.
    /// </summary>
    public const float HitTime = 0.6f;
    /// <summary>
    /// Path by which the attack clip finds the head. It has to match the "Head" node that Figure
    /// hangs on the body, so a rename must be made in both places.
    /// </summary>
    private const string Head = BossClips.Body + "/Head";

    private static readonly Color Ember = Color.FromHex("#D9541E");
    private static readonly Color Quill = Color.FromHex("#2A1A16");
    private static readonly Color Flame = Color.FromHex("#FFB02E");

    private static AnimatorController? controller;

    /// <summary>
    /// Built on first use and then kept in the static field, so the figures share one controller
    /// and one set of clips. The poses in Attack must therefore work only from what p gives them,
    /// never from a particular figure.
    /// </summary>
    private static AnimatorController Controller => controller ??= BossClips.Controller(
        "Quillet", BossClips.Idle(3f, false), BossClips.Run(false), Attack(), BossClips.Roar(), BossClips.Die());

    /// <summary>
    /// The event component goes on the setup's own object, while the object returned is the boss
    /// that Enemy makes around that setup. The boss does not exist yet when the events are added,
    /// so its reference is filled in afterwards.
    /// </summary>
    public static GameObject Build()
    {
        var figure = Figure();
        var events = figure.Setup.gameObject.AddComponent<QuilletAnimEvent>();
        events.fireVFX = figure.Effect;
        var boss = BossBodies.Enemy<QuilletBoss>(EnumPrefab.Prefab_Boss_Quillet, figure.Setup, figure.Radius, figure.Height);
        events.quilletBoss = boss;
        BossBodies.RangeVolume(boss).AddComponent<QuilletRange>().boss = boss;
        return boss.gameObject;
    }

    /// <summary>The figure alone, as both modes' bosses of this creature wear it.</summary>
    public static BossFigure Figure()
    {
        var s = ModelKit.Skeleton("Quillet", Size, 0.6f, 0.55f, 0.4f);
        var b = s.Body;
        ModelKit.Part(b, "Torso", PrimitiveShape.Sphere, Ember, new Vector3(0f, 0.86f, -0.05f), new Vector3(1.3f, 1.15f, 1.45f)).castShadow = true;
        ModelKit.Part(b, "Belly", PrimitiveShape.Sphere, Color.FromHex("#FFC46B"), new Vector3(0f, 0.72f, 0.34f), new Vector3(0.9f, 0.8f, 0.7f));
        // Each plate is lower, narrower and further back than the last, following the curve of the
        // belly: heights 0.95, 0.78, 0.61, 0.44 and widths 0.5, 0.44, 0.38, 0.32.
        for (var k = 0; k < 4; k++)
        {
            ModelKit.Part(b, "Scale", PrimitiveShape.Box, Color.FromHex("#F2A04A"), new Vector3(0f, 0.95f - (0.17f * k), 0.66f - (0.03f * k)), new Vector3(0.5f - (0.06f * k), 0.06f, 0.06f));
        }

        // A crown of quills radiating over the back: the silhouette that names the boss.
        for (var ring = 0; ring < 3; ring++)
        {
            // The rings hold 7, 6 and 5 quills. The change between odd and even staggers them, so
            // the middle ring has no quill on the centre line and shows its own between those of
            // its neighbours.
            var count = 7 - ring;
            for (var q = 0; q < count; q++)
            {
                // Spreads the ring evenly from -70 to 70 degrees. With 7 quills the step is 23.3
                // degrees and q = 3 lands on 0. The float cast matters, since integer division
                // would give 0 for all but the last quill; the test for one quill avoids dividing
                // by zero.
                var a = Mathf.Lerp(-70f, 70f, count == 1 ? 0.5f : q / (float)(count - 1));
                var tilt = -40f - (ring * 22f);
                var rad = a * Mathf.Deg2Rad;
                // Rings further back are narrower and higher, and the sine term lowers the outer
                // quills to follow the round back. The first quill of ring 0, at -70 degrees, sits
                // at about x -0.49 and y 0.98.
                var at = new Vector3(Mathf.Sin(rad) * (0.52f - (0.1f * ring)), 1.15f + (0.12f * ring) - (0.18f * Mathf.Abs(Mathf.Sin(rad))), -0.2f - (0.22f * ring));
                ModelKit.Part(b, "Quill", PrimitiveShape.Cone, Quill, at, new Vector3(0.12f, 0.85f - (0.12f * ring), 0.12f), new Vector3(tilt, 0f, -a * 0.8f));
                // The offset is about half the quill's length (0.42 against 0.85 in ring 0),
                // turned by the same rotation as the cone, which puts the glowing ball on its
                // point. The angles and the length taper are repeated here, so change both lines
                // together.
                var tip = at + Vector3.Transform(new Vector3(0f, 0.42f - (0.06f * ring), 0f), Rotations.Euler(tilt, 0f, -a * 0.8f));
                ModelKit.Part(b, "QuillTip", PrimitiveShape.Sphere, Flame, tip, new Vector3(0.07f, 0.07f, 0.07f)).emission = 1f;
            }
        }

        var head = ModelKit.Node(b, "Head", new Vector3(0f, 1.22f, 0.62f));
        ModelKit.Part(head, "Skull", PrimitiveShape.Sphere, Ember.Shade(1.05f), Vector3.Zero, new Vector3(0.66f, 0.56f, 0.62f)).castShadow = true;
        ModelKit.Part(head, "Snout", PrimitiveShape.Sphere, Ember.Shade(0.95f), new Vector3(0f, -0.1f, 0.34f), new Vector3(0.4f, 0.26f, 0.5f));
        ModelKit.Part(head, "Jaw", PrimitiveShape.Sphere, Color.FromHex("#FFC46B"), new Vector3(0f, -0.22f, 0.28f), new Vector3(0.32f, 0.12f, 0.4f));
        // Stepping by 2 gives only -1 and 1, so one body of code places the left and right parts
        // as mirror images.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(head, "Horn", PrimitiveShape.Cone, Quill, new Vector3(side * 0.22f, 0.26f, -0.12f), new Vector3(0.1f, 0.4f, 0.1f), new Vector3(-55f, 0f, -side * 18f));
            ModelKit.Part(head, "Nostril", PrimitiveShape.Sphere, Flame, new Vector3(side * 0.1f, 0f, 0.57f), new Vector3(0.06f, 0.05f, 0.03f)).emission = 1f;
        }

        ModelKit.Part(head, "SnoutHorn", PrimitiveShape.Cone, Color.FromHex("#F2E6CC"), new Vector3(0f, 0.1f, 0.46f), new Vector3(0.09f, 0.22f, 0.09f), new Vector3(30f, 0f, 0f));
        ModelKit.Eyes(head, 0.1f, 0.26f, 0.17f, 0.14f, true, Flame, Quill);
        // The mouth is a child of the head, so the fire hung on it follows the head as the attack
        // clip throws it back and thrusts it forward.
        var mouth = ModelKit.Node(head, "Mouth", new Vector3(0f, -0.14f, 0.6f));
        var fire = BossEffects.FireBreath(mouth);

        var tail = ModelKit.Node(b, "Tail", new Vector3(0f, 0.5f, -0.75f));
        // Four overlapping balls, each smaller, darker, lower and further back than the last. The
        // last lies at z -0.66, and the flame below continues the line at -0.95.
        for (var k = 0; k < 4; k++)
        {
            ModelKit.Part(tail, "Tail", PrimitiveShape.Sphere, Ember.Shade(0.9f - (0.08f * k)), new Vector3(0f, -0.06f * k, -0.22f * k), new Vector3(0.36f - (0.07f * k), 0.3f - (0.06f * k), 0.34f));
        }

        ModelKit.Part(tail, "TailFlame", PrimitiveShape.Cone, Flame, new Vector3(0f, -0.12f, -0.95f), new Vector3(0.2f, 0.4f, 0.2f), new Vector3(-110f, 0f, 0f)).emission = 1f;
        foreach (var hand in new[] { s.HandL, s.HandR })
        {
            ModelKit.Part(hand, "Paw", PrimitiveShape.Sphere, Ember.Shade(0.85f), Vector3.Zero, new Vector3(0.3f, 0.3f, 0.32f));
            for (var f = -1; f <= 1; f++)
            {
                ModelKit.Part(hand, "Claw", PrimitiveShape.Cone, Quill, new Vector3(f * 0.08f, -0.06f, 0.16f), new Vector3(0.05f, 0.14f, 0.05f), new Vector3(100f, 0f, 0f));
            }
        }

        foreach (var foot in new[] { s.FootL, s.FootR })
        {
            ModelKit.Part(foot, "Foot", PrimitiveShape.Sphere, Ember.Shade(0.7f), new Vector3(0f, 0.06f, 0.06f), new Vector3(0.42f, 0.24f, 0.55f));
        }

        // The height is 1.95 * 1.75 = 3.4125. The same product is stored in the BossFigure below,
        // from which Build passes it to Enemy, so the two should change together.
        var setup = ModelKit.Finish(s, Controller, Size * 1.75f);
        BossEffects.Aura(b, new Vector3(0f, 1.4f, -0.4f), 0.7f, Flame, Color.FromHex("#FF3A1E"), 12f);
        return new BossFigure(setup, 1.15f, Size * 1.75f, fire);
    }

    /// <summary>The drake rears up drawing breath, then thrusts its head down and forward, breathing fire.</summary>
    private static AnimationClip Attack()
    {
        var clip = BossClips.Attack("Breath", HitTime);
        // The flames show at 0.52 and hide at 0.84, a little before the hit and well after it. The
        // event names are plain strings, so the compiler will not catch a misspelling.
        clip.AddEvent(HitTime - 0.08f, "ShowFireVFX");
        clip.AddEvent(HitTime + 0.24f, "HideFireVFX");
        clip.AddPose(BossClips.Rig, p =>
        {
            // Strike gives two weights, w for the windup and i for the blow. Offsets are added to
            // the rest pose and not to the current one, so they cannot build up from frame to
            // frame, and with both weights at 0 the rig is at rest.
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-20f * w) + (10f * i), 0f, 0f);
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.15f * w, (-0.12f * w) + (0.12f * i));
        });
        clip.AddPose(BossClips.Body, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // The body swells to 1.06 of its size at full windup, as if drawing breath, and
            // shrinks to 0.96 at full strike as the breath goes out.
            var s = (0.06f * w) - (0.04f * i);
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f + s, 1f + s);
        });
        clip.AddPose(Head, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-30f * w) + (22f * i), 0f, 0f);
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.1f * w, 0.14f * i);
        });
        // Only the windup weight is used, so the hands rise by up to 0.2 and sink back as that
        // weight fades, with no movement of their own in the blow.
        clip.AddPose(BossClips.HandL, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.2f * BossClips.Strike(p.normalizedTime, HitTime).Windup, 0f));
        clip.AddPose(BossClips.HandR, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.2f * BossClips.Strike(p.normalizedTime, HitTime).Windup, 0f));
        return clip;
    }
}
