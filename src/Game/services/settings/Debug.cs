/*
 * Turns messages, tagged lines, format strings and exceptions into one text and hands it to the
 * engine's log as info, warning or error. Plain messages pass through Text and format strings
 * through Format, both using the invariant culture, so numbers read the same on any machine. The
 * build symbols act where a call is compiled, so an argument must not do work the game needs: it
 * vanishes with the call. The class keeps no state, and calls need no set order.
 */
using System;
using System.Diagnostics;
using System.Globalization;

namespace KZR.Debugger;

/// <summary>
/// The service layer's logger. Each level is a build switch: without its symbol the compiler drops every call,
/// arguments included, so a quiet build does not even build the message texts. The symbols are set in
/// Game.csproj (KZR_DEBUG_NORMAL, KZR_DEBUG_WARNING, KZR_DEBUG_ERROR, KZR_DEBUG_ASSERT). Tagged lines read
/// "[TAG] message". The context object is accepted for symmetry with the engine's log calls and not written.
/// </summary>
public static class Debug
{
    [Conditional("KZR_DEBUG_NORMAL")]
    public static void Log(object? message) => Engine.Log.Info(Text(message));

    [Conditional("KZR_DEBUG_NORMAL")]
    public static void Log(object? message, EngineObject? context) => Engine.Log.Info(Text(message));

    /// <summary>
    /// Two string arguments bind here rather than to the overload with a context object, so the
    /// first string becomes the tag at the start of the line.
    /// </summary>
    [Conditional("KZR_DEBUG_NORMAL")]
    public static void Log(string key, string mess) => Engine.Log.Info(key + " " + mess);

    [Conditional("KZR_DEBUG_NORMAL")]
    public static void LogFormat(string format, params object?[] args) => Engine.Log.Info(Format(format, args));

    [Conditional("KZR_DEBUG_NORMAL")]
    public static void LogFormat(EngineObject? context, string format, params object?[] args) =>
        Engine.Log.Info(Format(format, args));

    /// <summary>
    /// The symbol on this method governs the whole call, whatever logType says: an Error line sent
    /// through here needs KZR_DEBUG_NORMAL, not KZR_DEBUG_ERROR. logOptions is not read, so
    /// NoStacktrace changes nothing in the output.
    /// </summary>
    [Conditional("KZR_DEBUG_NORMAL")]
    public static void LogFormat(LogType logType, LogOption logOptions, EngineObject? context, string format, params object?[] args)
    {
        var text = Format(format, args);
        switch (logType)
        {
            case LogType.Warning:
                Engine.Log.Warning(text);
                break;
            // The engine's log is used at three levels here, so asserts and exceptions share the
            // error level.
            case LogType.Error:
            case LogType.Assert:
            case LogType.Exception:
                Engine.Log.Error(text);
                break;
            // LogType.Log lands here, and so does a number outside the enumeration, so no line is
            // dropped for its type.
            default:
                Engine.Log.Info(text);
                break;
        }
    }

    [Conditional("KZR_DEBUG_WARNING")]
    public static void LogWarning(object? message) => Engine.Log.Warning(Text(message));

    [Conditional("KZR_DEBUG_WARNING")]
    public static void LogWarning(object? message, EngineObject? context) => Engine.Log.Warning(Text(message));

    [Conditional("KZR_DEBUG_WARNING")]
    public static void LogWarning(string key, string mess) => Engine.Log.Warning(key + " " + mess);

    [Conditional("KZR_DEBUG_WARNING")]
    public static void LogWarningFormat(string format, params object?[] args) => Engine.Log.Warning(Format(format, args));

    [Conditional("KZR_DEBUG_WARNING")]
    public static void LogWarningFormat(EngineObject? context, string format, params object?[] args) =>
        Engine.Log.Warning(Format(format, args));

    [Conditional("KZR_DEBUG_ERROR")]
    public static void LogError(object? message) => Engine.Log.Error(Text(message));

    [Conditional("KZR_DEBUG_ERROR")]
    public static void LogError(object? message, EngineObject? context) => Engine.Log.Error(Text(message));

    [Conditional("KZR_DEBUG_ERROR")]
    public static void LogError(string key, string mess) => Engine.Log.Error(key + " " + mess);

    [Conditional("KZR_DEBUG_ERROR")]
    public static void LogErrorFormat(string format, params object?[] args) => Engine.Log.Error(Format(format, args));

    [Conditional("KZR_DEBUG_ERROR")]
    public static void LogErrorFormat(EngineObject? context, string format, params object?[] args) =>
        Engine.Log.Error(Format(format, args));

    /// <summary>
    /// ToString on an exception gives its type, message, stack trace and inner exceptions, so the
    /// whole chain lands in one entry. The exception must not be null.
    /// </summary>
    [Conditional("KZR_DEBUG_ERROR")]
    public static void LogException(Exception exception) => Engine.Log.Error(exception.ToString());

    [Conditional("KZR_DEBUG_ERROR")]
    public static void LogException(Exception exception, EngineObject? context) => Engine.Log.Error(exception.ToString());

    // Assertions are switched in like the other levels but check nothing: the service layer never relied on them.
    [Conditional("KZR_DEBUG_NORMAL")]
    [Conditional("KZR_DEBUG_ASSERT")]
    public static void LogAssertion(object? message)
    {
    }

    /// <summary>
    /// Two Conditional attributes combine as "or": the call is compiled in when either symbol is
    /// defined.
    /// </summary>
    [Conditional("KZR_DEBUG_NORMAL")]
    [Conditional("KZR_DEBUG_ASSERT")]
    public static void LogAssertion(object? message, EngineObject? context)
    {
    }

    [Conditional("KZR_DEBUG_NORMAL")]
    [Conditional("KZR_DEBUG_ASSERT")]
    public static void LogAssertionFormat(string format, params object?[] args)
    {
    }

    [Conditional("KZR_DEBUG_NORMAL")]
    [Conditional("KZR_DEBUG_ASSERT")]
    public static void LogAssertionFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>
    /// The order of the cases matters: strings leave unchanged before the general cases, and
    /// IFormattable comes before plain ToString so that 1.5f reads "1.5" even where the system
    /// writes a decimal comma. A ToString that returns null gives an empty text.
    /// </summary>
    private static string Text(object? message) => message switch
    {
        null => "Null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? "",
    };

    /// <summary>
    /// A placeholder without an argument throws FormatException, as "{0} {1}" does with one value,
    /// so text that may contain braces belongs in args and not in format. A null argument prints as
    /// nothing here, whereas Text prints "Null".
    /// </summary>
    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
