/// <summary>
/// The enemy figures, twenty-three kinds in six families that grow more menacing with the kind number: imps (0 to
/// 3), goblins (4 to 7), skeletons (8 to 11), orcs (12 to 15), dark knights (16 to 19) and giants (20 to 22).
/// Enemies stand on two legs with a head, angry brows and a weapon, so they never pass for the player's monsters.
/// </summary>
internal static class EnemyModels
{
    /// <summary>
    /// Kind must be 0 to 22. A negative kind falls into the first arm and 23 or more into the last,
    /// and there the family's skin lookup throws an IndexOutOfRangeException.
    /// </summary>
    public static GameObject Build(int kind)
    {
        // The invariant culture keeps the object's name the same on every machine, for example
        // "Prefab_Enemy_Type_7" for kind 7.
        var name = "Prefab_Enemy_Type_" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The arms are tried from the top, so each needs only its upper bound and their order
        // matters. Each family gets its variant counted from 0: kind 14 passes the first three
        // arms and becomes Orc with variant 2.
        return kind switch
        {
            < 4 => Imp(name, kind),
            < 8 => Goblin(name, kind - 4),
            < 12 => Skeleton(name, kind - 8),
            < 16 => Orc(name, kind - 12),
            < 20 => Knight(name, kind - 16),
            _ => Giant(name, kind - 20),
        };
    }

    /// <summary>
    /// The defense waves' own raider: a scarlet imp in a dark hood with a burning torch, smaller than the imps of the
    /// stage battle, which the waves bring as well.
    /// </summary>
    public static GameObject Raider()
    {
        var skin = Color.FromHex("#E8503F");
        var hood = Color.FromHex("#3B2A4A");
        // The 0.96 makes the raider's joints 4 percent smaller than those of imp kind 0: 0.779
        // becomes about 0.748. The last three numbers are hand spread, hand height and foot
        // spread, all before that scaling.
        var s = ModelKit.Skeleton("Raider", SizeOf(0) * 0.96f, 0.42f, 0.4f, 0.19f);
        var b = s.Body;
        ModelKit.Part(b, "Belly", PrimitiveShape.Sphere, skin, new Vector3(0f, 0.45f, 0f), new Vector3(0.74f, 0.7f, 0.7f)).castShadow = true;
        ModelKit.Part(b, "Head", PrimitiveShape.Sphere, skin.Shade(1.08f), new Vector3(0f, 0.9f, 0.02f), new Vector3(0.6f, 0.54f, 0.54f));
        // The hood's centre lies 0.07 behind the head's and a little above it, so it covers the
        // crown and nape and leaves the eyes at z 0.24 showing.
        ModelKit.Part(b, "Hood", PrimitiveShape.Sphere, hood, new Vector3(0f, 0.98f, -0.05f), new Vector3(0.66f, 0.5f, 0.62f));
        ModelKit.Part(b, "HoodTip", PrimitiveShape.Cone, hood, new Vector3(0f, 1.26f, -0.14f), new Vector3(0.22f, 0.34f, 0.22f), new Vector3(-30f, 0f, 0f));
        ModelKit.Part(b, "Scarf", PrimitiveShape.Torus, Color.FromHex("#FFB23F"), new Vector3(0f, 0.7f, 0f), new Vector3(0.56f, 0.4f, 0.54f));
        ModelKit.Eyes(b, 0.92f, 0.24f, 0.13f, 0.2f, true, Color.FromHex("#FFE14D"));
        Limbs(s, skin, 0.18f);
        // The torch hangs straight on the hand joint, as do its flames, so whatever moves HandR
        // carries all three along. Hung on the body they would stay behind when the arm swings.
        ModelKit.Part(s.HandR, "Torch", PrimitiveShape.Cylinder, Color.FromHex("#7A5232"), new Vector3(0f, 0.18f, 0f), new Vector3(0.07f, 0.4f, 0.07f));
        ModelKit.Glow(s.HandR, "Flame", PrimitiveShape.Sphere, Color.FromHex("#FFB02E"), new Vector3(0f, 0.42f, 0f), new Vector3(0.16f, 0.22f, 0.16f));
        ModelKit.Glow(s.HandR, "FlameCore", PrimitiveShape.Sphere, Color.FromHex("#FFF1A0"), new Vector3(0f, 0.4f, 0f), new Vector3(0.08f, 0.12f, 0.08f));
        // The height is multiplied by the size here because ModelHeight sits on the root, above
        // the scaled "Size" node, and inherits none of its scale. This gives about 1.01 for the
        // raider.
        return ModelKit.Finish(s, UnitClips.Melee, SizeOf(0) * 1.3f).gameObject;
    }

    /// <summary>
    /// Overall scale by global kind number, not by the variant within a family, so size keeps
    /// rising across family borders: kind 0 gives 0.779, kind 4 about 0.851 and kind 19 about
    /// 1.122. Giants work out their own size.
    /// </summary>
    private static float SizeOf(int kind) => 0.82f * (0.95f + (0.022f * kind));

    /// <summary>
    /// Imps start at kind 0, so the variant doubles as the kind and goes to SizeOf unchanged; the
    /// next four families must add their first kind number back. The variant also indexes the four
    /// skins, so it must be 0 to 3.
    /// </summary>
    private static GameObject Imp(string name, int v)
    {
        Color[] skins = { Color.FromHex("#D0584A"), Color.FromHex("#B8623A"), Color.FromHex("#A4426C"), Color.FromHex("#8E2F36") };
        var skin = skins[v];
        var s = ModelKit.Skeleton(name, SizeOf(v), 0.45f, 0.42f, 0.2f);
        var b = s.Body;
        ModelKit.Part(b, "Belly", PrimitiveShape.Sphere, skin, new Vector3(0f, 0.46f, 0f), new Vector3(0.78f, 0.72f, 0.72f)).castShadow = true;
        ModelKit.Part(b, "Head", PrimitiveShape.Sphere, skin.Shade(1.08f), new Vector3(0f, 0.92f, 0.02f), new Vector3(0.62f, 0.56f, 0.56f));
        // Horn length grows with the variant, from 0.2 for the first imp to 0.32 for the last.
        ModelKit.Horns(b, Color.FromHex("#2B2024"), 1.2f, 0.2f, 0.2f + (0.04f * v));
        // Turning the cone by -120 degrees about x swings its tip backwards and below the
        // horizontal, so the tail droops behind the belly.
        ModelKit.Part(b, "Tail", PrimitiveShape.Cone, skin.Shade(0.7f), new Vector3(0f, 0.3f, -0.42f), new Vector3(0.1f, 0.36f, 0.1f), new Vector3(-120f, 0f, 0f));
        ModelKit.Eyes(b, 0.95f, 0.24f, 0.13f, 0.2f, true, Color.FromHex("#FFE14D"));
        Limbs(s, skin, 0.18f);
        // The club grows from 0.55 to 0.7 over the four variants, and the last two carry studs.
        Club(s.HandR, Color.FromHex("#7A5232"), 0.55f + (0.05f * v), v >= 2);
        if (v == 3)
        {
            // BackSpikes spreads the count evenly from top to bottom, so these three sit at
            // heights 0.85, 0.6 and 0.35.
            ModelKit.BackSpikes(b, Color.FromHex("#2B2024"), 3, 0.85f, 0.35f, -0.36f, 0.13f);
        }

        return ModelKit.Finish(s, UnitClips.Melee, SizeOf(v) * 1.35f).gameObject;
    }

    private static GameObject Goblin(string name, int v)
    {
        // SizeOf expects the global kind. Passing the bare variant would shrink goblins to the
        // size of imps.
        var kind = 4 + v;
        Color[] skins = { Color.FromHex("#8DB05F"), Color.FromHex("#739A43"), Color.FromHex("#66875A"), Color.FromHex("#557546") };
        var skin = skins[v];
        var s = ModelKit.Skeleton(name, SizeOf(kind), 0.4f, 0.5f, 0.17f);
        var b = s.Body;
        ModelKit.Part(b, "Torso", PrimitiveShape.Capsule, Color.FromHex("#6B4A2E"), new Vector3(0f, 0.5f, 0f), new Vector3(0.56f, 0.32f, 0.48f)).castShadow = true;
        ModelKit.Part(b, "Head", PrimitiveShape.Sphere, skin, new Vector3(0f, 0.98f, 0.03f), new Vector3(0.58f, 0.52f, 0.54f));
        ModelKit.Part(b, "Nose", PrimitiveShape.Cone, skin.Shade(0.85f), new Vector3(0f, 0.93f, 0.32f), new Vector3(0.12f, 0.2f, 0.12f), new Vector3(90f, 0f, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            // The angle takes its sign from the side, so each cone tips outwards, 72 degrees from
            // upright. Without the minus both ears would point into the head.
            ModelKit.Part(b, "Ear", PrimitiveShape.Cone, skin, new Vector3(side * 0.36f, 1.04f, 0f), new Vector3(0.14f, 0.36f, 0.1f), new Vector3(0f, 0f, -side * 72f));
        }

        ModelKit.Eyes(b, 1.02f, 0.23f, 0.12f, 0.19f, true, Color.FromHex("#FF8A1E"));
        Limbs(s, skin, 0.17f);
        Spear(s.HandR, 1.2f + (0.06f * v));
        // Gear adds up with the variant: kinds 6 and 7 wear the helmet, and kind 7 also carries
        // the shield.
        if (v >= 2)
        {
            ModelKit.Part(b, "Helmet", PrimitiveShape.Sphere, Color.FromHex("#8A8F9A"), new Vector3(0f, 1.16f, 0f), new Vector3(0.56f, 0.3f, 0.56f));
        }

        if (v == 3)
        {
            Shield(s.HandL, Color.FromHex("#7A5232"), Color.FromHex("#B8BEC8"));
        }

        return ModelKit.Finish(s, UnitClips.Melee, SizeOf(kind) * 1.45f).gameObject;
    }

    /// <summary>
    /// Builds the undead family. The same name also stands for ModelKit.Skeleton, which makes the
    /// bare joints for every family, and for the Skeleton type that holds those joints, so keep the
    /// qualifier on the call below.
    /// </summary>
    private static GameObject Skeleton(string name, int v)
    {
        var kind = 8 + v;
        var bone = Color.FromHex("#EDE6D2");
        var s = ModelKit.Skeleton(name, SizeOf(kind), 0.4f, 0.52f, 0.16f);
        var b = s.Body;
        ModelKit.Part(b, "Spine", PrimitiveShape.Cylinder, bone.Shade(0.85f), new Vector3(0f, 0.45f, 0f), new Vector3(0.12f, 0.5f, 0.12f));
        for (var i = 0; i < 3; i++)
        {
            // The ribs rise by 0.12 and narrow by 0.05 each: heights 0.52, 0.64, 0.76 and widths
            // 0.52, 0.47, 0.42. Only the lowest has its shadow switched on; the other two have
            // theirs switched off.
            ModelKit.Part(b, "Rib", PrimitiveShape.Torus, bone, new Vector3(0f, 0.52f + (i * 0.12f), 0f), new Vector3(0.52f - (i * 0.05f), 0.5f, 0.4f)).castShadow = i == 0;
        }

        ModelKit.Part(b, "Pelvis", PrimitiveShape.Box, bone.Shade(0.9f), new Vector3(0f, 0.26f, 0f), new Vector3(0.4f, 0.12f, 0.24f));
        ModelKit.Part(b, "Skull", PrimitiveShape.Sphere, bone, new Vector3(0f, 1.0f, 0.02f), new Vector3(0.56f, 0.54f, 0.54f));
        ModelKit.Part(b, "Jaw", PrimitiveShape.Box, bone.Shade(0.9f), new Vector3(0f, 0.8f, 0.1f), new Vector3(0.3f, 0.1f, 0.24f));
        // The last argument replaces the near-black brow colour that Eyes falls back on when none
        // is given.
        ModelKit.Eyes(b, 1.02f, 0.22f, 0.12f, 0.19f, true, Color.FromHex("#FF3030"), Color.FromHex("#3A3530"));
        Limbs(s, bone, 0.15f);
        Sword(s.HandR, 0.8f + (0.06f * v), Color.FromHex("#C8CED8"));
        // The three checks build on one another: a helmet from kind 9, a shield from kind 10, and
        // horns and a cape for kind 11, which therefore wears everything.
        if (v >= 1)
        {
            ModelKit.Part(b, "Helmet", PrimitiveShape.Sphere, Color.FromHex("#6F7480"), new Vector3(0f, 1.14f, 0f), new Vector3(0.6f, 0.34f, 0.6f));
        }

        if (v >= 2)
        {
            Shield(s.HandL, Color.FromHex("#5A3A2A"), Color.FromHex("#D0D4DC"));
        }

        if (v == 3)
        {
            ModelKit.Horns(b, bone, 1.3f, 0.24f, 0.3f);
            // The 8 degree tilt moves the cape's top edge towards the back and its hem away from
            // it, so the cloth seems to trail.
            ModelKit.Part(b, "Cape", PrimitiveShape.Box, Color.FromHex("#A82A2A"), new Vector3(0f, 0.55f, -0.28f), new Vector3(0.56f, 0.7f, 0.05f), new Vector3(8f, 0f, 0f));
        }

        return ModelKit.Finish(s, UnitClips.Melee, SizeOf(kind) * 1.45f).gameObject;
    }

    private static GameObject Orc(string name, int v)
    {
        var kind = 12 + v;
        Color[] skins = { Color.FromHex("#6E8F40"), Color.FromHex("#587D34"), Color.FromHex("#7A6038"), Color.FromHex("#46652C") };
        var skin = skins[v];
        var s = ModelKit.Skeleton(name, SizeOf(kind), 0.6f, 0.5f, 0.25f);
        var b = s.Body;
        ModelKit.Part(b, "Chest", PrimitiveShape.Box, skin, new Vector3(0f, 0.56f, 0f), new Vector3(0.9f, 0.7f, 0.62f)).castShadow = true;
        ModelKit.Part(b, "Belt", PrimitiveShape.Box, Color.FromHex("#4A3020"), new Vector3(0f, 0.28f, 0f), new Vector3(0.92f, 0.14f, 0.64f));
        ModelKit.Part(b, "Head", PrimitiveShape.Sphere, skin.Shade(1.08f), new Vector3(0f, 1.04f, 0.06f), new Vector3(0.56f, 0.5f, 0.52f));
        for (var side = -1; side <= 1; side += 2)
        {
            // The tusks use the same mirrored tilt as the goblin's ears, but only 12 degrees, so
            // they stand nearly upright and spread slightly.
            ModelKit.Part(b, "Tusk", PrimitiveShape.Cone, Color.FromHex("#F4EEDC"), new Vector3(side * 0.12f, 0.94f, 0.3f), new Vector3(0.07f, 0.16f, 0.07f), new Vector3(0f, 0f, side * -12f));
        }

        ModelKit.Eyes(b, 1.08f, 0.26f, 0.13f, 0.18f, true, Color.FromHex("#FF4A1E"));
        Limbs(s, skin, 0.24f);
        Axe(s.HandR, 0.9f + (0.06f * v));
        // Variants gain gear step by step: shoulder pads from kind 13, a helmet from kind 14 and
        // back spikes for kind 15.
        if (v >= 1)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                ModelKit.Part(b, "Pad", PrimitiveShape.Sphere, Color.FromHex("#5A5F6A"), new Vector3(side * 0.5f, 0.9f, 0f), new Vector3(0.36f, 0.24f, 0.4f));
            }
        }

        if (v >= 2)
        {
            ModelKit.Part(b, "Helmet", PrimitiveShape.Cylinder, Color.FromHex("#70757F"), new Vector3(0f, 1.26f, 0.02f), new Vector3(0.5f, 0.16f, 0.5f));
        }

        if (v == 3)
        {
            ModelKit.BackSpikes(b, Color.FromHex("#2E2E34"), 4, 1.0f, 0.4f, -0.33f, 0.17f);
        }

        return ModelKit.Finish(s, UnitClips.Melee, SizeOf(kind) * 1.5f).gameObject;
    }

    private static GameObject Knight(string name, int v)
    {
        var kind = 16 + v;
        Color[] plates = { Color.FromHex("#3E3A58"), Color.FromHex("#33304C"), Color.FromHex("#4E2446"), Color.FromHex("#24202F") };
        var plate = plates[v];
        // One accent colour ties the knight together: visor, plume, sword gem and cape use it in
        // every variant, and the last one's shield rim too. Only kind 19 gets red.
        var glow = v == 3 ? Color.FromHex("#FF2A2A") : Color.FromHex("#C57BFF");
        var s = ModelKit.Skeleton(name, SizeOf(kind), 0.55f, 0.55f, 0.22f);
        var b = s.Body;
        ModelKit.Part(b, "Armour", PrimitiveShape.Box, plate, new Vector3(0f, 0.56f, 0f), new Vector3(0.78f, 0.74f, 0.56f)).castShadow = true;
        ModelKit.Part(b, "Skirt", PrimitiveShape.Cone, plate.Shade(0.8f), new Vector3(0f, 0.28f, 0f), new Vector3(0.86f, 0.3f, 0.66f));
        ModelKit.Part(b, "Helm", PrimitiveShape.Box, plate.Shade(1.2f), new Vector3(0f, 1.08f, 0.02f), new Vector3(0.5f, 0.48f, 0.5f));
        // The visor stands in for eyes, as no Eyes call is made for this family. The high emission
        // lets it show against the dark helm.
        ModelKit.Part(b, "Visor", PrimitiveShape.Box, glow, new Vector3(0f, 1.08f, 0.27f), new Vector3(0.36f, 0.07f, 0.04f)).emission = 0.9f;
        ModelKit.Part(b, "Plume", PrimitiveShape.Cone, glow.Shade(0.7f), new Vector3(0f, 1.42f, -0.05f), new Vector3(0.12f, 0.3f, 0.3f));
        // Hands and feet get a lighter shade of the plate, since Limbs darkens whatever colour it
        // is given.
        Limbs(s, plate.Shade(1.3f), 0.2f);
        Sword(s.HandR, 1.05f + (0.07f * v), Color.FromHex("#B0B6C8"), glow);
        ModelKit.Part(b, "Cape", PrimitiveShape.Box, glow.Shade(0.5f), new Vector3(0f, 0.6f, -0.32f), new Vector3(0.7f, 0.85f, 0.05f), new Vector3(10f, 0f, 0f));
        if (v >= 1)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                ModelKit.Part(b, "ShoulderSpike", PrimitiveShape.Cone, plate.Shade(1.4f), new Vector3(side * 0.44f, 0.98f, 0f), new Vector3(0.14f, 0.3f, 0.14f), new Vector3(0f, 0f, -side * 35f));
            }
        }

        if (v >= 2)
        {
            ModelKit.Horns(b, Color.FromHex("#E8E0D0"), 1.36f, 0.22f, 0.34f);
        }

        if (v == 3)
        {
            Shield(s.HandL, plate.Shade(1.3f), glow);
        }

        return ModelKit.Finish(s, UnitClips.Melee, SizeOf(kind) * 1.5f).gameObject;
    }

    private static GameObject Giant(string name, int v)
    {
        Color[] skins = { Color.FromHex("#8896A3"), Color.FromHex("#5E8474"), Color.FromHex("#93628A") };
        var skin = skins[v];
        // Giants leave the SizeOf line so that they tower over the rest: 1.23, about 1.33 and
        // about 1.43, where SizeOf(20) would give only about 1.14. The height passed to Finish
        // below must use this same size.
        var size = 0.82f * (1.5f + (0.12f * v));
        var s = ModelKit.Skeleton(name, size, 0.68f, 0.52f, 0.3f);
        var b = s.Body;
        ModelKit.Part(b, "Gut", PrimitiveShape.Sphere, skin, new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 1f, 0.95f)).castShadow = true;
        ModelKit.Part(b, "Loincloth", PrimitiveShape.Box, Color.FromHex("#6B4A2E"), new Vector3(0f, 0.28f, 0.12f), new Vector3(0.7f, 0.26f, 0.7f));
        ModelKit.Part(b, "Head", PrimitiveShape.Sphere, skin.Shade(1.1f), new Vector3(0f, 1.16f, 0.1f), new Vector3(0.5f, 0.46f, 0.48f));
        if (v == 1)
        {
            // The troll has a single great eye.
            ModelKit.Part(b, "Eye", PrimitiveShape.Sphere, ModelKit.EyeWhite, new Vector3(0f, 1.2f, 0.32f), new Vector3(0.26f, 0.24f, 0.14f)).emission = 0.3f;
            // The pupil lies 0.07 in front of the eye's centre, half the eye's depth of 0.14, so
            // it bulges from the surface instead of sinking inside.
            ModelKit.Part(b, "Pupil", PrimitiveShape.Sphere, Color.FromHex("#FF6A00"), new Vector3(0f, 1.19f, 0.39f), new Vector3(0.12f, 0.13f, 0.06f)).emission = 0.7f;
            ModelKit.Part(b, "Brow", PrimitiveShape.Box, skin.Shade(0.6f), new Vector3(0f, 1.35f, 0.34f), new Vector3(0.32f, 0.06f, 0.08f));
        }
        else
        {
            ModelKit.Eyes(b, 1.2f, 0.3f, 0.11f, 0.15f, true, Color.FromHex("#FF6A00"));
        }

        Limbs(s, skin, 0.3f);
        Club(s.HandR, Color.FromHex("#5E3E24"), 1.05f, true);
        if (v >= 1)
        {
            ModelKit.Part(b, "Belt", PrimitiveShape.Torus, Color.FromHex("#3A2A1E"), new Vector3(0f, 0.42f, 0f), new Vector3(1.06f, 0.6f, 0.92f));
        }

        if (v == 2)
        {
            // The extra 0.05 moves the horns forward, because a giant's head sits at z 0.1,
            // further forward than in the other families.
            ModelKit.Horns(b, Color.FromHex("#F0E6D6"), 1.42f, 0.2f, 0.34f, 0.05f);
            ModelKit.BackSpikes(b, skin.Shade(0.6f), 4, 1.05f, 0.35f, -0.44f, 0.2f);
        }

        return ModelKit.Finish(s, UnitClips.Melee, size * 1.45f).gameObject;
    }

    /// <summary>
    /// Puts hands and feet on the joints, darkening the feet most. Foot size is fixed for all
    /// families because the "Size" node above scales it with the figure; only the hand size varies
    /// by caller.
    /// </summary>
    private static void Limbs(Skeleton s, Color skin, float hand)
    {
        ModelKit.Hand(s.HandL, skin.Shade(0.95f), hand);
        ModelKit.Hand(s.HandR, skin.Shade(0.95f), hand);
        ModelKit.Foot(s.FootL, skin.Shade(0.6f), 0.24f, 0.32f);
        ModelKit.Foot(s.FootR, skin.Shade(0.6f), 0.24f, 0.32f);
    }

    private static void Club(Transform hand, Color wood, float length, bool studded)
    {
        // The weapon's parts hang on a node of their own at the hand, so a single rotation tips
        // the whole club forwards about the grip while the hand's own swing still applies on top.
        var club = ModelKit.Node(hand, "Club", Vector3.Zero);
        club.localRotation = Rotations.Euler(20f, 0f, 0f);
        ModelKit.Part(club, "Handle", PrimitiveShape.Cylinder, wood, new Vector3(0f, length * 0.35f, 0f), new Vector3(0.08f, length * 0.7f, 0.08f));
        ModelKit.Part(club, "Head", PrimitiveShape.Capsule, wood.Shade(1.15f), new Vector3(0f, length * 0.8f, 0f), new Vector3(0.2f, length * 0.2f, 0.2f));
        if (studded)
        {
            for (var i = 0; i < 4; i++)
            {
                // Quarter turns put the studs at +x, +z, -x and -z. At each of these one of the
                // two tilt angles is practically zero, so the cone points straight out: the first
                // gets -90 degrees about z, the second 90 about x. The tilt formula relies on
                // these four directions and would not point exactly outwards between them.
                var a = i * Mathf.PI * 0.5f;
                ModelKit.Part(club, "Stud", PrimitiveShape.Cone, Color.FromHex("#C8CCD4"), new Vector3(Mathf.Cos(a) * 0.1f, length * 0.85f, Mathf.Sin(a) * 0.1f), new Vector3(0.05f, 0.09f, 0.05f), new Vector3(Mathf.Sin(a) * 90f, 0f, -Mathf.Cos(a) * 90f));
            }
        }
    }

    private static void Spear(Transform hand, float length)
    {
        var spear = ModelKit.Node(hand, "Spear", Vector3.Zero);
        spear.localRotation = Rotations.Euler(30f, 0f, 0f);
        ModelKit.Part(spear, "Shaft", PrimitiveShape.Cylinder, Color.FromHex("#8A6440"), new Vector3(0f, length * 0.3f, 0f), new Vector3(0.05f, length, 0.05f));
        // The shaft's centre at 0.3 of the length plus half its length puts its upper end at 0.8,
        // and the tip starts from there. Change one factor and the other must follow.
        ModelKit.Part(spear, "Tip", PrimitiveShape.Cone, Color.FromHex("#D8DCE4"), new Vector3(0f, (length * 0.8f) + 0.1f, 0f), new Vector3(0.12f, 0.22f, 0.12f));
    }

    /// <summary>
    /// Length is that of the blade alone. The gem is optional; with null the guard stays plain, as
    /// on the skeletons' swords.
    /// </summary>
    private static void Sword(Transform hand, float length, Color steel, Color? gem = null)
    {
        var sword = ModelKit.Node(hand, "Sword", Vector3.Zero);
        sword.localRotation = Rotations.Euler(25f, 0f, 0f);
        ModelKit.Part(sword, "Grip", PrimitiveShape.Cylinder, Color.FromHex("#3A2A22"), new Vector3(0f, 0.05f, 0f), new Vector3(0.06f, 0.16f, 0.06f));
        ModelKit.Part(sword, "Guard", PrimitiveShape.Box, ModelKit.Gold, new Vector3(0f, 0.14f, 0f), new Vector3(0.26f, 0.05f, 0.07f));
        // A box grows both ways from its centre, so half the length is added to keep the blade's
        // foot at 0.16, just above the guard, for any length.
        ModelKit.Part(sword, "Blade", PrimitiveShape.Box, steel, new Vector3(0f, 0.16f + (length * 0.5f), 0f), new Vector3(0.1f, length, 0.03f));
        if (gem is { } g)
        {
            ModelKit.Part(sword, "Gem", PrimitiveShape.Sphere, g, new Vector3(0f, 0.14f, 0.04f), new Vector3(0.06f, 0.06f, 0.03f)).emission = 0.9f;
        }
    }

    private static void Axe(Transform hand, float length)
    {
        var axe = ModelKit.Node(hand, "Axe", Vector3.Zero);
        axe.localRotation = Rotations.Euler(25f, 0f, 0f);
        ModelKit.Part(axe, "Haft", PrimitiveShape.Cylinder, Color.FromHex("#6A4A2C"), new Vector3(0f, length * 0.4f, 0f), new Vector3(0.07f, length * 0.9f, 0.07f));
        // Turned 90 degrees about z, the thin disc stands on edge: 0.36 tall, 0.05 thick and 0.3
        // deep. The 0.1 offset puts more of it in front of the haft, as the cutting side.
        ModelKit.Part(axe, "Blade", PrimitiveShape.Cylinder, Color.FromHex("#BFC4CE"), new Vector3(0f, length * 0.8f, 0.1f), new Vector3(0.36f, 0.05f, 0.3f), new Vector3(0f, 0f, 90f));
    }

    private static void Shield(Transform hand, Color wood, Color rim)
    {
        // The quarter turn about x makes the disc face forwards. The shield has no node of its
        // own, so the rim below repeats the same turn and the same x and y, and sits 0.03 further
        // forward; move both together.
        ModelKit.Part(hand, "Shield", PrimitiveShape.Cylinder, wood, new Vector3(-0.04f, 0.05f, 0.14f), new Vector3(0.46f, 0.05f, 0.46f), new Vector3(90f, 0f, 0f));
        ModelKit.Part(hand, "ShieldRim", PrimitiveShape.Torus, rim, new Vector3(-0.04f, 0.05f, 0.17f), new Vector3(0.48f, 0.4f, 0.48f), new Vector3(90f, 0f, 0f));
    }
}
