using KZR.Ultilities;

namespace KZR.Assets;

/// <summary>Loads assets by path from the built-in resources and keeps them; a miss logs the path and answers nothing.</summary>
public sealed class ResourceManager : SingletonAdvance<ResourceManager>
{
    private readonly ResourceCache dictAssets = new();

    /// <summary>How many paths are cached.</summary>
    public int CachedCount => dictAssets.Count;

    public T? Load<T>(string path)
        where T : class => dictAssets.Load<T>(path);
}
