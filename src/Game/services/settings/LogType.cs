namespace KZR.Debugger;

/// <summary>The kind of line <see cref="Debug.LogFormat(LogType, LogOption, EngineObject, string, object[])"/> writes.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
