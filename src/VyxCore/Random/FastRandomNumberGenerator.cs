namespace VyxCore.Internal;

/// <summary>The xorshift128 generator: a few shifts a draw. The default algorithm.</summary>
public sealed class FastRandomNumberGenerator : RandomNumberGenerator
{
    // Peers that exchange scrambled data must agree on these four.
    private const uint SEED_MULTIPLIER = 0x9E3779B1;
    private const uint Y = 362436069;
    private const uint Z = 521288629;
    private const uint W = 88675123;

    private const float MIN_INT_TO_FLOAT = 1f / (1L << 31);
    private const double MIN_INT_TO_DOUBLE = 1.0 / (1L << 31);
    private const double MIN_UINT_TO_DOUBLE = 1.0 / (1L << 32);

    // Seeds drawn from here differ even for generators made in the same millisecond. Pools make generators on
    // any thread, so every draw from it is made under its own lock.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly FastRandomNumberGenerator SEED_RANDOM_NUMBER_GENERATOR = new(SeedFromSystemTicks());
#pragma warning restore IDE1006
    private static readonly object gSeedLock = new();

    private uint mX;
    private uint mY;
    private uint mZ;
    private uint mW;
    private uint mBitBuffer;
    private uint mBitMask;
    private uint mByteBuffer;
    private byte mByteBufferState;

    public FastRandomNumberGenerator()
        : this(NextSeed()) { }

    public FastRandomNumberGenerator(uint seed) => SetSeed(seed);

    public override Algorithm SourceAlgorithm => Algorithm.SHARP_NEAT;

    private static uint NextSeed()
    {
        lock (gSeedLock)
            return SEED_RANDOM_NUMBER_GENERATOR.NextUInt();
    }

    /// <summary>
    /// Restarts the sequence. Bytes that <see cref="NextByte"/> has already buffered still come first.
    /// </summary>
    public override void SetSeed(uint seed)
    {
        (mX, mY, mZ, mW) = (seed * SEED_MULTIPLIER, Y, Z, W);
        mBitBuffer = 0;
        mBitMask = 1;
    }

    public override uint NextUInt()
    {
        uint t = mX ^ (mX << 11);
        (mX, mY, mZ) = (mY, mZ, mW);
        return mW ^= (mW >> 19) ^ t ^ (t >> 8);
    }

    public override uint NextUInt(uint upperBound) => NextUInt() % upperBound;

    public override uint NextUInt(uint lowerBound, uint upperBound) =>
        lowerBound + NextUInt() % (upperBound - lowerBound);

    /// <summary>Like <see cref="Next()"/>, but <see cref="int.MaxValue"/> can come up.</summary>
    public int NextInt() => (int)(NextUInt() & int.MaxValue);

    public override int Next()
    {
        int value;
        do value = NextInt();
        while (value == int.MaxValue);
        return value;
    }

    public override int Next(int upperBound)
    {
        if (upperBound < 0)
            throw new ArgumentOutOfRangeException(nameof(upperBound), upperBound, "upperBound must be >=0");
        return (int)(NextDouble() * upperBound);
    }

    public override int Next(int lowerBound, int upperBound)
    {
        if (upperBound < lowerBound)
            throw new ArgumentOutOfRangeException(nameof(upperBound), upperBound, "upperBound must be >=lowerBound");

        long range = (long)upperBound - lowerBound;
        double fraction = range <= int.MaxValue ? NextDouble() : NextUInt() * MIN_UINT_TO_DOUBLE;
        return (int)(lowerBound + (long)(fraction * range));
    }

    public override float NextFloat() => NextInt() * MIN_INT_TO_FLOAT;

    /// <summary>A number from 0 up to, but not including, 1.</summary>
    public double NextDouble() => NextInt() * MIN_INT_TO_DOUBLE;

    public double NextDoubleNonZero() => (NextInt() | 1) * MIN_INT_TO_DOUBLE;

    /// <summary>One draw serves 32 calls, from its highest bit down.</summary>
    public override bool NextBool()
    {
        if (mBitMask == 1)
            mBitBuffer = NextUInt();
        mBitMask = uint.RotateRight(mBitMask, 1);
        return (mBitBuffer & mBitMask) == 0;
    }

    /// <summary>One draw serves four calls, from its lowest byte up.</summary>
    public byte NextByte()
    {
        if (mByteBufferState == 0)
        {
            mByteBuffer = NextUInt();
            mByteBufferState = 4;
        }
        else
        {
            mByteBuffer >>= 8;
            mByteBufferState >>= 1;
        }

        return (byte)mByteBuffer;
    }

    public void NextBytes(byte[] buffer)
    {
        uint word = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            word = i % sizeof(uint) == 0 ? NextUInt() : word >> 8;
            buffer[i] = (byte)word;
        }
    }
}
