namespace Balance.Play;

/// <summary>
/// Plain stand-ins for the victory and fail screens where the game registers none: the autoplayer reads the match's
/// outcome itself and stops before an end screen would move on to the next level.
/// </summary>
internal static class EndScreens
{
    public static void Register(EngineHost host)
    {
        foreach (var id in new[] { UIID.UICVictory, UIID.UICFail })
        {
            var name = UIManager.ResourceFolder + id;
            if (host.Assets.Contains(name))
            {
                continue;
            }

            host.Assets.Register(new Template(name, () =>
            {
                var go = new GameObject(name);
                go.AddComponent<UICanvas>();
                return go;
            }));
        }
    }
}
