using System;

namespace Engine;

/// <summary>Scene switching on the current host.</summary>
public static class SceneManager
{
    private static SceneRuntime Runtime => EngineHost.Current.Scenes;

    public static event Action<Scene> sceneLoaded
    {
        add => Runtime.Loaded += value;
        remove => Runtime.Loaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => Runtime.Unloaded += value;
        remove => Runtime.Unloaded -= value;
    }

    public static void RegisterScene(string name, Action build) => Runtime.Register(name, build);

    /// <summary>Switches at the end of this frame.</summary>
    public static void LoadScene(string name) => Runtime.Load(name);

    /// <summary>Builds over a few frames; hold it at 0.9 with allowSceneActivation = false.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => Runtime.LoadAsync(name);

    public static Scene GetActiveScene() => Runtime.ActiveScene;

    public static Scene GetSceneByName(string name) => Runtime.GetByName(name);
}
