/// <summary>
/// The army card of a colour: selecting it makes touch spawning bring out that colour's unit at the tier its
/// barrack has reached, at the card's energy per unit. It stays in the hand for the whole match.
/// </summary>
public sealed class DM_SpawnCard : BaseCard_DM
{
    public EnumPrefab behalfArmy;
    public int energy;
    public Text? energyTxt;

    /// <summary>The blue unit's own picture, shown for colour 0.</summary>
    public GameObject? blueArmy;

    /// <summary>The picture of the other colours' units, switched by colour.</summary>
    public PictureSwitch? armyImg;

    /// <summary>The tier the card brings out, as one to three stars ("tier_1" to "tier_3").</summary>
    public PictureSwitch? tierImg;

    /// <summary>The five colours' symbols; the card's own shows (its shapes only while the setting is on).</summary>
    public GameObject?[] colourSymbols = new GameObject?[5];

    private readonly string[] armySprite = { "army_green", "army_orange", "army_purple", "army_red" };

    /// <summary>Energy per unit by colour and tier (blue's top tier is cheaper).</summary>
    private static readonly int[,] EnergyTable =
    {
        { 8, 8, 7 }, { 16, 16, 16 }, { 16, 16, 16 }, { 25, 25, 25 }, { 30, 30, 30 },
    };

    public override void OnInit(int id)
    {
        number = id;
        if (id > 0)
        {
            UiUtil.Show(blueArmy, false);
            if (armyImg.Exists() && id - 1 < armySprite.Length)
            {
                armyImg.gameObject.SetActive(true);
                armyImg.Show(armySprite[id - 1]);
            }
        }
        else if (id == 0)
        {
            UiUtil.Show(blueArmy, true);
            UiUtil.Show(armyImg, false);
        }

        for (var c = 0; c < colourSymbols.Length; c++)
        {
            UiUtil.Show(colourSymbols[c], c == id);
        }

        if (id is < 0 or > (int)ActorType.Red)
        {
            return;
        }

        var levels = DataManager.Instance.playerData.DM_Upgrade_Level;
        var tier = BarrackTiers.Tier(levels is not null && id < levels.Length ? levels[id] : 0);
        behalfArmy = ArmyOf(id, tier);
        energy = EnergyOf(id, tier);
        tierImg?.Show("tier_" + tier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UiUtil.SetText(energyTxt, UiUtil.Number(energy));
    }

    /// <summary>The defense template of colour <paramref name="colour"/> at tier <paramref name="tier"/> (1 to 3).</summary>
    public static EnumPrefab ArmyOf(int colour, int tier) =>
        (EnumPrefab)((int)EnumPrefab.Prefab_BlueMonster_1_DM + (3 * colour) + (tier - 1));

    public static int EnergyOf(int colour, int tier) => EnergyTable[colour, tier - 1];

    public override void Btn_OnClick()
    {
        ShowSelected(hideBackground: true);
        DM_CardManager.Instance.SetCurrentCard(null);
        var spawner = ArmySpawner.Instance;
        spawner.spawnArmyId = behalfArmy;
        spawner.spawnEnergy = energy;
    }
}
