using System;

/// <summary>The one way the screens change scene: through a fresh loading screen, ending in the given set-up.</summary>
public static class SceneSwitch
{
    public static void Load(string sceneName, Action finishAction)
    {
        var loading = UIManager.Instance.GetUI<LoadingCanvas>(UIID.UICLoading);
        if (!loading.Exists())
        {
            Log.Error($"No loading screen to load \"{sceneName}\" through.");
            return;
        }

        loading.gameObject.SetActive(true);
        loading.transform.SetAsLastSibling();
        loading.Show(sceneName, finishAction);
    }
}
