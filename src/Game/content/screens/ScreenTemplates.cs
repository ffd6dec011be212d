/// <summary>Registers the screens of both modes at "UI/" + their identifier.</summary>
public static class ScreenTemplates
{
    /// <summary>
    /// Passes each Build as a delegate instead of calling it, so no screen object is created by
    /// these lines themselves.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICGamePlay, HomeTemplate.Build));
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICVictory, WinTemplate.Build));
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICFail, FailTemplate.Build));
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICRate, RateTemplate.Build));
        // Takes its whole path from ScreenHotkeys instead of joining the folder and a UIID, so
        // changing KeyHelpPath moves this registration too.
        host.Assets.Register(new Template(ScreenHotkeys.KeyHelpPath, KeyHelpTemplate.Build));
        DefenseScreenTemplate.Register(host);
    }
}
