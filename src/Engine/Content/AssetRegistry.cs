/*
 * Maps case-sensitive paths to assets of mixed types; Register fills the map, and Resources.Load
 * reads the current host's registry through Find.
 */
using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>Templates and assets by path ("UI/UICGamePlay", "KZR Settings"), for <see cref="Resources.Load{T}"/>.</summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);

    public void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Registering a path again replaces its asset.
        byPath[path] = asset ?? throw new ArgumentNullException(nameof(asset));
    }

    public void Register(Template template) => Register(template.name, template);

    public bool Contains(string path) => byPath.ContainsKey(path);

    /// <summary>
    /// An asset of another type gives null, like a missing path.
    /// </summary>
    public T? Find<T>(string path)
        where T : class =>
        byPath.TryGetValue(path, out var asset) ? asset as T : null;

    public IEnumerable<string> Paths => byPath.Keys;
}
