namespace Tindlewick.Engine;

/// <summary>Seedable random numbers. Integer ranges exclude the upper bound, real ranges include both.</summary>
public static class Random
{
    static System.Random rng = new(12345);
    static System.Random general = new(54321);

    public static void Seed(int seed)
    {
        rng = new System.Random(seed);
        general = new System.Random(unchecked(seed * 7919 + 17));
    }

    /// <summary>Runs something whose random draws must not change the game's own (a scene built only to look at).</summary>
    internal static void Aside(Action run)
    {
        var (keepRng, keepGeneral) = (rng, general);
        rng = new System.Random(0);
        general = new System.Random(1);
        try { run(); }
        finally { (rng, general) = (keepRng, keepGeneral); }
    }

    /// <summary>min inclusive, max exclusive; max &lt;= min gives min.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>Both bounds included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble is in [0,1); stretch by one ulp so max itself can come up
        double t = rng.Next(0, 1 << 24) / (double)((1 << 24) - 1);
        return (float)(min + (max - min) * t);
    }

    public static float value => Range(0f, 1f);

    /// <summary>
    /// Bytes nobody can guess, from the system's secure source (the one fresh GUIDs are drawn from). The runtime's
    /// RandomNumberGenerator would load the TLS library for them: 3.4 MB of memory the game keeps for nothing else.
    /// </summary>
    public static void Unguessable(Span<byte> into)
    {
        Span<byte> guid = stackalloc byte[16];
        while (!into.IsEmpty)
        {
            Guid.NewGuid().TryWriteBytes(guid);
            // bytes 7 and 8 carry the GUID's version and variant; the other fourteen are random
            guid[7] = guid[15];
            guid[8] = guid[14];
            int n = Math.Min(into.Length, 14);
            guid[..n].CopyTo(into);
            into = into[n..];
        }
    }

    /// <summary>A fresh seed from the system, never the same two launches running.</summary>
    public static int FreshSeed()
    {
        Span<byte> b = stackalloc byte[4];
        Unguessable(b);
        return (int)(BitConverter.ToUInt32(b) & int.MaxValue);
    }

    /// <summary>A separate general-purpose generator (System.Random style: Next(max) excludes max).</summary>
    public static System.Random General => general;
}
