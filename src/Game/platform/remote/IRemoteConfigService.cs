using System;
using System.Collections.Generic;
using System.Threading.Tasks;

/// <summary>Remote configuration: defaults set first, a fetch with a cache expiry, then typed reads of the current values.</summary>
public interface IRemoteConfigService
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>The value the service currently holds for the key (the default when nothing was fetched).</summary>
    RemoteConfigValue GetValue(string key);
}
