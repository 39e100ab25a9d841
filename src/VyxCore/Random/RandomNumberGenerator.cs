using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>
/// A seedable source of pseudo-random numbers, unfit for secrets. A generator serves one thread at a time unless it
/// says otherwise.
/// </summary>
public abstract class RandomNumberGenerator
{
    private static readonly Pool<RandomNumberGenerator> gSharpNeatRngs = new(
        () => new FastRandomNumberGenerator(),
        optionalLock: new object()
    );
    private static readonly Pool<RandomNumberGenerator> gMersenneTwistRngs = new(
        () => new MersenneTwistRandomNumberGenerator(),
        optionalLock: new object()
    );

    public enum Algorithm
    {
        SHARP_NEAT = 0,
        FAST = SHARP_NEAT,
        MERSENNE_TWIST = 1,
        GOOD = MERSENNE_TWIST,
        FALL_BACK = 2,
    }

    public abstract Algorithm SourceAlgorithm { get; }

    /// <summary>A generator taken from a pool carries on where its last holder left it.</summary>
    public static RandomNumberGenerator Create(Algorithm type) =>
        type switch
        {
            Algorithm.MERSENNE_TWIST => gMersenneTwistRngs.Acquire(),
            Algorithm.FALL_BACK => new VyxRandom(optionalLock: null),
            _ => gSharpNeatRngs.Acquire(),
        };

    public static RandomNumberGenerator Create(Algorithm type, uint seed)
    {
        var generator = Create(type);
        generator.SetSeed(seed);
        return generator;
    }

    /// <summary>
    /// Takes the generator back and clears the caller's variable, unless its algorithm is not pooled.
    /// </summary>
    public static void ReturnToPool([AllowNull] ref RandomNumberGenerator rng)
    {
        var pool = rng!.SourceAlgorithm switch
        {
            Algorithm.MERSENNE_TWIST => gMersenneTwistRngs,
            Algorithm.SHARP_NEAT => gSharpNeatRngs,
            _ => null,
        };
        pool?.Return(ref rng);
    }

    public abstract void SetSeed(uint seed);

    /// <summary>A non-negative integer.</summary>
    public abstract int Next();

    /// <summary>A non-negative integer below the bound.</summary>
    public abstract int Next(int upperBound);

    /// <summary>An integer in the range. The upper bound is excluded, except by <see cref="VyxRandom"/>.</summary>
    public abstract int Next(int lowerBound, int upperBound);

    public abstract uint NextUInt();

    /// <summary>An integer below the bound, which must not be 0.</summary>
    public abstract uint NextUInt(uint upperBound);

    /// <summary>An integer in the range, which must not be empty. The upper bound is excluded.</summary>
    public abstract uint NextUInt(uint lowerBound, uint upperBound);

    public abstract bool NextBool();

    /// <summary>A number from 0 to 1, both included.</summary>
    public abstract float NextFloat();

    internal static void ResetForTests()
    {
        gSharpNeatRngs.Clear();
        gMersenneTwistRngs.Clear();
    }

    private protected static uint SeedFromSystemTicks() => (uint)Environment.TickCount;
}
