using KZR.Ads;
using KZR.Analystic;
using KZR.Ultilities;

namespace KZR.Settings;

/// <summary>The service objects of the first scene, made in the order the services rely on.</summary>
public static class ServiceStartup
{
    /// <summary>
    /// Registers the "KZR Settings" asset (a broken file stops the start here, with its file, field and reason),
    /// then makes the dispatcher (the ad network's thread posts through it from its first callback on), the ad and
    /// analytics managers, and the start-up manager. The managers that are kept across loads make themselves once.
    /// </summary>
    public static void CreateFirstSceneObjects()
    {
        KZRSettingsFile.LoadAndRegister();
        if (!MainThreadDispatcher.Exists())
        {
            new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        }

        if (!AdsManager.Instance.Exists())
        {
            new GameObject("AdsManager").AddComponent<AdsManager>();
        }

        if (!AnalysticManager.Instance.Exists())
        {
            new GameObject("AnalysticManager").AddComponent<AnalysticManager>();
        }

        new GameObject("KZRManager").AddComponent<KZRManager>();
    }
}
