/*
 * Analytics libraries as separate bits, so one settings value can hold both: Firebase with
 * AppsFlyer is 3.
 */
using System;

namespace KZR.Settings;

[Flags]
public enum AnalyzeLibrary
{
    None = 0,
    Firebase = 1,
    AppsFlyer = 2,
}
