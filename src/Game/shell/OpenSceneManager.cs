/// <summary>Loads a scene at once, without the loading screen; for developer buttons.</summary>
public sealed class OpenSceneManager : Behaviour
{
    public void OpenScene(string name) => SceneManager.LoadScene(name);
}
