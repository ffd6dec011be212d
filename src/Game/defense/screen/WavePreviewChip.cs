/// <summary>
/// One kind on the wave preview: the face of the kind's family in the kind's colour, or a boss's crowned chip,
/// and the count ("x3").
/// </summary>
public sealed class WavePreviewChip : Behaviour
{
    /// <summary>The faces by family name (<see cref="FaceOf"/>) and "boss".</summary>
    public PictureSwitch? faces;

    /// <summary>The disc behind the face, in the kind's colour.</summary>
    public Image? disc;
    public Text? count;
    public GameObject? bossMark;

    public const string BossFace = "boss";

    public static readonly string[] Families = { "raider", "imp", "goblin", "skeleton", "orc", "knight", "giant" };

    private static readonly Color[] FamilyColours =
    {
        Color.FromHex("#E8503F"), Color.FromHex("#C9573F"), Color.FromHex("#5FAF3C"), Color.FromHex("#E6E0CC"),
        Color.FromHex("#7D9A3A"), Color.FromHex("#7F8797"), Color.FromHex("#A0714A"),
    };

    public static readonly Color BossColour = Color.FromHex("#B3262E");

    /// <summary>The family face of an enemy key: the raider for the defense's own key, else the kind's family.</summary>
    public static string FaceOf(EnumPrefab kind) => Families[FamilyOf(kind)];

    /// <summary>The chip's colour for a kind: its family's, a shade darker for each step up within the family.</summary>
    public static Color ColourOf(EnumPrefab kind)
    {
        var family = FamilyOf(kind);
        if (family == 0)
        {
            return FamilyColours[0];
        }

        var number = EnemyBody.KindOf(kind);
        var step = number < 20 ? number % 4 : number - 20;
        return FamilyColours[family].Shade(1f - (0.12f * step));
    }

    public void Show(WaveLineUp.Entry entry)
    {
        gameObject.SetActive(true);
        faces?.Show(entry.Boss ? BossFace : FaceOf(entry.Kind));
        if (disc.Exists())
        {
            disc.color = entry.Boss ? BossColour : ColourOf(entry.Kind).Shade(0.55f);
        }

        UiUtil.Show(bossMark, entry.Boss);
        UiUtil.SetText(count, "x" + UiUtil.Number(entry.Count));
    }

    private static int FamilyOf(EnumPrefab kind)
    {
        if (!LevelRecordRules.IsEnemyType(kind))
        {
            return 0;
        }

        var number = EnemyBody.KindOf(kind);
        return number >= 20 ? 6 : 1 + (number / 4);
    }
}
