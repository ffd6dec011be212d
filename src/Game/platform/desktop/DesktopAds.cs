/// <summary>The current host's stand-in ad runtime (shared by the network and mediation stand-ins).</summary>
public static class DesktopAds
{
    public static DesktopAdRuntime Runtime => EngineHost.Current.GetSystem<DesktopAdRuntime>();
}
