using System.Collections.Generic;

namespace KZR.Assets;

/// <summary>
/// The cache both resource loaders keep: by path alone, filled only by hits, never cleared. One path therefore
/// serves one asset type; asking for it as another type answers nothing.
/// </summary>
internal sealed class ResourceCache
{
    private readonly Dictionary<string, object> dictAssets = new(System.StringComparer.Ordinal);

    public int Count => dictAssets.Count;

    public T? Load<T>(string path)
        where T : class
    {
        if (!dictAssets.TryGetValue(path, out var asset))
        {
            asset = Resources.Load<T>(path);
            if (asset is null)
            {
                Debugger.Debug.LogError("Can't load resouces at path: " + path);
                return null;
            }

            dictAssets[path] = asset;
        }

        return asset as T;
    }
}
