using System;

public sealed class TokenReceivedEventArgs : EventArgs
{
    public TokenReceivedEventArgs(string token) => Token = token;

    /// <summary>A credential of this installation: never write it to a log or a file.</summary>
    public string Token { get; }
}
