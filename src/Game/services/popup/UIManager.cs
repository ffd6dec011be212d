using System;
using System.Collections.Generic;
using KZR.Ultilities;

namespace KZR.UI;

/// <summary>
/// Loads popup templates from "UI/" + path and keeps one live popup per path. A cached popup is switched on
/// and handed back; one whose object was destroyed (its scene was replaced) is dropped and built again.
/// </summary>
public sealed class UIManager : SingletonAdvance<UIManager>
{
    public const string ResourceFolder = "UI/";

    public readonly Dictionary<string, UIPopup> dictPopup = new(StringComparer.Ordinal);

    /// <summary>The popup for <paramref name="path"/>, or null when the cached one is of another type. A path with no template is refused.</summary>
    public T? Show<T>(string path)
        where T : UIPopup
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (dictPopup.TryGetValue(path, out var cached))
        {
            if (cached.Exists())
            {
                cached.gameObject.SetActive(true);
                return cached as T;
            }

            dictPopup.Remove(path);
        }

        var template = Resources.Load<Template>(ResourceFolder + path) ??
                       throw new ArgumentException($"There is no popup template at \"{ResourceFolder}{path}\"; register it before showing it.", nameof(path));
        var popup = template.Instantiate<T>();
        dictPopup[path] = popup;
        return popup;
    }
}
