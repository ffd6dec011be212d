/// <summary>Templates of the screens the shell owns, registered at "UI/" + their identifier.</summary>
public static class ShellScreens
{
    public static void Register(EngineHost host)
    {
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICLoading, BuildLoading));
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICBlockRaycast, BuildBlocker));
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICGamePlay, BuildHome));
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

    private static GameObject BuildHome()
    {
        var root = ShellWidgets.Stretch("Home", null);
        var screen = root.gameObject.AddComponent<GamePlayCanvas>();
        var top = ShellWidgets.Place("Upper", root, new Vector2(0.5f, 0.93f), new Vector2(1000f, 180f));
        ShellWidgets.Panel(top, new Color(0f, 0f, 0f, 0.35f), 40f).raycastTarget = false;
        screen.levelTxt = ShellWidgets.Label("Level", top, new Vector2(0.3f, 0.5f), new Vector2(500f, 150f), "", 80, Color.white);
        screen.goldTxt = ShellWidgets.Label("Gold", top, new Vector2(0.78f, 0.5f), new Vector2(380f, 150f), "", 72, ShellWidgets.Gold);
        return root.gameObject;
    }
}
