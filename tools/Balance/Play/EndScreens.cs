namespace Balance.Play;

/// <summary>
/// Plain stand-ins for the victory and fail screens: the autoplayer reads the match's outcome itself and stops
/// before a real end screen would move on to the next level.
/// </summary>
internal static class EndScreens
{
    public static void Register(EngineHost host)
    {
        foreach (var id in new[] { UIID.UICVictory, UIID.UICFail })
        {
            var name = UIManager.ResourceFolder + id;
            host.Assets.Register(new Template(name, () =>
            {
                var go = new GameObject(name);
                go.AddComponent<UICanvas>();
                return go;
            }));
        }
    }
}
