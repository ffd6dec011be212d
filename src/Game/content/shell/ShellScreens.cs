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
        var root = new GameObject();
        var panel = new GameObject("LoadingPanel");
        panel.transform.SetParent(root.transform, false);
        root.AddComponent<LoadingCanvas>().loadingPanel = panel;
        return root;
    }

    private static GameObject BuildBlocker()
    {
        var root = new GameObject();
        root.AddComponent<UICanvas>();
        return root;
    }

    private static GameObject BuildHome()
    {
        var root = new GameObject();
        root.AddComponent<GamePlayCanvas>();
        return root;
    }
}
