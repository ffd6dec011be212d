using System;

/// <summary>Push messaging on the desktop: there is no push service, so nothing ever arrives; subscriptions are logged.</summary>
public sealed class DesktopPushMessaging : IPushMessaging
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add => Log.Info("Push messaging (desktop stand-in): listening for a registration token; none comes on the desktop.");
        remove
        {
        }
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add => Log.Info("Push messaging (desktop stand-in): listening for messages; none come on the desktop.");
        remove
        {
        }
    }
}
