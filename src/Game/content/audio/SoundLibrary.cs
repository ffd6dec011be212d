using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Engine;

/// <summary>
/// Every sound and tune of the game, synthesized on first request and kept: 44.1 kHz mono clips named after their
/// slot. Effects are faded at both ends and scaled to one shared peak; tunes are exact loops that start and end on
/// silence.
/// </summary>
public static class SoundLibrary
{
    // Short enough to keep a hit's punch, long enough that no clip starts or stops on a step.
    private const double EffectFadeIn = 0.0015;
    private const double EffectFadeOut = 0.008;

    private static readonly SoundSlot[] Slots =
    {
        new("InGameBg1", HomeTune.Render, IsMusic: true),
        new("InGameBg2", WaltzTune.Render, IsMusic: true),
        new("InGameBattle", BattleTune.Render, IsMusic: true),
        new("MeleeAtkSFX", CombatSfx.MeleeHit, IsMusic: false),
        new("LazerSFX", CombatSfx.Laser, IsMusic: false),
        new("RangerSFX", CombatSfx.Whoosh, IsMusic: false),
        new("ThunderSFX", CombatSfx.Thunder, IsMusic: false),
        new("MeteorSFX", CombatSfx.Meteor, IsMusic: false),
        new("SheepSFX", CombatSfx.Sheep, IsMusic: false),
        new("Card_Use_Fail", CombatSfx.CardRefused, IsMusic: false),
        new("CoinSFX", RewardSfx.Coin, IsMusic: false),
        new("Gift_Show_Up_SFX", RewardSfx.GiftAppears, IsMusic: false),
        new("SpinBeep_SFX", InterfaceSfx.SpinTick, IsMusic: false),
        new("SpinDone_SFX", RewardSfx.SpinDone, IsMusic: false),
        new("Lose_SFX", RewardSfx.Lose, IsMusic: false),
        new("Win_SFX", RewardSfx.Win, IsMusic: false),
        new("Reward_SFX", RewardSfx.Reward, IsMusic: false),
        new("YeahSFX", RewardSfx.Yeah, IsMusic: false),
        new("Upgrade_SFX", RewardSfx.Upgrade, IsMusic: false),
        new("UI_Click", InterfaceSfx.Click, IsMusic: false),
        new("Spawn_Army_SFX", InterfaceSfx.SpawnArmy, IsMusic: false),
        new("Spawn_Energy_SFX", InterfaceSfx.SpawnEnergy, IsMusic: false),
    };

    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    private static readonly Lock CacheLock = new();

    public static IReadOnlyList<string> SlotNames { get; } = Array.AsReadOnly(Array.ConvertAll(Slots, slot => slot.Name));

    /// <summary>
    /// The clip for <paramref name="slotName"/> (exact, case-sensitive). The first call synthesizes it; later calls
    /// return the same instance, so the audio backend uploads each sound once.
    /// </summary>
    public static AudioClip Create(string slotName)
    {
        ArgumentNullException.ThrowIfNull(slotName);
        lock (CacheLock)
        {
            if (Cache.TryGetValue(slotName, out var cached))
            {
                return cached;
            }
        }

        // Synthesized outside the lock so PreloadAll can make several at once; the first one stored wins.
        var clip = Generate(slotName);
        lock (CacheLock)
        {
            if (Cache.TryGetValue(slotName, out var raced))
            {
                return raced;
            }

            Cache[slotName] = clip;
            return clip;
        }
    }

    /// <summary>
    /// Synthesizes every slot on worker threads and caches them, so start-up pays for the longest tune rather than
    /// the sum of all 22 sounds. Each recipe owns its noise seed, so the result is the same as one by one.
    /// </summary>
    public static void PreloadAll() => Parallel.ForEach(SlotNames, name => Create(name));

    /// <summary>Writes <paramref name="clip"/> as a 16-bit PCM WAV file, to listen to a sound outside the game.</summary>
    public static void WriteWav(AudioClip clip, string path) => WavWriter.Write(clip, path);

    /// <summary>Synthesizes a fresh clip every call, bypassing the cache.</summary>
    internal static AudioClip Generate(string slotName)
    {
        ArgumentNullException.ThrowIfNull(slotName);
        var slot = Find(slotName);
        var data = slot.Build();
        if (!slot.IsMusic)
        {
            SoundSynth.Fade(data, EffectFadeIn, EffectFadeOut);
            SoundSynth.Normalize(data);
        }

        return new AudioClip(slot.Name, SoundSynth.SampleRate, 1, data);
    }

    internal static bool IsMusic(string slotName) => Find(slotName).IsMusic;

    private static SoundSlot Find(string slotName)
    {
        foreach (var slot in Slots)
        {
            if (string.Equals(slot.Name, slotName, StringComparison.Ordinal))
            {
                return slot;
            }
        }

        throw new ArgumentException(
            $"Unknown sound slot '{slotName}'. Valid slots: {string.Join(", ", SlotNames)}.",
            nameof(slotName));
    }
}
