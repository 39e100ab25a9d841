namespace VyxCore.Internal;

/// <summary>The MT19937 Mersenne twister, giving the standard sequence for every seed.</summary>
public sealed class MersenneTwistRandomNumberGenerator : RandomNumberGenerator
{
    private const int DEGREE_OF_RECURRENCE = 624;
    private const int MIDDLE_WORD = 397;
    private const uint RATIONAL_FORM_COEFFICIENTS = 0x9908B0DF;
    private const uint TEMPERING_BITMASK1 = 0x9D2C5680;
    private const uint TEMPERING_BITMASK2 = 0xEFC60000;
    private const uint F_MT19937 = 1812433253;
    private const uint HIGH_BIT = 0x80000000;

    private int mIndex;
    private readonly uint[] mTwistMatrix = new uint[DEGREE_OF_RECURRENCE];

    public MersenneTwistRandomNumberGenerator()
        : this(SeedFromSystemTicks()) { }

    public MersenneTwistRandomNumberGenerator(uint seed) => SetSeed(seed);

    public override Algorithm SourceAlgorithm => Algorithm.MERSENNE_TWIST;

    public override void SetSeed(uint seed)
    {
        uint word = mTwistMatrix[0] = seed;
        for (uint i = 1; i < DEGREE_OF_RECURRENCE; i++)
            word = mTwistMatrix[i] = F_MT19937 * (word ^ (word >> 30)) + i;
        mIndex = DEGREE_OF_RECURRENCE;
    }

    public uint ExtractNumber()
    {
        if (mIndex >= DEGREE_OF_RECURRENCE)
            Twist();

        uint y = mTwistMatrix[mIndex++];
        y ^= y >> 11;
        y ^= (y << 7) & TEMPERING_BITMASK1;
        y ^= (y << 15) & TEMPERING_BITMASK2;
        return y ^ (y >> 18);
    }

    /// <summary>Regenerates the table that the next 624 draws come from.</summary>
    public void Twist()
    {
        for (int i = 0; i < DEGREE_OF_RECURRENCE; i++)
        {
            uint y = (mTwistMatrix[i] & HIGH_BIT) | (mTwistMatrix[(i + 1) % DEGREE_OF_RECURRENCE] & ~HIGH_BIT);
            uint twisted = (y >> 1) ^ (uint.IsOddInteger(y) ? RATIONAL_FORM_COEFFICIENTS : 0);
            mTwistMatrix[i] = mTwistMatrix[(i + MIDDLE_WORD) % DEGREE_OF_RECURRENCE] ^ twisted;
        }

        mIndex = 0;
    }

    public override uint NextUInt() => ExtractNumber();

    public override uint NextUInt(uint upperBound) => ExtractNumber() % upperBound;

    public override uint NextUInt(uint lowerBound, uint upperBound) =>
        lowerBound + ExtractNumber() % (upperBound - lowerBound);

    public override int Next()
    {
        int value;
        do value = NextInt();
        while (value < 0);
        return value;
    }

    public override int Next(int upperBound) => (int)(ExtractNumber() % (long)upperBound);

    public override int Next(int lowerBound, int upperBound) => lowerBound + Next(upperBound - lowerBound);

    /// <summary>An integer of either sign.</summary>
    public int NextInt() => (int)ExtractNumber();

    public int NextInt(int max) => Next(max);

    public int NextInt(int min, int max) => Next(min, max);

    public override bool NextBool() => NextInt() < 0;

    public override float NextFloat() => (ushort)ExtractNumber() / (float)ushort.MaxValue;

    public float NextFloat(float min, float max) => min + (max - min) * NextFloat();
}
