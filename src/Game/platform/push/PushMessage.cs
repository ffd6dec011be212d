/// <summary>
/// Holds one message's `From` text, immutable and compared by value.
/// </summary>
public sealed record PushMessage(string From);
