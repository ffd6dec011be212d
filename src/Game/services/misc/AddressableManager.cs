using System;
using System.Collections.Generic;
using KZR.Ultilities;

namespace KZR.Addressable;

/// <summary>
/// The entry point for content loaded by address. This game ships no addressable content, so nothing fills the
/// map: every request is remembered, logged as not active and answered with nothing at once.
/// </summary>
public sealed class AddressableManager : SingletonAdvance<AddressableManager>
{
    public readonly Dictionary<string, GameObject> dictAssets = new(StringComparer.Ordinal);

    public string curPath = "";

    /// <summary>The last request's callback; adding and removing handlers are lock-free, as on any field-like event.</summary>
    public event Action<GameObject?>? curCallback;

    /// <summary>Whether a callback is held from the last request.</summary>
    public bool HasCallback => curCallback is not null;

    public void LoadAsset(string path, Action<GameObject?>? callback)
    {
        if (dictAssets.TryGetValue(path, out var cached))
        {
            callback?.Invoke(cached);
            return;
        }

        curPath = path;
        curCallback = callback;
        Debugger.Debug.LogError("[Addressable]", "Not active yet!!!!");
        callback?.Invoke(null);
    }
}
