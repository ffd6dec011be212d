/// <summary>
/// The card pictures, drawn from the atlas's plain shapes: each is a group of tinted circles, panels and glyphs
/// in a box of about 150 × 150 canvas units, centred on its parent. They are made to read at a glance at the size
/// of a card in the hand: a bolt under a storm cloud, a burning rock, three heads, a sheep, a rising arrow, a shield.
/// </summary>
public static class CardArt
{
    private static readonly Color Cloud = Color.FromHex("#4B4462");
    private static readonly Color CloudLight = Color.FromHex("#6E6790");
    /// <summary>
    /// Shared beyond the sheep: the collar spikes and fangs of Cerberus use it as well, so a new
    /// shade here alters both pictures.
    /// </summary>
    private static readonly Color Wool = Color.FromHex("#FFFDF7");
    private static readonly Color WoolShade = Color.FromHex("#E8E0F0");
    private static readonly Color SheepFace = Color.FromHex("#3B3047");
    private static readonly Color Rock = Color.FromHex("#B8421E");
    private static readonly Color RockLight = Color.FromHex("#F07A2E");
    private static readonly Color Crater = Color.FromHex("#7A2412");
    /// <summary>
    /// Used by both Lightning and Meteor, for their glows and sparks and for the meteor's inner
    /// tail.
    /// </summary>
    private static readonly Color Flame = Color.FromHex("#FFD23A");
    private static readonly Color Ember = Color.FromHex("#FF7B1C");
    private static readonly Color Beast = Color.FromHex("#3A3350");
    private static readonly Color Collar = Color.FromHex("#C72E3A");
    private static readonly Color Arrow = Color.FromHex("#7CFF6B");
    private static readonly Color ArrowDeep = Color.FromHex("#1FA65A");
    private static readonly Color Steel = Color.FromHex("#E4ECF7");
    private static readonly Color SteelLight = Color.FromHex("#BFE6FF");
    private static readonly Color ShieldBlue = Color.FromHex("#3A6FE0");

    /// <summary>
    /// As in the other pictures, parts made later lie over those made earlier, so the order of the
    /// calls is the layering: glow first, then the cloud, then the bolt and sparks in front.
    /// </summary>
    public static GameObject Lightning(Transform parent)
    {
        var root = Group("Lightning", parent);
        // The glow is 190 across in a group of 150, so its soft edge spills past the box on
        // purpose of the layout; offsets are measured from the group's centre.
        ScreenKit.Glyph(root, "Glow", "dot", ScreenKit.Centre, new Vector2(0f, -10f), new Vector2(190f, 190f), Flame.WithAlpha(0.55f));
        ScreenKit.Circle(root, "CloudBack", ScreenKit.Centre, new Vector2(-38f, 46f), 62f, Cloud);
        ScreenKit.Circle(root, "CloudTop", ScreenKit.Centre, new Vector2(4f, 58f), 78f, Cloud);
        ScreenKit.Circle(root, "CloudRight", ScreenKit.Centre, new Vector2(44f, 42f), 58f, Cloud);
        // A corner radius of half the height makes a bar with round ends. It reaches down to y 11,
        // just below the three circles, and so closes the gaps between them into one flat-bottomed
        // cloud.
        ScreenKit.Shape(root, "CloudBase", ScreenKit.Centre, new Vector2(2f, 28f), new Vector2(126f, 34f), Cloud, 17f);
        ScreenKit.Circle(root, "CloudShine", ScreenKit.Centre, new Vector2(-6f, 70f), 34f, CloudLight);
        ScreenKit.Glyph(root, "Bolt", "bolt", ScreenKit.Centre, new Vector2(4f, -28f), new Vector2(118f, 132f), Color.white, -8f);
        ScreenKit.Glyph(root, "SparkLeft", "spark", ScreenKit.Centre, new Vector2(-44f, -52f), new Vector2(44f, 44f), Flame);
        ScreenKit.Glyph(root, "SparkRight", "spark", ScreenKit.Centre, new Vector2(40f, -74f), new Vector2(36f, 36f), Flame);
        return root.gameObject;
    }

    public static GameObject Meteor(Transform parent)
    {
        var root = Group("Meteor", parent);
        // The tail streams up to the right, behind the rock falling down to the left.
        ScreenKit.Glyph(root, "TailOuter", "dot", ScreenKit.Centre, new Vector2(34f, 34f), new Vector2(170f, 70f), Ember.WithAlpha(0.9f), 40f);
        // Turned by the same 40 degrees as the outer tail but smaller and nearer the rock, so the
        // darker orange is left showing as a rim around the yellow.
        ScreenKit.Glyph(root, "TailInner", "dot", ScreenKit.Centre, new Vector2(24f, 24f), new Vector2(130f, 46f), Flame, 40f);
        ScreenKit.Glyph(root, "Glow", "dot", ScreenKit.Centre, new Vector2(-16f, -16f), new Vector2(150f, 150f), Flame.WithAlpha(0.6f));
        ScreenKit.Circle(root, "Rock", ScreenKit.Centre, new Vector2(-18f, -18f), 86f, Rock);
        // Shifted by 8 up and to the right, towards the tail, which leaves a dark crescent at the
        // lower left. It only just stays inside the rock: the shift is about 11.3 and its radius
        // 31, together 42.3 against the rock's 43.
        ScreenKit.Circle(root, "RockLit", ScreenKit.Centre, new Vector2(-10f, -10f), 62f, RockLight);
        ScreenKit.Circle(root, "CraterA", ScreenKit.Centre, new Vector2(-34f, -26f), 22f, Crater);
        ScreenKit.Circle(root, "CraterB", ScreenKit.Centre, new Vector2(-6f, -40f), 14f, Crater);
        ScreenKit.Circle(root, "CraterC", ScreenKit.Centre, new Vector2(-8f, 2f), 16f, Crater);
        ScreenKit.Glyph(root, "Spark", "spark", ScreenKit.Centre, new Vector2(50f, -46f), new Vector2(40f, 40f), Flame);
        return root.gameObject;
    }

    public static GameObject Cerberus(Transform parent)
    {
        var root = Group("Cerberus", parent);
        ScreenKit.Glyph(root, "Glow", "dot", ScreenKit.Centre, new Vector2(0f, 0f), new Vector2(200f, 200f), Collar.WithAlpha(0.45f));
        // The side heads lean outwards by opposite tilts and are made before the middle one, which
        // is larger and must overlap their inner edges.
        Head(root, "HeadLeft", new Vector2(-48f, -4f), 62f, 14f);
        Head(root, "HeadRight", new Vector2(48f, -4f), 62f, -14f);
        ScreenKit.Shape(root, "Collar", ScreenKit.Centre, new Vector2(0f, -56f), new Vector2(124f, 24f), Collar, 12f);
        for (var i = 0; i < 5; i++)
        {
            // The five spikes stand at x -48, -24, 0, 24 and 48. Small squares turned by 45
            // degrees read as diamonds, and y -68 is the collar's lower edge, so half of each
            // hangs below it.
            ScreenKit.Shape(root, "Spike" + i, ScreenKit.Centre, new Vector2(-48f + (i * 24f), -68f), new Vector2(12f, 12f), Wool, 2f, 45f);
        }

        // Made last so that it lies in front of both side heads; an earlier call would let them
        // cut into its face.
        Head(root, "HeadMiddle", new Vector2(0f, 12f), 86f, 0f);
        return root.gameObject;
    }

    public static GameObject Sheep(Transform parent)
    {
        var root = Group("Sheep", parent);
        // The legs come before the wool, whose puffs then hide their upper ends.
        for (var i = 0; i < 4; i++)
        {
            var x = -36f + (i * 24f);
            ScreenKit.Shape(root, "Leg" + i, ScreenKit.Centre, new Vector2(x, -52f), new Vector2(13f, 34f), SheepFace, 6f);
        }

        // Centres of the puffs that make up the fleece, used by both loops below so that each puff
        // and its shade stay matched.
        Vector2[] puffs =
        {
            new(-40f, -8f), new(-14f, 14f), new(18f, 16f), new(42f, -4f), new(28f, -28f), new(-8f, -30f), new(-32f, -26f), new(4f, -6f),
        };
        // All the shades are laid down before any wool. In a single loop, a later puff's shade
        // would fall across the wool of an earlier one and break the fleece into separate balls.
        for (var i = 0; i < puffs.Length; i++)
        {
            // Being 4 lower and 4 wider than the wool, a shade shows 6 units under its puff and
            // nothing above it, since its top is 2 units below the puff's top. Only the outer
            // underside of the fleece is left shaded.
            ScreenKit.Circle(root, "WoolShade" + i, ScreenKit.Centre, puffs[i] + new Vector2(0f, -4f), 48f, WoolShade);
        }

        for (var i = 0; i < puffs.Length; i++)
        {
            ScreenKit.Circle(root, "Wool" + i, ScreenKit.Centre, puffs[i], 44f, Wool);
        }

        // One ear is made before the head and is partly hidden by it, the other after it and lies
        // on top, which gives the head some depth.
        ScreenKit.Shape(root, "EarBack", ScreenKit.Centre, new Vector2(-76f, 20f), new Vector2(30f, 14f), SheepFace, 7f, 25f);
        ScreenKit.Shape(root, "Head", ScreenKit.Centre, new Vector2(-56f, 6f), new Vector2(46f, 56f), SheepFace, 22f, 10f);
        ScreenKit.Shape(root, "EarFront", ScreenKit.Centre, new Vector2(-36f, 24f), new Vector2(28f, 13f), SheepFace, 6f, -25f);
        ScreenKit.Circle(root, "Tuft", ScreenKit.Centre, new Vector2(-54f, 32f), 28f, Wool);
        Eye(root, "EyeLeft", new Vector2(-66f, 6f), 15f);
        Eye(root, "EyeRight", new Vector2(-48f, 6f), 15f);
        return root.gameObject;
    }

    public static GameObject Upgrade(Transform parent)
    {
        var root = Group("Upgrade", parent);
        ScreenKit.Glyph(root, "Glow", "dot", ScreenKit.Centre, new Vector2(0f, 6f), new Vector2(190f, 190f), Arrow.WithAlpha(0.5f));
        // The shades are made first and set 4 to the right and 4 down. The shaft's is also 4
        // wider, so it shows as an edge of 6 units on the right and 4 below.
        ScreenKit.Shape(root, "ShaftShade", ScreenKit.Centre, new Vector2(4f, -30f), new Vector2(50f, 78f), ArrowDeep, 10f);
        ScreenKit.Shape(root, "Shaft", ScreenKit.Centre, new Vector2(0f, -26f), new Vector2(46f, 78f), Arrow, 10f);
        // The "play" glyph is turned by a quarter to point upwards and serve as the arrowhead.
        // Shade and head need the same turn, or the dark edge would no longer follow the shape.
        ScreenKit.Glyph(root, "HeadShade", "play", ScreenKit.Centre, new Vector2(4f, 30f), new Vector2(124f, 124f), ArrowDeep, 90f);
        ScreenKit.Glyph(root, "Head", "play", ScreenKit.Centre, new Vector2(0f, 34f), new Vector2(120f, 120f), Arrow, 90f);
        ScreenKit.Glyph(root, "HeartBadge", "heart", ScreenKit.Centre, new Vector2(-52f, -52f), new Vector2(50f, 50f), Color.white);
        ScreenKit.Glyph(root, "SwordBadge", "sword", ScreenKit.Centre, new Vector2(52f, -52f), new Vector2(50f, 50f), Color.white, -20f);
        ScreenKit.Glyph(root, "Spark", "spark", ScreenKit.Centre, new Vector2(50f, 52f), new Vector2(38f, 38f), Color.white);
        return root.gameObject;
    }

    /// <summary>A steel shield with a heart on it: health laid over the unit.</summary>
    public static GameObject Shield(Transform parent)
    {
        var root = Group("Shield", parent);
        ScreenKit.Glyph(root, "Glow", "dot", ScreenKit.Centre, new Vector2(0f, 0f), new Vector2(200f, 200f), SteelLight.WithAlpha(0.55f));
        ScreenKit.Glyph(root, "Rim", "shield", ScreenKit.Centre, new Vector2(0f, -2f), new Vector2(150f, 150f), Steel);
        // Smaller than the rim by 28 and set 2 higher, so the steel shows 14 wide at the sides, 12
        // at the top and 16 at the bottom.
        ScreenKit.Glyph(root, "Plate", "shield", ScreenKit.Centre, new Vector2(0f, 0f), new Vector2(122f, 122f), ShieldBlue);
        // The highlight goes over the plate but under the heart, which keeps the heart evenly
        // white.
        ScreenKit.Glyph(root, "Shine", "dot", ScreenKit.Centre, new Vector2(-22f, 26f), new Vector2(50f, 40f), Color.white.WithAlpha(0.45f));
        ScreenKit.Glyph(root, "Heart", "heart", ScreenKit.Centre, new Vector2(0f, -2f), new Vector2(62f, 62f), Color.white);
        ScreenKit.Glyph(root, "SparkLeft", "spark", ScreenKit.Centre, new Vector2(-56f, 50f), new Vector2(36f, 36f), Color.white);
        ScreenKit.Glyph(root, "SparkRight", "spark", ScreenKit.Centre, new Vector2(58f, -40f), new Vector2(30f, 30f), SteelLight);
        return root.gameObject;
    }

    /// <summary>A monster of one colour, with the face that colour's units wear.</summary>
    public static GameObject Monster(Transform parent, int colour, Sprite face)
    {
        // The number has to be valid in both UnitNames and Units, as it picks the name here and
        // the tint below.
        var root = Group("Monster_" + CardPalette.UnitNames[colour], parent);
        var tint = CardPalette.Units[colour];
        ScreenKit.Glyph(root, "Glow", "dot", ScreenKit.Centre, Vector2.Zero, new Vector2(200f, 200f), CardPalette.Lighter(tint, 0.5f).WithAlpha(0.7f));
        // White leaves a face as it was drawn; only the orange unit's face gets a tint. The
        // comparison relies on colour numbers following the ActorType values.
        var faceTint = colour == (int)ActorType.Orange ? Color.FromHex("#FFB070") : Color.white;
        // Only the sprite's name is used, to look up the glyph, so the face must not be null and
        // the atlas has to know a glyph by that name.
        ScreenKit.Glyph(root, "Face", face.name, ScreenKit.Centre, new Vector2(0f, 4f), new Vector2(150f, 150f), faceTint);
        ScreenKit.Glyph(root, "Spark", "spark", ScreenKit.Centre, new Vector2(54f, 50f), new Vector2(40f, 40f), Color.white);
        return root.gameObject;
    }

    /// <summary>
    /// Gives each picture its root: a box of 150 by 150 at the parent's centre, so the whole
    /// picture can be moved or scaled as one.
    /// </summary>
    private static RectTransform Group(string name, Transform parent) => ScreenKit.Rect(parent, name, ScreenKit.Centre, Vector2.Zero, new Vector2(150f, 150f));

    private static void Head(Transform parent, string name, Vector2 centre, float size, float tilt)
    {
        var head = ScreenKit.Rect(parent, name, ScreenKit.Centre, centre, new Vector2(size, size));
        // The tilt is put on the head's own rectangle, so the parts below are placed as if upright
        // and turn together.
        head.localRotation = Rotations.Euler(0f, 0f, tilt);
        // The head is laid out for a size of 80, and each offset, size and corner radius below is
        // multiplied by s. The side heads at 62 give 0.775 and the middle one at 86 gives 1.075; a
        // number left without s would be out of proportion in both.
        var s = size / 80f;
        // The ears are squares turned by 45 degrees and made before the skull, which covers their
        // lower halves and leaves the points standing as triangles.
        ScreenKit.Shape(head, "EarLeft", ScreenKit.Centre, new Vector2(-24f * s, 30f * s), new Vector2(26f * s, 26f * s), Beast, 4f * s, 45f);
        ScreenKit.Shape(head, "EarRight", ScreenKit.Centre, new Vector2(24f * s, 30f * s), new Vector2(26f * s, 26f * s), Beast, 4f * s, 45f);
        ScreenKit.Shape(head, "Skull", ScreenKit.Centre, Vector2.Zero, new Vector2(74f * s, 66f * s), Beast, 26f * s);
        ScreenKit.Shape(head, "Snout", ScreenKit.Centre, new Vector2(0f, -22f * s), new Vector2(44f * s, 30f * s), CardPalette.Lighter(Beast, 0.15f), 14f * s);
        ScreenKit.Circle(head, "Nose", ScreenKit.Centre, new Vector2(0f, -14f * s), 14f * s, Color.FromHex("#140F1E"));
        ScreenKit.Circle(head, "EyeLeft", ScreenKit.Centre, new Vector2(-16f * s, 8f * s), 16f * s, Color.FromHex("#FF3A2E"));
        ScreenKit.Circle(head, "EyeRight", ScreenKit.Centre, new Vector2(16f * s, 8f * s), 16f * s, Color.FromHex("#FF3A2E"));
        // At full scale the fangs reach from y -32 to -44 while the snout ends at -37, so their
        // lower 7 units hang below the jaw.
        ScreenKit.Shape(head, "FangLeft", ScreenKit.Centre, new Vector2(-9f * s, -38f * s), new Vector2(7f * s, 12f * s), Wool, 3f * s);
        ScreenKit.Shape(head, "FangRight", ScreenKit.Centre, new Vector2(9f * s, -38f * s), new Vector2(7f * s, 12f * s), Wool, 3f * s);
    }

    private static void Eye(Transform parent, string name, Vector2 centre, float size)
    {
        ScreenKit.Circle(parent, name, ScreenKit.Centre, centre, size, Color.white);
        // The pupil is a sibling laid over the white, a little left and down, the way the sheep
        // faces. The shift is fixed and does not grow with size; at 15 the pupil is 8.25 wide and
        // leaves a margin of about 3.4, enough for a shift of 1.8.
        ScreenKit.Circle(parent, name + "Pupil", ScreenKit.Centre, centre + new Vector2(-1.5f, -1f), size * 0.55f, Color.FromHex("#140F1E"));
    }
}
