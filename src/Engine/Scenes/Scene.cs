namespace Engine;

/// <summary>A scene by name. Scenes are code: a builder registered under the name makes their objects.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => !string.IsNullOrEmpty(name);
}
