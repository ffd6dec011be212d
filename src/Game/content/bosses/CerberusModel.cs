/// <summary>
/// The Cerberus the action card summons: a great three-headed hound on the player's side, dark fur with a mane of
/// blue spirit fire, golden spiked collars and glowing eyes. Its three heads snap one after the other and the
/// last, the middle one, lands the bite on every enemy around it.
/// </summary>
internal static class CerberusModel
{
    /// <summary>
    /// Besides scaling the skeleton, this sets the body height, 1.75 x 1.6 = 2.8, from which
    /// BossBodies derives a collider 2.52 high and a health bar at 3.25.
    /// </summary>
    public const float Size = 1.75f;
    /// <summary>
    /// A fraction of the attack cycle, used both for the hit event and for the blow's peak, so the
    /// two move together. Strike needs the earliest head's hit, 0.12 sooner, to stay above 0.22,
    /// and this value to stay below 0.89, or its ramps lose their length.
    /// </summary>
    public const float HitTime = 0.62f;

    /// <summary>
    /// The order is shared by Build, which places head h at side h - 1, and by the lead table in
    /// Attack. The names are also node names that the clips address by path, so both uses have to
    /// agree.
    /// </summary>
    private static readonly string[] Heads = { "HeadL", "HeadC", "HeadR" };
    private static readonly Color Fur = Color.FromHex("#34406E");
    private static readonly Color Spirit = Color.FromHex("#4FE3FF");

    private static AnimatorController? controller;

    /// <summary>
    /// Built on first use and then shared by each hound. The clips go in by position, since their
    /// index is the "Action" number that selects the state.
    /// </summary>
    private static AnimatorController Controller => controller ??= BossClips.Controller(
        "Cerberus", Idle(), BossClips.Run(false), Attack(), Dance(), BossClips.Die());

    public static GameObject Build()
    {
        var s = ModelKit.Skeleton("Cerberus", Size, 0.34f, 0.1f, 0.34f);
        var b = s.Body;
        // The humanoid joints become four legs: the hands move forward as front paws and the feet
        // back as hind paws. The shared run and death clips, which address these joints, therefore
        // work on the hound unchanged.
        s.HandL.localPosition = new Vector3(-0.34f, 0.1f, 0.52f);
        s.HandR.localPosition = new Vector3(0.34f, 0.1f, 0.52f);
        s.FootL.localPosition = new Vector3(-0.34f, 0.1f, -0.55f);
        s.FootR.localPosition = new Vector3(0.34f, 0.1f, -0.55f);
        ModelKit.Part(b, "Torso", PrimitiveShape.Capsule, Fur, new Vector3(0f, 0.78f, -0.05f), new Vector3(0.82f, 0.66f, 0.8f), new Vector3(90f, 0f, 0f)).castShadow = true;
        ModelKit.Part(b, "Chest", PrimitiveShape.Sphere, Fur.Shade(1.2f), new Vector3(0f, 0.8f, 0.5f), new Vector3(0.95f, 0.86f, 0.7f));
        ModelKit.Part(b, "Haunch", PrimitiveShape.Sphere, Fur.Shade(0.9f), new Vector3(0f, 0.74f, -0.55f), new Vector3(0.7f, 0.6f, 0.56f));
        for (var k = 0; k < 7; k++)
        {
            // Fans seven flames around the neck, from -1.05 to 1.05 radians. The middle one (k =
            // 3) stands upright at z 0.2, while the outermost sit about 0.35 to the side at z
            // -0.16 and lean outwards by 60 degrees.
            var a = (k - 3) * 0.35f;
            ModelKit.Part(b, "Mane", PrimitiveShape.Cone, Spirit.WithAlpha(0.7f), new Vector3(Mathf.Sin(a) * 0.4f, 1.12f + (0.06f * Mathf.Cos(a * 2f)), 0.2f - (0.12f * System.Math.Abs(k - 3))), new Vector3(0.18f, 0.46f, 0.18f), new Vector3(-30f, 0f, -a * Mathf.Rad2Deg)).emission = 0.9f;
        }

        // Fur and flame hang under one node, so the wag in Idle, which looks up "Tail" below the
        // body, swings them together.
        var tail = ModelKit.Node(b, "Tail", new Vector3(0f, 0.95f, -0.82f));
        ModelKit.Part(tail, "Tail", PrimitiveShape.Capsule, Fur.Shade(0.85f), new Vector3(0f, 0.12f, -0.2f), new Vector3(0.13f, 0.26f, 0.13f), new Vector3(-60f, 0f, 0f));
        ModelKit.Part(tail, "TailFire", PrimitiveShape.Cone, Spirit.WithAlpha(0.85f), new Vector3(0f, 0.32f, -0.5f), new Vector3(0.26f, 0.46f, 0.26f), new Vector3(-60f, 0f, 0f)).emission = 1f;
        for (var k = 0; k < 4; k++)
        {
            ModelKit.Part(b, "SpineFlame", PrimitiveShape.Cone, Spirit.WithAlpha(0.75f), new Vector3(0f, 1.12f - (0.02f * k), -0.12f - (0.2f * k)), new Vector3(0.2f - (0.02f * k), 0.36f - (0.04f * k), 0.2f), new Vector3(-25f, 0f, 0f)).emission = 0.9f;
        }

        for (var h = 0; h < 3; h++)
        {
            // Side runs -1, 0, 1. The middle head sits 0.26 higher, 0.17 further forward and is
            // larger, so it stands clear of the outer two, which turn 28 degrees away from it.
            var side = h - 1;
            var head = ModelKit.Node(b, Heads[h], new Vector3(side * 0.52f, side == 0 ? 1.78f : 1.52f, side == 0 ? 0.95f : 0.78f));
            head.localRotation = Rotations.Euler(0f, side * 28f, side * 10f);
            Head(head, side == 0 ? 1.45f : 1.28f);
        }

        foreach (var leg in new[] { s.HandL, s.HandR, s.FootL, s.FootR })
        {
            ModelKit.Part(leg, "Leg", PrimitiveShape.Capsule, Fur.Shade(0.95f), new Vector3(0f, 0.32f, 0f), new Vector3(0.24f, 0.3f, 0.26f));
            ModelKit.Part(leg, "Paw", PrimitiveShape.Sphere, Fur.Shade(0.7f), new Vector3(0f, 0f, 0.06f), new Vector3(0.3f, 0.16f, 0.36f));
            for (var f = -1; f <= 1; f++)
            {
                ModelKit.Part(leg, "Claw", PrimitiveShape.Cone, Color.FromHex("#E8ECF5"), new Vector3(f * 0.08f, -0.02f, 0.24f), new Vector3(0.04f, 0.1f, 0.04f), new Vector3(90f, 0f, 0f));
            }
        }

        var setup = ModelKit.Finish(s, Controller, Size * 1.6f);
        BossEffects.Aura(b, new Vector3(0f, 1.1f, 0.1f), 0.6f, Spirit, Color.FromHex("#2A5CFF"), 14f);
        var events = setup.gameObject.AddComponent<CerberusAnimEvent>();
        // The finished model is moved inside a new unit root here, which is why the unit's object
        // is returned and not the model's. The event component sits on the model and can be given
        // its hound only now that the unit exists.
        var hound = BossBodies.Player<Cerberus>(EnumPrefab.Prefab_Cerberus, setup, 0.95f, Size * 1.6f);
        events.cerberus = hound;
        BossBodies.RangeVolume(hound).AddComponent<CerberusRange>().boss = hound;
        return hound.gameObject;
    }

    private static void Head(Transform head, float scale)
    {
        // Offsets and sizes are both multiplied by this, so a larger head keeps its proportions
        // around its own pivot.
        var k = scale;
        ModelKit.Part(head, "Skull", PrimitiveShape.Sphere, Fur.Shade(1.1f), Vector3.Zero, new Vector3(0.46f, 0.42f, 0.48f) * k).castShadow = true;
        ModelKit.Part(head, "Muzzle", PrimitiveShape.Sphere, Fur.Shade(0.85f), new Vector3(0f, -0.08f, 0.26f) * k, new Vector3(0.26f, 0.2f, 0.38f) * k);
        ModelKit.Part(head, "Nose", PrimitiveShape.Sphere, Color.FromHex("#0C0E16"), new Vector3(0f, -0.02f, 0.45f) * k, new Vector3(0.1f, 0.07f, 0.06f) * k);
        // The jaw has a node of its own so that Attack can turn it, with tongue and lower part, by
        // the path ending in "/Jaw".
        var jaw = ModelKit.Node(head, "Jaw", new Vector3(0f, -0.18f, 0.12f) * k);
        ModelKit.Part(jaw, "Lower", PrimitiveShape.Sphere, Fur.Shade(0.7f), new Vector3(0f, 0f, 0.14f) * k, new Vector3(0.2f, 0.08f, 0.3f) * k);
        ModelKit.Part(jaw, "Tongue", PrimitiveShape.Sphere, Color.FromHex("#E0457B"), new Vector3(0f, 0.03f, 0.12f) * k, new Vector3(0.12f, 0.04f, 0.2f) * k);
        for (var f = -1; f <= 1; f += 2)
        {
            ModelKit.Part(head, "Fang", PrimitiveShape.Cone, Color.white, new Vector3(f * 0.08f, -0.2f, 0.36f) * k, new Vector3(0.04f, 0.1f, 0.04f) * k, new Vector3(180f, 0f, 0f));
            ModelKit.Part(head, "Ear", PrimitiveShape.Cone, Fur.Shade(0.8f), new Vector3(f * 0.16f, 0.24f, -0.06f) * k, new Vector3(0.12f, 0.24f, 0.08f) * k, new Vector3(-10f, 0f, -f * 18f));
            ModelKit.Part(head, "Brow", PrimitiveShape.Box, Fur.Shade(0.6f), new Vector3(f * 0.11f, 0.12f, 0.21f) * k, new Vector3(0.14f, 0.04f, 0.05f) * k, new Vector3(0f, 0f, f * -22f));
            ModelKit.Part(head, "Eye", PrimitiveShape.Sphere, Spirit, new Vector3(f * 0.11f, 0.06f, 0.2f) * k, new Vector3(0.09f, 0.06f, 0.05f) * k, new Vector3(0f, 0f, f * -16f)).emission = 1f;
        }

        ModelKit.Part(head, "Neck", PrimitiveShape.Capsule, Fur.Shade(1.05f), new Vector3(0f, -0.3f, -0.22f) * k, new Vector3(0.24f, 0.24f, 0.24f) * k, new Vector3(-30f, 0f, 0f));
        ModelKit.Part(head, "Collar", PrimitiveShape.Torus, ModelKit.Gold, new Vector3(0f, -0.26f, -0.2f) * k, new Vector3(0.36f, 0.36f, 0.36f) * k, new Vector3(60f, 0f, 0f)).emission = 0.25f;
        for (var c = 0; c < 4; c++)
        {
            // Spreads four studs evenly about the collar's centre, at -67.5, -22.5, 22.5 and 67.5
            // degrees.
            var a = ((c * 0.5f) - 0.75f) * Mathf.PI * 0.5f;
            ModelKit.Part(head, "Stud", PrimitiveShape.Cone, ModelKit.Gold.Shade(1.15f), new Vector3(Mathf.Sin(a) * 0.18f, -0.32f - (Mathf.Cos(a) * 0.04f), -0.14f) * k, new Vector3(0.05f, 0.11f, 0.05f) * k, new Vector3(0f, 0f, -a * Mathf.Rad2Deg)).emission = 0.25f;
        }
    }

    /// <summary>Panting heads that look about on their own, and a wagging fire tail.</summary>
    private static AnimationClip Idle()
    {
        var clip = BossClips.Idle(2f, false);
        for (var h = 0; h < 3; h++)
        {
            // Shifts each head by 0.31 of a cycle so they do not move in step. The wave
            // multipliers below are whole numbers, so each motion ends where it began and the loop
            // joins smoothly.
            var phase = h * 0.31f;
            clip.AddPose(BossClips.Body + "/" + Heads[h], p =>
                p.target.localRotation = p.restRotation * Rotations.Euler(6f * BossClips.Wave(p.normalizedTime * 2f + phase), 14f * BossClips.Wave(p.normalizedTime + phase), 0f));
        }

        clip.AddPose(BossClips.Body + "/Tail", p => p.target.localRotation = p.restRotation * Rotations.Euler(0f, 0f, 28f * BossClips.Wave(p.normalizedTime * 3f)));
        return clip;
    }

    /// <summary>The three heads snap in turn, left, right, then the middle one, as the hound pounces.</summary>
    private static AnimationClip Attack()
    {
        var clip = BossClips.Attack("Bite", HitTime);
        clip.AddPose(BossClips.Rig, p =>
        {
            // The body draws back 0.2 and tilts by -10 degrees in the wind-up, then lunges to 0.45
            // forward at the hit.
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-10f * w) + (8f * i), 0f, 0f);
            p.target.localPosition = p.restPosition + new Vector3(0f, (0.1f * w) + (0.08f * i), (-0.2f * w) + (0.45f * i));
        });
        // How much earlier each head strikes, in the order of Heads: left at 0.50, right at 0.56,
        // middle at 0.62. Only the middle one has no lead, so its bite is the one that meets the
        // hit event.
        float[] lead = { 0.12f, 0f, 0.06f };
        for (var h = 0; h < 3; h++)
        {
            // Declared inside the loop so each pose captures its own hit time; a variable shared
            // by the loop would leave all three heads with the last value.
            var hit = HitTime - lead[h];
            var path = BossClips.Body + "/" + Heads[h];
            clip.AddPose(path, p =>
            {
                var (w, i) = BossClips.Strike(p.normalizedTime, hit);
                p.target.localRotation = p.restRotation * Rotations.Euler((-22f * w) + (20f * i), 0f, 0f);
                p.target.localPosition = p.restPosition + new Vector3(0f, 0.08f * w, (-0.1f * w) + (0.25f * i));
            });
            clip.AddPose(path + "/Jaw", p =>
            {
                // Only the wind-up weight is used: the jaw reaches 40 degrees 0.16 before this
                // head's hit and is back at rest exactly on it, so the bite closes at the blow.
                var (w, _) = BossClips.Strike(p.normalizedTime, hit);
                p.target.localRotation = p.restRotation * Rotations.Euler(40f * w, 0f, 0f);
            });
        }

        return clip;
    }

    /// <summary>The fight is won: the hound bounces, every head howling at the sky.</summary>
    private static AnimationClip Dance()
    {
        var clip = new AnimationClip("Howl", 1.2f, loop: true);
        // The absolute value of two waves gives four hops per 1.2 second loop, one every 0.3
        // seconds, and never takes the body below its rest height.
        clip.AddPose(BossClips.Rig, p =>
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.18f * System.MathF.Abs(BossClips.Wave(p.normalizedTime * 2f)), 0f));
        for (var h = 0; h < 3; h++)
        {
            // Staggers the howl, with each head swaying between -53 and -37 degrees.
            var phase = h * 0.2f;
            clip.AddPose(BossClips.Body + "/" + Heads[h], p =>
                p.target.localRotation = p.restRotation * Rotations.Euler(-45f + (8f * BossClips.Wave(p.normalizedTime + phase)), 0f, 0f));
        }

        return clip;
    }
}
