namespace Parrowick.Game.Art.Sounds;

/// <summary>A small seeded generator (xorshift) so every synthesised sound comes out the same, sample for sample.</summary>
internal sealed class SoundRandom
{
    private uint state;

    public SoundRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    private uint NextBits()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>White noise in [-1, 1).</summary>
    public float Noise() => (NextBits() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (NextBits() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [a, b).</summary>
    public float Range(float a, float b) => a + (b - a) * Unit();
}
