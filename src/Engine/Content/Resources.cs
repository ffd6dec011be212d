namespace Engine;

/// <summary>Finds registered templates and assets by path. A missing path gives null, as callers check for it.</summary>
public static class Resources
{
    public static T? Load<T>(string path)
        where T : class => EngineHost.Current.Assets.Find<T>(path);

    public static object? Load(string path) => EngineHost.Current.Assets.Find<object>(path);
}
