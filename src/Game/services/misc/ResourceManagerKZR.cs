using KZR.Ultilities;

namespace KZR.Assets;

/// <summary>The service layer's own resource loader: the same rules as <see cref="ResourceManager"/>, with a cache of its own.</summary>
public sealed class ResourceManagerKZR : SingletonAdvance<ResourceManagerKZR>
{
    private readonly ResourceCache dictAssets = new();

    public int CachedCount => dictAssets.Count;

    public T? Load<T>(string path)
        where T : class => dictAssets.Load<T>(path);
}
