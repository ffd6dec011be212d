/// <summary>Templates of the screens, registered at "UI/" + their identifier: the shell's own and the main mode's, and the service layer's popups.</summary>
public static class ShellScreens
{
    public static void Register(EngineHost host)
    {
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICLoading, BuildLoading));
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICBlockRaycast, BuildBlocker));
        ScreenTemplates.Register(host);
        KZR.UI.PopupTemplates.Register(host.Assets);
    }

    private static GameObject BuildLoading()
    {
        var root = ShellWidgets.Stretch("Loading", null);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        var panel = ShellWidgets.Stretch("LoadingPanel", root);
        ShellWidgets.Panel(panel, ShellWidgets.Night);
        ShellWidgets.Label("Title", panel, new Vector2(0.5f, 0.62f), new Vector2(1000f, 200f), "MONSTER BATTLE", 110, ShellWidgets.Gold);
        var progress = ShellWidgets.Label("Progress", panel, new Vector2(0.5f, 0.42f), new Vector2(600f, 140f), "", 90, Color.white);
        var screen = root.gameObject.AddComponent<LoadingCanvas>();
        screen.loadingPanel = panel.gameObject;
        screen.txtProgress = progress;
        screen.canvasGroup = group;
        return root.gameObject;
    }

    /// <summary>A see-through sheet over everything that swallows every touch.</summary>
    private static GameObject BuildBlocker()
    {
        var root = ShellWidgets.Stretch("BlockRaycast", null);
        ShellWidgets.Panel(root, new Color(0f, 0f, 0f, 0f)).raycastTarget = true;
        root.gameObject.AddComponent<UICanvas>();
        return root.gameObject;
    }
}
