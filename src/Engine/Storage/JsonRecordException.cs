using System;

namespace Engine;

/// <summary>
/// A JSON record could not be read or written. The message reads "source: path: reason" (the parts that are
/// known), e.g. <c>levels/level_03.json: $.enemies[2].hp: expected an integer (int), got a string "ten"</c>,
/// so a data loader can pass it on to the player or the log unchanged.
/// </summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException()
        : this(null, null, "The JSON record could not be read.")
    {
    }

    public JsonRecordException(string message)
        : this(null, null, message)
    {
    }

    public JsonRecordException(string message, Exception innerException)
        : this(null, null, message, innerException)
    {
    }

    internal JsonRecordException(string? sourceName, string? jsonPath, string reason, Exception? innerException = null)
        : base(Compose(sourceName, jsonPath, reason), innerException)
    {
        SourceName = sourceName;
        JsonPath = jsonPath;
        Reason = reason;
    }

    /// <summary>The file (or other source) the text came from, when the caller named one.</summary>
    public string? SourceName { get; }

    /// <summary>Where in the text the fault is, like <c>$.enemies[2].hp</c>; null when the text is not JSON at all.</summary>
    public string? JsonPath { get; }

    /// <summary>What is wrong, without the source and the path.</summary>
    public string Reason { get; }

    private static string Compose(string? sourceName, string? jsonPath, string reason)
    {
        var message = reason;
        if (jsonPath != null)
        {
            message = jsonPath + ": " + message;
        }

        if (!string.IsNullOrEmpty(sourceName))
        {
            message = sourceName + ": " + message;
        }

        return message;
    }
}
