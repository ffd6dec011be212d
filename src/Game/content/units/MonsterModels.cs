/// <summary>
/// The player's monsters: five colours in three evolution levels and the sheep. Each colour has its own figure
/// and emblem (blue: round, shield; green: tall, bolt; orange: boxy with big fists, star; purple: robed wizard
/// with an orb, gem; red: a potion flask, heart), so colours read apart without their hue. Level 2 is 15 % bigger
/// and grows horns or spikes; level 3 is 30 % bigger and wears a crown.
/// </summary>
internal static class MonsterModels
{
    /// <summary>
    /// Indexed by the integer value of ActorType, so the order must stay blue, green, orange,
    /// purple, red. The builders below read Emblems in that same order with fixed indices 0 to 4;
    /// moving an entry in one table without the other would give a monster another colour's hue or
    /// emblem.
    /// </summary>
    public static readonly Color[] Hues =
    {
        Color.FromHex("#3FA2FF"), Color.FromHex("#4CD55B"), Color.FromHex("#FF8A3D"), Color.FromHex("#B46CFF"), Color.FromHex("#FF5A4E"),
    };

    // The same emblems the colour symbols carry.
    private static readonly string[] Emblems = ColourSymbolShapes.Emblems;

    /// <summary>
    /// Turns the two enums into a hue, a size, a name and a zero-based level, then hands them to
    /// the builder of that colour. Each builder creates a new skeleton, hangs primitive parts on
    /// its joints and returns the finished root object.
    /// </summary>
    public static GameObject Build(ActorType colour, EvolutionLevel level)
    {
        var c = (int)colour;
        var lv = (int)level;
        // This lookup runs before the switch, so a colour whose value lies outside 0 to 4 throws
        // here and never reaches the default arm.
        var hue = Hues[c];
        // Growth is linear in the zero-based level: 0.82 for the first, 0.82 * 1.15 = 0.943 for
        // the second and 0.82 * 1.3 = 1.066 for the third.
        var size = 0.82f * (1f + (0.15f * lv));
        // The name counts levels from one while lv counts from zero, so Blue with lv 0 becomes
        // Prefab_BlueMonster_1, spelled like the EnumPrefab member.
        var name = $"Prefab_{colour}Monster_{lv + 1}";
        return colour switch
        {
            ActorType.Blue => Blue(name, hue, size, lv),
            ActorType.Green => Green(name, hue, size, lv),
            ActorType.Orange => Orange(name, hue, size, lv),
            ActorType.Purple => Purple(name, hue, size, lv),
            _ => Red(name, hue, size, lv),
        };
    }

    /// <summary>
    /// Part positions are local to the Body joint, with +Z as the front: belly and emblem have
    /// positive Z, the tail negative. The same layout holds for the other builders, so a new part
    /// follows the body when a clip poses it.
    /// </summary>
    private static GameObject Blue(string name, Color hue, float size, int lv)
    {
        var s = ModelKit.Skeleton(name, size, 0.55f, 0.45f, 0.24f);
        var b = s.Body;
        // Part returns the piece it made, which lets castShadow be switched on in the same
        // statement. Each monster does this for its main body piece alone; the smaller parts keep
        // whatever Part gave them.
        ModelKit.Part(b, "Ball", PrimitiveShape.Sphere, hue, new Vector3(0f, 0.56f, 0f), new Vector3(1f, 0.96f, 0.95f)).castShadow = true;
        ModelKit.Part(b, "Belly", PrimitiveShape.Sphere, hue.Shade(1.35f), new Vector3(0f, 0.44f, 0.3f), new Vector3(0.66f, 0.56f, 0.36f));
        // Side takes the values -1 and 1, so one line places a mirrored pair by multiplying X. The
        // other side loops work the same way.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(b, "Ear", PrimitiveShape.Sphere, hue.Shade(0.85f), new Vector3(side * 0.33f, 0.98f, -0.02f), new Vector3(0.26f, 0.26f, 0.2f));
        }

        ModelKit.Part(b, "Tail", PrimitiveShape.Sphere, hue.Shade(1.3f), new Vector3(0f, 0.3f, -0.48f), new Vector3(0.24f, 0.24f, 0.24f));
        ModelKit.Eyes(b, 0.7f, 0.38f, 0.19f, 0.3f, false, ModelKit.Pupil);
        ModelKit.Emblem(b, Emblems[0], Color.white, new Vector3(0f, 0.4f, 0.49f), 0.26f);
        Limbs(s, hue, 0.27f);
        // Level extras add up: the third level passes this test as well as the next one, so it has
        // horns, spikes and crown. That is why the horn size is chosen by a second level check
        // inside this block.
        if (lv >= 1)
        {
            ModelKit.Horns(b, Color.FromHex("#E8F1FF"), 1.02f, 0.28f, lv >= 2 ? 0.34f : 0.24f);
            ModelKit.BackSpikes(b, hue.Shade(0.7f), 3, 0.9f, 0.45f, -0.42f, 0.16f);
        }

        if (lv >= 2)
        {
            ModelKit.Crown(b, 1.1f, 0.22f);
        }

        // The last factor is multiplied by a size that already contains the level growth, and it
        // steps up again with the crown: 0.943 * 1.15 is about 1.08 at the second level, 1.066 *
        // 1.4 about 1.49 at the third.
        return ModelKit.Finish(s, UnitClips.Melee, size * (lv >= 2 ? 1.4f : 1.15f)).gameObject;
    }

    private static GameObject Green(string name, Color hue, float size, int lv)
    {
        var s = ModelKit.Skeleton(name, size, 0.46f, 0.5f, 0.18f);
        var b = s.Body;
        ModelKit.Part(b, "Trunk", PrimitiveShape.Capsule, hue, new Vector3(0f, 0.64f, 0f), new Vector3(0.74f, 0.56f, 0.7f)).castShadow = true;
        ModelKit.Part(b, "Belly", PrimitiveShape.Capsule, hue.Shade(1.35f), new Vector3(0f, 0.52f, 0.23f), new Vector3(0.48f, 0.34f, 0.3f));
        ModelKit.Part(b, "Stalk", PrimitiveShape.Cylinder, hue.Shade(0.7f), new Vector3(0f, 1.3f, 0f), new Vector3(0.05f, 0.22f, 0.05f));
        // One leaf more per level: one, two, then three.
        var leaves = 1 + lv;
        for (var i = 0; i < leaves; i++)
        {
            // Centres the fan on the stalk whatever the leaf count, with 38 degrees between
            // neighbours: 0 for one leaf, -19 and 19 for two, -38, 0 and 38 for three.
            var tilt = (i - ((leaves - 1) * 0.5f)) * 38f;
            // The sine shifts the leaf sideways in the direction of its tilt, about 0.086 at 38
            // degrees. The Z rotation is negated so that the tip leans to that same side; with the
            // sign flipped the leaves would cross over the stalk.
            ModelKit.Part(b, "Leaf", PrimitiveShape.Sphere, Color.FromHex("#9BEA5A"), new Vector3(Mathf.Sin(tilt * Mathf.Deg2Rad) * 0.14f, 1.45f, 0f), new Vector3(0.14f, 0.3f, 0.06f), new Vector3(0f, 0f, -tilt));
        }

        ModelKit.Part(b, "BackStripe", PrimitiveShape.Capsule, hue.Shade(0.75f), new Vector3(0f, 0.7f, -0.3f), new Vector3(0.2f, 0.36f, 0.14f));
        ModelKit.Eyes(b, 0.9f, 0.3f, 0.16f, 0.27f, false, ModelKit.Pupil);
        ModelKit.Emblem(b, Emblems[1], Color.FromHex("#FFF36B"), new Vector3(0f, 0.5f, 0.39f), 0.24f);
        Limbs(s, hue, 0.22f);
        if (lv >= 1)
        {
            ModelKit.BackSpikes(b, Color.FromHex("#2E8A3A"), 4, 1.05f, 0.35f, -0.34f, 0.15f);
            for (var side = -1; side <= 1; side += 2)
            {
                // The negated side turns each cone's point outwards, away from the trunk.
                ModelKit.Part(b, "Fin", PrimitiveShape.Cone, hue.Shade(0.75f), new Vector3(side * 0.4f, 0.8f, -0.05f), new Vector3(0.12f, 0.3f, 0.12f), new Vector3(0f, 0f, -side * 60f));
            }
        }

        if (lv >= 2)
        {
            ModelKit.Crown(b, 1.15f, 0.2f);
        }

        return ModelKit.Finish(s, UnitClips.Melee, size * (lv >= 2 ? 1.55f : 1.45f)).gameObject;
    }

    private static GameObject Orange(string name, Color hue, float size, int lv)
    {
        var s = ModelKit.Skeleton(name, size, 0.66f, 0.42f, 0.27f);
        var b = s.Body;
        ModelKit.Part(b, "Block", PrimitiveShape.Box, hue, new Vector3(0f, 0.52f, 0f), new Vector3(1.02f, 0.82f, 0.82f)).castShadow = true;
        ModelKit.Part(b, "Top", PrimitiveShape.Box, hue.Shade(0.85f), new Vector3(0f, 0.96f, 0f), new Vector3(0.84f, 0.1f, 0.7f));
        ModelKit.Part(b, "Belly", PrimitiveShape.Box, hue.Shade(1.3f), new Vector3(0f, 0.4f, 0.37f), new Vector3(0.62f, 0.42f, 0.12f));
        // Three tufts at X -0.14, 0 and 0.14; the middle one stands upright and the outer two lean
        // 20 degrees away from it.
        for (var i = -1; i <= 1; i++)
        {
            ModelKit.Part(b, "Tuft", PrimitiveShape.Cone, hue.Shade(0.75f), new Vector3(i * 0.14f, 1.08f, 0f), new Vector3(0.12f, 0.2f, 0.12f), new Vector3(0f, 0f, -i * 20f));
        }

        ModelKit.Part(b, "BackPlate", PrimitiveShape.Box, hue.Shade(0.7f), new Vector3(0f, 0.6f, -0.42f), new Vector3(0.6f, 0.5f, 0.06f));
        ModelKit.Eyes(b, 0.68f, 0.42f, 0.23f, 0.28f, false, ModelKit.Pupil);
        // Z 0.44 lies beyond the belly plate's centre at 0.37, which keeps the emblem in front of
        // the plate. Moving or thickening the plate means checking this value too.
        ModelKit.Emblem(b, Emblems[2], Color.FromHex("#FFF2B0"), new Vector3(0f, 0.4f, 0.44f), 0.26f);
        Limbs(s, hue, 0.36f);
        if (lv >= 1)
        {
            ModelKit.Horns(b, Color.FromHex("#FFF0D8"), 1.06f, 0.4f, lv >= 2 ? 0.4f : 0.28f);
            for (var side = -1; side <= 1; side += 2)
            {
                ModelKit.Part(b, "Pad", PrimitiveShape.Sphere, hue.Shade(0.7f), new Vector3(side * 0.52f, 0.82f, 0f), new Vector3(0.3f, 0.2f, 0.36f));
            }
        }

        if (lv >= 2)
        {
            ModelKit.Crown(b, 1.12f, 0.22f);
        }

        return ModelKit.Finish(s, UnitClips.Melee, size * (lv >= 2 ? 1.4f : 1.2f)).gameObject;
    }

    private static GameObject Purple(string name, Color hue, float size, int lv)
    {
        var s = ModelKit.Skeleton(name, size, 0.45f, 0.55f, 0.2f);
        var b = s.Body;
        ModelKit.Part(b, "Robe", PrimitiveShape.Cone, hue, new Vector3(0f, 0.48f, 0f), new Vector3(0.92f, 0.96f, 0.92f)).castShadow = true;
        ModelKit.Part(b, "Head", PrimitiveShape.Sphere, hue.Shade(1.15f), new Vector3(0f, 0.98f, 0f), new Vector3(0.68f, 0.64f, 0.64f));
        ModelKit.Part(b, "Brim", PrimitiveShape.Cylinder, hue.Shade(0.6f), new Vector3(0f, 1.24f, 0f), new Vector3(0.78f, 0.05f, 0.78f));
        ModelKit.Part(b, "Hat", PrimitiveShape.Cone, hue.Shade(0.6f), new Vector3(0.03f, 1.52f, -0.02f), new Vector3(0.5f, 0.56f, 0.5f), new Vector3(-8f, 0f, -10f));
        ModelKit.Eyes(b, 0.98f, 0.27f, 0.13f, 0.22f, false, ModelKit.Pupil);
        ModelKit.Emblem(b, Emblems[3], Color.FromHex("#E9D8FF"), new Vector3(0f, 0.38f, 0.4f), 0.26f);
        Limbs(s, hue, 0.2f);
        // Hung on the right hand joint instead of the body, so the orb travels with the hand when
        // a clip moves it. Its scale grows by a fifth per level: 0.2, 0.24, 0.28.
        var orb = ModelKit.Part(s.HandR, "Orb", PrimitiveShape.Sphere, Color.FromHex("#F0B8FF"), new Vector3(0f, 0.12f, 0.06f), new Vector3(0.2f, 0.2f, 0.2f) * (1f + (0.2f * lv)));
        orb.emission = 0.85f;
        if (lv >= 1)
        {
            // The hat leans towards +X and slightly back, so the star is offset the same way to
            // stay over its tip. Changing the hat's position or rotation means moving the star as
            // well.
            ModelKit.Part(b, "HatStar", PrimitiveShape.Sphere, ModelKit.Gold, new Vector3(0.1f, 1.82f, -0.04f), new Vector3(0.12f, 0.12f, 0.12f)).emission = 0.6f;
            for (var side = -1; side <= 1; side += 2)
            {
                ModelKit.Part(b, "ShoulderSpike", PrimitiveShape.Cone, hue.Shade(0.55f), new Vector3(side * 0.3f, 0.78f, 0f), new Vector3(0.11f, 0.24f, 0.11f), new Vector3(0f, 0f, -side * 50f));
            }
        }

        if (lv >= 2)
        {
            ModelKit.Crown(b, 1.3f, 0.23f);
        }

        // The setup is kept in a variable here because the laser is equipped on what Finish
        // returns, so Finish has to come first. Unlike the melee monsters, the factor stays at
        // 1.75 for all levels.
        var setup = ModelKit.Finish(s, UnitClips.Laser, size * 1.75f, isRanger: true, EnumPrefab.Prefab_TestTube);
        SpecialAttackerParts.EquipLaser(setup, s.HandL, s.HandR);
        return setup.gameObject;
    }

    private static GameObject Red(string name, Color hue, float size, int lv)
    {
        var s = ModelKit.Skeleton(name, size, 0.5f, 0.5f, 0.22f);
        var b = s.Body;
        ModelKit.Part(b, "Flask", PrimitiveShape.Cylinder, hue, new Vector3(0f, 0.5f, 0f), new Vector3(0.82f, 0.8f, 0.82f)).castShadow = true;
        ModelKit.Part(b, "Dome", PrimitiveShape.Sphere, hue.Shade(1.1f), new Vector3(0f, 0.9f, 0f), new Vector3(0.82f, 0.62f, 0.82f));
        ModelKit.Part(b, "Neck", PrimitiveShape.Cylinder, hue.Shade(0.8f), new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 0.14f, 0.3f));
        ModelKit.Part(b, "Cork", PrimitiveShape.Cylinder, Color.FromHex("#C08A55"), new Vector3(0f, 1.32f, 0f), new Vector3(0.24f, 0.14f, 0.24f));
        // Slightly wider than the flask, 0.84 against 0.82, so the band shows around the glass
        // instead of being hidden inside it.
        ModelKit.Part(b, "Label", PrimitiveShape.Cylinder, hue.Shade(1.45f), new Vector3(0f, 0.42f, 0f), new Vector3(0.84f, 0.26f, 0.84f));
        ModelKit.Part(b, "Bubbles", PrimitiveShape.Sphere, hue.Shade(1.4f), new Vector3(0.15f, 0.62f, -0.38f), new Vector3(0.16f, 0.16f, 0.1f)).emission = 0.3f;
        ModelKit.Eyes(b, 0.92f, 0.33f, 0.15f, 0.24f, false, ModelKit.Pupil);
        ModelKit.Emblem(b, Emblems[4], Color.FromHex("#FFE0E0"), new Vector3(0f, 0.42f, 0.43f), 0.22f);
        Limbs(s, hue, 0.22f);
        // An empty node groups the glass and its cork under the right hand, so that EquipPotion
        // can be given the whole potion as one object.
        var potion = ModelKit.Node(s.HandR, "Potion", new Vector3(0f, 0.1f, 0.05f));
        ModelKit.Part(potion, "Glass", PrimitiveShape.Sphere, Color.FromHex("#7CFF9A"), Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f)).emission = 0.6f;
        ModelKit.Part(potion, "PotionCork", PrimitiveShape.Cylinder, Color.FromHex("#C08A55"), new Vector3(0f, 0.12f, 0f), new Vector3(0.07f, 0.06f, 0.07f));
        if (lv >= 1)
        {
            ModelKit.Horns(b, Color.FromHex("#FFE3D6"), 1.1f, 0.26f, lv >= 2 ? 0.32f : 0.22f);
            ModelKit.BackSpikes(b, hue.Shade(0.65f), 3, 0.95f, 0.45f, -0.4f, 0.14f);
        }

        if (lv >= 2)
        {
            ModelKit.Crown(b, 1.45f, 0.18f);
        }

        // Same order as for the purple monster: Finish yields the setup, then the potion node
        // built above is equipped on it.
        var setup = ModelKit.Finish(s, UnitClips.Potion, size * 1.5f, isRanger: true, EnumPrefab.Prefab_TestTube);
        SpecialAttackerParts.EquipPotion(setup, potion);
        return setup.gameObject;
    }

    /// <summary>The sheep a transform card makes: a cloud of wool on four dark legs with a dark face.</summary>
    public static GameObject Sheep()
    {
        // The sheep has no level or hue, so its sizes are constants, and it skips Limbs because
        // its hand and foot joints become legs.
        var s = ModelKit.Skeleton("Prefab_Sheep", 0.9f, 0.22f, 0.12f, 0.22f);
        var b = s.Body;
        var wool = Color.FromHex("#F6F4EE");
        ModelKit.Part(b, "Wool", PrimitiveShape.Sphere, wool, new Vector3(0f, 0.58f, -0.05f), new Vector3(0.9f, 0.7f, 1.05f)).castShadow = true;
        for (var i = 0; i < 6; i++)
        {
            // Six puffs, 60 degrees apart, ring the wool. Doubling the angle in the height term
            // makes the ring wave twice per turn: 0.72 at 0 degrees, about 0.79 at 60 and 0.65 at
            // 120. The -0.05 in Z matches the wool's own centre.
            var a = i * Mathf.PI / 3f;
            ModelKit.Part(b, "Puff", PrimitiveShape.Sphere, wool.Shade(0.96f), new Vector3(Mathf.Cos(a) * 0.36f, 0.72f + (0.08f * Mathf.Sin(a * 2f)), (Mathf.Sin(a) * 0.38f) - 0.05f), new Vector3(0.42f, 0.4f, 0.42f));
        }

        var face = Color.FromHex("#3C3A42");
        ModelKit.Part(b, "Face", PrimitiveShape.Sphere, face, new Vector3(0f, 0.66f, 0.48f), new Vector3(0.42f, 0.46f, 0.4f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(b, "Ear", PrimitiveShape.Sphere, face, new Vector3(side * 0.26f, 0.74f, 0.42f), new Vector3(0.2f, 0.08f, 0.12f), new Vector3(0f, 0f, side * -20f));
        }

        ModelKit.Part(b, "Fringe", PrimitiveShape.Sphere, wool, new Vector3(0f, 0.9f, 0.42f), new Vector3(0.34f, 0.18f, 0.26f));
        ModelKit.Eyes(b, 0.7f, 0.62f, 0.1f, 0.15f, false, ModelKit.Pupil);
        // The hand joints move down to the front and the foot joints to the back, turning a
        // two-legged skeleton into a four-legged one. The clips still pose the same four joints,
        // so the sheep can use the melee set. Skeleton is a struct, but it holds references, so
        // these writes reach the real joints.
        s.HandL.localPosition = new Vector3(-0.2f, 0.12f, 0.26f);
        s.HandR.localPosition = new Vector3(0.2f, 0.12f, 0.26f);
        s.FootL.localPosition = new Vector3(-0.2f, 0.12f, -0.3f);
        s.FootR.localPosition = new Vector3(0.2f, 0.12f, -0.3f);
        foreach (var leg in new[] { s.HandL, s.HandR, s.FootL, s.FootR })
        {
            ModelKit.Part(leg, "Leg", PrimitiveShape.Cylinder, face, new Vector3(0f, 0.05f, 0f), new Vector3(0.12f, 0.28f, 0.12f));
        }

        return ModelKit.Finish(s, UnitClips.Melee, 1.1f).gameObject;
    }

    /// <summary>
    /// Adds the hands and feet shared by the five colours. Hand size is the caller's choice, from
    /// 0.2 for purple to 0.36 for orange, while the feet are the same for all. The shades come from
    /// the body hue, so a changed hue carries through to the limbs.
    /// </summary>
    private static void Limbs(Skeleton s, Color hue, float hand)
    {
        ModelKit.Hand(s.HandL, hue.Shade(0.9f), hand);
        ModelKit.Hand(s.HandR, hue.Shade(0.9f), hand);
        ModelKit.Foot(s.FootL, hue.Shade(0.7f), 0.3f, 0.38f);
        ModelKit.Foot(s.FootR, hue.Shade(0.7f), 0.3f, 0.38f);
    }
}
