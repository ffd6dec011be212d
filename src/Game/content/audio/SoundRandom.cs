/// <summary>
/// Xorshift32 noise source. Every sound owns one with a fixed seed, so a clip comes out bit-identical on every start
/// and no sound depends on the order the others were made in.
/// </summary>
internal sealed class SoundRandom
{
    private uint state;

    public SoundRandom(uint seed)
    {
        // Xorshift never leaves the all-zero state, which would turn every noise burst into silence.
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (NextUInt() >> 8) * (1.0 / 16777216.0);

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => (float)(NextUnit() * 2.0 - 1.0);

    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
