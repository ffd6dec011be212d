/*
 * Plays music and effects through child audio sources of one kept instance. Awake restores the two
 * switches and turns the key list into a dictionary; the static methods then reach the instance,
 * look up a clip if given a key, and end in StartMusic or StartSound. The switches act
 * differently: music that is off still runs muted, while an effect requested with sound off is not
 * started at all.
 */
using System.Collections.Generic;
using KZR.Ultilities;

namespace KZR.Sound;

/// <summary>
/// The service layer's own sound player: clips by key, a pool of effect sources that only grows, and music and
/// sound switches kept in the settings store. The game itself plays through the global SoundManager.
/// </summary>
public sealed class SoundManager : SingletonAdvance<SoundManager>
{
    public const string KEY_SETTING_MUSIC = "KZR_Setting_Music";
    public const string KEY_SETTING_SOUND = "KZR_Setting_Sound";

    /// <summary>
    /// Input for Awake only, which copies the entries into listAudios and then sets this to null;
    /// later clips have to go into listAudios directly.
    /// </summary>
    public List<SoundKey>? keys = new();
    public Dictionary<string, AudioClip> listAudios = new(System.StringComparer.Ordinal);
    public AudioSource? myMusic;
    public AudioSource? mySound;
    public List<AudioSource> mySounds = new();

    public bool isEnableSound { get; private set; } = true;

    public bool isEnableMusic { get; private set; } = true;

    protected override void Awake()
    {
        base.Awake();
        // A copy that is not the kept instance stops here, before it touches the stored switches
        // or its keys.
        if (!IsInstance)
        {
            return;
        }

        // Going through the setters applies the stored value and also writes it back, so a first
        // run stores the default of true.
        SetSound(PlayerPrefsUtils.Get(KEY_SETTING_SOUND, true));
        SetMusic(PlayerPrefsUtils.Get(KEY_SETTING_MUSIC, true));
        if (keys is not null)
        {
            foreach (var entry in keys)
            {
                if (entry.Clip is not null)
                {
                    // The first entry wins when a key occurs twice, without an error. An entry
                    // with no clip is left out, so playing its key logs "Not found".
                    listAudios.TryAdd(entry.Key, entry.Clip);
                }
            }
        }

        keys = null;
    }

    public static void EnableSound(bool enable) => Instance.SetSound(enable);

    public static void EnableMusic(bool enable) => Instance.SetMusic(enable);

    public static void PlayMusic(string key, float volume)
    {
        var self = Instance;
        if (self.listAudios.TryGetValue(key, out var clip))
        {
            self.StartMusic(clip, volume);
        }
        else
        {
            Log.Error("Not found music audioclip: " + key);
        }
    }

    public static void PlayMusic(AudioClip clip, float volume) => Instance.StartMusic(clip, volume);

    public static void PlaySound(string key, float volume, bool isLoop)
    {
        var self = Instance;
        // Checked before the lookup, so an unknown key is logged only while sound is on.
        // StartSound checks again for callers that pass a clip.
        if (!self.isEnableSound)
        {
            return;
        }

        if (self.listAudios.TryGetValue(key, out var clip))
        {
            self.StartSound(clip, volume, isLoop);
        }
        else
        {
            Log.Error("Not found sound audioclip: " + key);
        }
    }

    public static void PlaySound(AudioClip clip, float volume, bool isLoop) => Instance.StartSound(clip, volume, isLoop);

    /// <summary>Stops the first playing source whose clip is named like the key.</summary>
    public static void StopSound(string key)
    {
        var self = Instance;
        if (!self.listAudios.ContainsKey(key))
        {
            Log.Error("Not found sound audioclip: " + key);
            return;
        }

        // One call stops one source: if the same clip is playing twice, the second keeps going
        // until the next call. The stopped source stays in the pool for reuse.
        foreach (var source in self.mySounds)
        {
            if (source.isPlaying && source.clip is not null && source.clip.name == key)
            {
                source.loop = false;
                source.Stop();
                return;
            }
        }
    }

    private void SetSound(bool enable)
    {
        isEnableSound = enable;
        PlayerPrefsUtils.Set(KEY_SETTING_SOUND, enable);
        // Effects already running are muted, not stopped, so a looping one is heard again when
        // sound is switched back on.
        foreach (var source in mySounds)
        {
            source.mute = !enable;
        }
    }

    private void SetMusic(bool enable)
    {
        isEnableMusic = enable;
        PlayerPrefsUtils.Set(KEY_SETTING_MUSIC, enable);
        if (myMusic.Exists())
        {
            myMusic.mute = !enable;
        }
    }

    private void StartMusic(AudioClip clip, float volume)
    {
        // One source serves all music, so a new track replaces the current one. It is made on
        // first use, and again if it was destroyed.
        if (!myMusic.Exists())
        {
            var child = new GameObject("Music");
            child.transform.SetParent(transform, false);
            myMusic = child.AddComponent<AudioSource>();
            myMusic.loop = true;
        }

        // Music starts even when switched off, muted, so switching it on lets it be heard at once.
        myMusic.volume = volume;
        myMusic.mute = !isEnableMusic;
        myMusic.clip = clip;
        myMusic.Play();
    }

    private void StartSound(AudioClip clip, float volume, bool isLoop)
    {
        if (!isEnableSound)
        {
            return;
        }

        AudioSource? source = null;
        // Takes the first idle source: with playing, idle, playing, the second is reused, and with
        // all three playing a fourth is added. A looping effect holds its source until it is
        // stopped.
        foreach (var pooled in mySounds)
        {
            if (!pooled.isPlaying)
            {
                source = pooled;
                break;
            }
        }

        // A new source needs no mute setting, because this point is reached only with sound on.
        if (source is null)
        {
            var child = new GameObject("Sound");
            child.transform.SetParent(transform, false);
            source = child.AddComponent<AudioSource>();
            source.loop = false;
            source.volume = 1f;
            mySounds.Add(source);
        }

        // Volume is limited to 0 to 1, so 1.5 plays as 1. Volume, loop and clip are all set on
        // each play because a reused source still carries its last values.
        source.volume = Mathf.Clamp01(volume);
        source.loop = isLoop;
        source.clip = clip;
        source.Play();
        mySound = source;
    }
}
