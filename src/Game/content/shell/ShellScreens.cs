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

    /// <summary>The game's name over the loading screens.</summary>
    public static Text GameTitle(Transform parent) =>
        ScreenKit.Label(parent, "Title", "MONSTER BATTLE", 110, ScreenPalette.LoadingGold, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 200f), outline: false);

    private static GameObject BuildLoading()
    {
        var root = ScreenKit.Root("Loading");
        var group = root.gameObject.AddComponent<CanvasGroup>();
        var panel = ScreenKit.Scrim(root, "LoadingPanel", ScreenPalette.Night).rectTransform;
        GameTitle(panel);
        var progress = ScreenKit.Label(panel, "Progress", "", 90, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(600f, 140f), outline: false);
        var screen = root.gameObject.AddComponent<LoadingCanvas>();
        screen.loadingPanel = panel.gameObject;
        screen.txtProgress = progress;
        screen.canvasGroup = group;
        return root.gameObject;
    }

    /// <summary>A see-through sheet over everything that swallows every touch.</summary>
    private static GameObject BuildBlocker()
    {
        var root = ScreenKit.Root("BlockRaycast");
        ScreenKit.HitArea(root);
        root.gameObject.AddComponent<UICanvas>();
        return root.gameObject;
    }
}
