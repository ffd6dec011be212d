/*
 * Applies the typed level and gold and the visibility toggle in one button press, then clears the
 * match and theme, reloads the gameplay scene and closes this screen. A field that is empty or not
 * a whole number is skipped, but the reload still happens.
 */
using System.Globalization;

/// <summary>The developer panel (shown only with --cheat): jump to a designed level, add gold, show or hide the screen's parts.</summary>
public sealed partial class GamePlayCanvas
{
    public GameObject? cheatLevelPanel;
    public InputField? levelCheat_if;
    public InputField? goldCheat_if;
    public int levelCheat;
    public int goldCheat;
    public Toggle? showUI_toggle;
    public CanvasGroup? barGold_cg;
    public CanvasGroup? retryBtn_cg;
    public CanvasGroup? errorNoti_cg;
    public CanvasGroup? startPanel_cg;

    public void Btn_CheatLevel()
    {
        if (TryReadNumber(levelCheat_if, out levelCheat))
        {
            // The number is a zero-based index: 4 is the level shown as "Level 5", and -3 becomes
            // 0.
            var level = System.Math.Clamp(levelCheat, 0, Constant.TOTAL_LEVEL - 1);
            Data.ChangeLevel(level, true);
        }

        if (TryReadNumber(goldCheat_if, out goldCheat))
        {
            // Added to the balance, not set; a minus sign parses too.
            Data.ChangeGold(goldCheat);
        }

        // A missing toggle counts as on.
        var alpha = showUI_toggle is null || showUI_toggle.isOn ? 1f : 0f;
        SetAlpha(barGold_cg, alpha);
        SetAlpha(retryBtn_cg, alpha);
        SetAlpha(errorNoti_cg, alpha);
        SetAlpha(startPanel_cg, alpha);

        ActorSpawner.InstanceIfAny?.DespawnAllMatch();
        LevelSpawner.InstanceIfAny?.DespawnTheme();
        SceneSwitch.Load(Constant.GAME_PLAY_SCENE, GameManager.LoadGamePlay);
        Close();
    }

    private static bool TryReadNumber(InputField? field, out int value)
    {
        // The callers pass their public fields as the out argument, so a failed read resets that
        // field to 0.
        value = 0;
        return field.Exists() && field.text.Trim().Length > 0 &&
               int.TryParse(field.text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group.Exists())
        {
            group.alpha = alpha;
        }
    }
}
