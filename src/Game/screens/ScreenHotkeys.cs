/// <summary>
/// The keys that work on every screen: Space presses the screen's main button, M switches the sound, F1 shows or
/// hides the key help. The match keys are the match view's own (<see cref="MatchControls"/>) and the back key is
/// the screen stack's. Lives with the persistent managers.
/// </summary>
public sealed class ScreenHotkeys : PersistentSingleton<ScreenHotkeys>
{
    public const KeyCode MainButtonKey = KeyCode.Space;
    public const KeyCode MuteKey = KeyCode.M;
    public const KeyCode HelpKey = KeyCode.F1;
    public const string KeyHelpPath = UIManager.ResourceFolder + "KeyHelp";

    private KeyHelpPanel? help;

    public KeyHelpPanel? Help => help;

    protected override void Update()
    {
        if (KeyHelp.IsTyping)
        {
            return;
        }

        if (Input.GetKeyDown(MainButtonKey))
        {
            MainButton.PressTop();
        }

        if (Input.GetKeyDown(MuteKey))
        {
            SettingSwitches.Flip(SettingKind.Sound);
        }

        if (Input.GetKeyDown(HelpKey))
        {
            ToggleHelp();
        }
    }

    /// <summary>Shows the key help over whatever is open, or hides it when it is shown.</summary>
    public void ToggleHelp()
    {
        var panel = LoadHelp();
        if (panel is null)
        {
            return;
        }

        if (panel.IsShown)
        {
            panel.Btn_Close();
        }
        else
        {
            ScreenSound.Click();
            panel.Show();
        }
    }

    private KeyHelpPanel? LoadHelp()
    {
        if (help.Exists())
        {
            return help;
        }

        var template = Resources.Load<Template>(KeyHelpPath);
        var manager = UIManager.InstanceIfAny;
        if (template is null || !manager.Exists())
        {
            Log.Error($"The key help cannot be shown: no template is registered at \"{KeyHelpPath}\" or there is no screen manager.");
            return null;
        }

        var parent = manager.CanvasParentTF.Exists() ? manager.CanvasParentTF! : manager.transform;
        help = template.Instantiate(parent).GetComponent<KeyHelpPanel>();
        if (help is null)
        {
            Log.Error($"The template \"{KeyHelpPath}\" has no KeyHelpPanel on its root.");
        }

        return help;
    }
}
