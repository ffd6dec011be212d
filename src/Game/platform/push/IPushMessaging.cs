using System;

/// <summary>Push messaging: the device's registration token and incoming messages, raised where the service raises them.</summary>
public interface IPushMessaging
{
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    event EventHandler<MessageReceivedEventArgs>? MessageReceived;
}
