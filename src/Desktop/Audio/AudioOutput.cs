using System;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The sound device. Without one (no sound card, a virtual screen, --nosound) the game runs silent and says so
/// once; nothing else changes.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public AudioOutput(bool noSound)
    {
        if (noSound)
        {
            Log.Info("Sound is off (--nosound).");
            return;
        }

        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Info("No audio device could be opened; the game runs without sound.");
        }
    }

    public bool IsReady { get; }

    public void Update()
    {
    }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
