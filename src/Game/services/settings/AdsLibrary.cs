/*
 * Ad networks as separate bits, so one settings value can combine several: Admob with
 * IronsourceMediation is 5.
 */
using System;

namespace KZR.Settings;

[Flags]
public enum AdsLibrary
{
    None = 0,
    Admob = 1,
    MaxMediation = 2,
    IronsourceMediation = 4,
}
