/*
 * Checks the two cached resource loaders and the addressable loader, which answers through a
 * callback. Each test registers assets on a fresh host and then loads them through the shared
 * instances. Cache counts, the log and the returned objects show whether an answer came from a
 * cache or from the host.
 */
using System.Linq;
using KZR.Addressable;
using KZR.Assets;

namespace Game.Tests.Services;

public class ResourceLoaderTests
{
    /// <summary>
    /// A bare asset type; its name tells which of two registrations a loader returned.
    /// </summary>
    private sealed class Sprite9
    {
        public string Name { get; init; } = "";
    }

    [Fact]
    public void The_two_loaders_keep_their_own_caches()
    {
        using var host = new TestHost();
        host.Assets.Register("Icons/Star", new Sprite9 { Name = "first" });

        Assert.Equal("first", ResourceManager.Instance.Load<Sprite9>("Icons/Star")!.Name);
        host.Assets.Register("Icons/Star", new Sprite9 { Name = "second" });

        // The first loader keeps what it loaded; the second never loaded the path and reads it fresh.
        Assert.Equal("first", ResourceManager.Instance.Load<Sprite9>("Icons/Star")!.Name);
        Assert.Equal("second", ResourceManagerKZR.Instance.Load<Sprite9>("Icons/Star")!.Name);
        Assert.Equal(1, ResourceManager.Instance.CachedCount);
        Assert.Equal(1, ResourceManagerKZR.Instance.CachedCount);
    }

    /// <summary>
    /// A miss is not cached, so the second request looks again and logs a second line, and the
    /// cached count stays zero.
    /// </summary>
    [Fact]
    public void A_missing_path_answers_nothing_and_logs_each_time()
    {
        using var host = new TestHost();
        Log.Clear();

        Assert.Null(ResourceManager.Instance.Load<Sprite9>("Nowhere"));
        Assert.Null(ResourceManager.Instance.Load<Sprite9>("Nowhere"));

        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "Can't load resouces at path: Nowhere"));
        Assert.Equal(0, ResourceManager.Instance.CachedCount);
    }

    /// <summary>
    /// The path is cached through a request for object, but the stored instance is still a Sprite9.
    /// A request for an unrelated type gets null, and that does not spoil the entry for the next
    /// fitting request.
    /// </summary>
    [Fact]
    public void A_path_serves_the_type_it_was_cached_as()
    {
        using var host = new TestHost();
        host.Assets.Register("Icons/Star", new Sprite9 { Name = "star" });

        Assert.NotNull(ResourceManager.Instance.Load<object>("Icons/Star"));
        Assert.Null(ResourceManager.Instance.Load<Template>("Icons/Star"));
        Assert.NotNull(ResourceManager.Instance.Load<Sprite9>("Icons/Star"));
    }

    [Fact]
    public void An_addressable_request_is_answered_with_nothing_at_once()
    {
        using var host = new TestHost();
        Log.Clear();
        var answers = 0;
        // Starts as a real object, so a null afterwards proves that the callback ran with null.
        GameObject? answer = new GameObject("placeholder");

        AddressableManager.Instance.LoadAsset("Monsters/Dragon", go =>
        {
            answers++;
            answer = go;
        });

        Assert.Equal(1, answers);
        Assert.Null(answer);
        Assert.Equal("Monsters/Dragon", AddressableManager.Instance.curPath);
        Assert.True(AddressableManager.Instance.HasCallback);
        Assert.True(Log.Contains("[Addressable] Not active yet!!!!", LogLevel.Error));

        var cached = new GameObject("Dragon");
        // With the path in the dictionary, the same call hands over that very object, again before
        // it returns.
        AddressableManager.Instance.dictAssets["Monsters/Dragon"] = cached;
        AddressableManager.Instance.LoadAsset("Monsters/Dragon", go => answer = go);
        Assert.Same(cached, answer);
    }
}
