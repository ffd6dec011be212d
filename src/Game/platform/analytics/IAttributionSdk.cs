using System.Collections.Generic;

/// <summary>The attribution SDK: set up with a developer key, an application id and a conversion listener, then started.</summary>
public interface IAttributionSdk
{
    void InitSDK(string devKey, string appId, IConversionListener listener);

    void StartSDK();

    /// <summary>Named events whose values are texts.</summary>
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
