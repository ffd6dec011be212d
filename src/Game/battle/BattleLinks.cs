using System.Collections.Generic;

/// <summary>
/// The stage battle's calls into the parts of the game that are built separately: the home screen, the card hand
/// and its aiming, analytics, the game's sound slots, the bosses' projectiles and the random level generator.
/// Each operation is named after the one it stands for and forwards to it when that part is in the game (the home
/// screen, the hand, sound and analytics are); the others do nothing yet, which is what those parts do when their
/// objects are missing. Keeping every such call in this one file makes wiring a part in a change of one place.
/// </summary>
public static class BattleLinks
{
    // Home screen (GamePlayCanvas).

    /// <summary>GamePlayCanvas.Vibrate_LightImpact: a unit died.</summary>
    public static void Vibrate_LightImpact() => Home?.Vibrate_LightImpact();

    /// <summary>GamePlayCanvas.Vibrate_Trigger: the match was won.</summary>
    public static void Vibrate_Trigger() => Home?.Vibrate_Trigger();

    /// <summary>GamePlayCanvas.HideRetryButton.</summary>
    public static void HideRetryButton(bool show) => Home?.HideRetryButton(show);

    /// <summary>GamePlayCanvas.Show_Popup_NewCard: the level unlocks a card; the popup leads on to the victory screen.</summary>
    public static void Show_Popup_NewCard() => Home?.Show_Popup_NewCard();

    /// <summary>GamePlayCanvas.OpenOfferPanel: the gift chest was tapped.</summary>
    public static void OpenOfferPanel() => Home?.OpenOfferPanel();

    /// <summary>GamePlayCanvas.SetupUnlockCard: the picture of the card a level unlocks.</summary>
    public static void SetupUnlockCard(string cardPicture) => Home?.SetupUnlockCard(cardPicture);

    /// <summary>GamePlayCanvas.SetupOfferCard.</summary>
    public static void SetupOfferCard(EnumPrefab cardType, int number) => Home?.SetupOfferCard(cardType, number);

    /// <summary>GamePlayCanvas.SetupBonusCard (without closing the screen).</summary>
    public static void SetupBonusCard(EnumPrefab cardType, int number) => Home?.SetupBonusCard(cardType, number, false);

    /// <summary>The home screen's tutorial pointer, InitTutorial.</summary>
    public static void InitTutorial(int cardIndex, bool isTutorial, Vector3 pointerStart, Vector3 dropTarget, float dragTime) =>
        Home?.InitTutorial(cardIndex, isTutorial, pointerStart, dropTarget, dragTime);

    // Card hand and aiming.

    /// <summary>
    /// CardManager.SpawnCardFormData: deal a stage's hand. The hand starts the fight itself when it has been played
    /// out (MatchManager.StartMatch), so without a hand the fight waits.
    /// </summary>
    public static void SpawnCardFormData(List<CardMapData> cards) => CardManager.InstanceIfAny?.SpawnCardFormData(cards);

    /// <summary>CardAlignment.ClearCard: the stage ended with cards left in the hand.</summary>
    public static void ClearCard() => CardManager.InstanceIfAny?.cardAlignment?.ClearCard();

    /// <summary>RangeController.NextStageLimit: the aiming area follows the army.</summary>
    public static void NextStageLimit(int stage) => RangeController.InstanceIfAny?.NextStageLimit(stage);

    /// <summary>Clears RangeController.clickChest, so the chest can be tapped again.</summary>
    public static void ClearChestClick()
    {
        var range = RangeController.InstanceIfAny;
        if (range is not null)
        {
            range.clickChest = false;
        }
    }

    // Analytics.

    /// <summary>AnalysticManager.Log_Gift_Box_Click.</summary>
    public static void Log_Gift_Box_Click() => KZR.Analystic.AnalysticManager.Instance?.Log_Gift_Box_Click();

    /// <summary>AnalysticManager.Log_Gift_Box_Claim.</summary>
    public static void Log_Gift_Box_Claim() => KZR.Analystic.AnalysticManager.Instance?.Log_Gift_Box_Claim();

    // The game's sound slots (SoundManager.PlaySound with the named slot).

    public static void MeleeAtkSFX() => Sound?.PlaySound(Sound.MeleeAtkSFX);

    public static void CoinSFX() => Sound?.PlaySound(Sound.CoinSFX);

    public static void YeahSFX() => Sound?.PlaySound(Sound.YeahSFX);

    public static void Gift_Show_Up_SFX() => Sound?.PlaySound(Sound.Gift_Show_Up_SFX);

    /// <summary>SoundManager.StopBackgroundSound.</summary>
    public static void StopBackgroundSound() => Sound?.StopBackgroundSound();

    // Bosses, special attackers and the random level generator.

    /// <summary>BaseWeapon.SetupWeapon on a ranger's projectile copy.</summary>
    public static void SetupWeapon(GameObject weapon, int damage, BaseActor? target) =>
        weapon.GetComponent<BaseWeapon>()?.SetupWeapon(damage, target);

    /// <summary>LevelRandom.GenerateRandomLevel for a level past the designed ones; true: the level is built.</summary>
    public static bool GenerateRandomLevel()
    {
        LevelRandom.ForScene().GenerateRandomLevel();
        return true;
    }

    /// <summary>LevelRandom.GenerateNormalCard.</summary>
    public static void GenerateNormalCard(int stage) => LevelRandom.ForScene().GenerateNormalCard(stage);

    /// <summary>LevelRandom.listCards: the generated hand of the current stage.</summary>
    public static List<CardMapData> RandomLevelCards => Behaviour.FindObjectOfType<LevelRandom>()?.listCards ?? NoCards;

    private static readonly List<CardMapData> NoCards = new();

    /// <summary>GameManager.testLevel: the developer's level override; a scene opened without the game manager may carry its own.</summary>
    public static TestLevel? GameManagerTestLevel()
    {
        var manager = GameManager.InstanceIfAny;
        return manager.Exists() && manager.testLevel.Exists() ? manager.testLevel : Behaviour.FindObjectOfType<TestLevel>();
    }

    /// <summary>The home screen once the screen stack has loaded it; a battle without screens (a test) has none.</summary>
    private static GamePlayCanvas? Home
    {
        get
        {
            var screens = UIManager.InstanceIfAny;
            return screens.Exists() && screens.IsOpened(UIID.UICGamePlay) ? screens.GetUI<GamePlayCanvas>(UIID.UICGamePlay) : null;
        }
    }

    /// <summary>The game's sound slots, when the sound manager has been made (it is not made for the battle's sake).</summary>
    private static SoundManager? Sound
    {
        get
        {
            var sound = SoundManager.InstanceIfAny;
            return sound.Exists() && sound.SFxSound is not null ? sound : null;
        }
    }
}
