using System.Globalization;

/// <summary>
/// The home screen. For now it holds the settings switches that the sound manager consults and the level and gold
/// labels; the start panel, upgrades and in-match parts come with the home screen itself.
/// </summary>
public sealed class GamePlayCanvas : UICanvas
{
    public const string SoundKey = "sound";
    public const string VibrationKey = "vibration";

    public bool isSound;
    public bool isVibra;
    public int currentGold;

    public Text? levelTxt;
    public Text? goldTxt;

    protected override void OnEnable()
    {
        var data = DataManager.Instance.playerData;
        if (levelTxt.Exists())
        {
            levelTxt!.text = "Level " + (data.level + 1).ToString(CultureInfo.InvariantCulture);
        }

        UpdateGoldText(data.gold);
        if (!PlayerPrefs.HasKey(SoundKey))
        {
            PlayerPrefs.SetInt(SoundKey, 1);
        }

        if (!PlayerPrefs.HasKey(VibrationKey))
        {
            PlayerPrefs.SetInt(VibrationKey, 1);
        }

        isSound = PlayerPrefs.GetInt(SoundKey) == 1;
        isVibra = PlayerPrefs.GetInt(VibrationKey) == 1;
    }

    public void UpdateGoldText(int gold)
    {
        currentGold = gold;
        if (goldTxt.Exists())
        {
            goldTxt!.text = gold.ToString(CultureInfo.InvariantCulture);
        }
    }
}
