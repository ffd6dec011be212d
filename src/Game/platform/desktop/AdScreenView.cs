/// <summary>Draws the ad screen; waits for the engine's screen widgets.</summary>
public sealed class AdScreenView : Behaviour
{
    internal static AdScreenView Create(AdScreen screen)
    {
        var go = new GameObject("Ad Screen");
        DontDestroyOnLoad(go);
        return go.AddComponent<AdScreenView>();
    }
}
