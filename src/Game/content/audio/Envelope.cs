using System;

/// <summary>
/// Amplitude shape of one voice. The release always lands exactly on zero at the last sample of the buffer it is
/// applied to, so voices can be mixed anywhere without leaving a step behind.
/// </summary>
internal readonly struct Envelope
{
    // A zero-length attack would start a voice at full level: a click on every note.
    private const double MinAttack = 0.0005;

    private Envelope(double attack, double decay, double sustain, double release, bool exponential)
    {
        Attack = Math.Max(MinAttack, attack);
        Decay = Math.Max(1e-4, decay);
        Sustain = Math.Clamp(sustain, 0, 1);
        Release = Math.Max(0, release);
        Exponential = exponential;
    }

    public double Attack { get; }

    /// <summary>Linear: time to reach sustain. Exponential: time constant of the fall towards sustain.</summary>
    public double Decay { get; }

    public double Sustain { get; }

    public double Release { get; }

    public bool Exponential { get; }

    public static Envelope Adsr(double attack, double decay, double sustain, double release) =>
        new(attack, decay, sustain, release, exponential: false);

    /// <summary>Falls exponentially towards <paramref name="sustain"/>: plucks, bells, drums.</summary>
    public static Envelope Decaying(double attack, double decay, double release, double sustain = 0) =>
        new(attack, decay, sustain, release, exponential: true);

    public Envelope WithRelease(double release) => new(Attack, Decay, Sustain, release, Exponential);

    /// <summary>Level while the key is held, <paramref name="t"/> seconds after the start.</summary>
    public double HeldLevel(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var d = t - Attack;
        if (Exponential)
        {
            return Sustain + (1 - Sustain) * Math.Exp(-d / Decay);
        }

        return d >= Decay ? Sustain : 1 - (1 - Sustain) * d / Decay;
    }
}
