namespace Kestravon.Art.Painting;

/// <summary>A tiny seeded generator so every painted detail (windows, grass blades) is the same on every run.</summary>
internal sealed class ArtRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + ((max - min) * NextFloat());
}
