/*
 * Log levels as separate bits, so levels combine freely: Debug with Error is 5.
 */
using System;

namespace KZR.Settings;

[Flags]
public enum DebugLogLevel
{
    None = 0,
    Debug = 1,
    Warning = 2,
    Error = 4,
    Assert = 8,
}
