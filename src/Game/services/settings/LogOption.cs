/*
 * Options accepted by the logger's LogFormat; they are plain choices, not combinable flags.
 */
namespace KZR.Debugger;

public enum LogOption
{
    None = 0,
    NoStacktrace = 1,
}
