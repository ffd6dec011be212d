using System;

/// <summary>The social SDK: started once, told each time the app is activated, and able to hide the game.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    void ActivateApp();

    /// <summary>Starts the SDK; <paramref name="onHideUnity"/> gets true when the game is shown again, false when hidden.</summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);
}
