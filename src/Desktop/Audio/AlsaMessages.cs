using System;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Keeps the Linux sound library from writing to the terminal. While the audio backend looks for a device, ALSA
/// prints a line for every configuration it cannot open (thirty and more on a machine with no sound card); the
/// game says in one line of its own whether it has sound. ALSA takes a handler for those messages; ours drops them.
/// Elsewhere, or without ALSA, nothing is done.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool silenced;

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa) ||
            !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        // The library stays loaded (the audio backend opens the same one), so the handler stays in force.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        set(&Drop);
    }

    // ALSA's handler takes a format and its arguments; only the fixed leading ones are declared, none are read.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
