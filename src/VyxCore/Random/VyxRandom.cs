namespace VyxCore.Internal;

/// <summary>
/// A small linear congruential generator with a 16-bit state, the fall-back algorithm. With a lock object, threads may
/// share it.
/// </summary>
public sealed class VyxRandom : RandomNumberGenerator
{
    public const uint DEFAULT_BIAS = 0x4B05731;

    private uint mSeed;
    private uint mBias;
    private uint mCounter;
    private readonly object? mLock;

    public VyxRandom(object? optionalLock = null)
        : this(SeedFromSystemTicks(), optionalLock) { }

    public VyxRandom(uint seedIn, object? optionalLock)
    {
        Init(seedIn);
        mLock = optionalLock;
    }

    public uint Seed
    {
        get => mSeed;
        set => mSeed = value;
    }

    /// <summary>The multiplier. Seeding puts the default back.</summary>
    public uint Bias
    {
        get => mBias;
        set => mBias = value;
    }

    /// <summary>Free for the owner's use. Seeding clears it.</summary>
    public uint Counter
    {
        get => mCounter;
        set => mCounter = value;
    }

    /// <summary>Not pooled, and not named among the pooled algorithms: asking fails, so a hand-back to the pools does too.</summary>
    public override Algorithm SourceAlgorithm => throw new NotImplementedException();

    public void Init() => Init(SeedFromSystemTicks());

    public void Init(uint seedIn)
    {
        using (new OptionalLock(mLock))
            (mSeed, mBias, mCounter) = (seedIn, DEFAULT_BIAS, 0);
    }

    public override void SetSeed(uint seed) => Init(seed);

    /// <summary>Steps the state without taking the lock.</summary>
    public void Advance() => mSeed = (ushort)(mSeed * mBias + 1);

    /// <summary>Steps the state and returns its upper 14 bits.</summary>
    public uint GetInteralValue()
    {
        using var guard = new OptionalLock(mLock);
        Advance();
        return mSeed >> 2;
    }

    public override int Next() => (int)GetInteralValue();

    public override int Next(int upperBound) => Next() % upperBound;

    /// <summary>
    /// Both bounds are included, in either order. Only the lowest 4096 values of a range can come up. The range is
    /// counted in 32 bits, so the widest ones wrap; the whole span of int wraps to nothing and is taken as its 2^32
    /// values, where a remainder by nothing would fail.
    /// </summary>
    public override int Next(int lowerBound, int upperBound)
    {
        int low = Math.Min(lowerBound, upperBound);
        int high = Math.Max(lowerBound, upperBound);
        if (low == high)
            return low;

        int range = unchecked(high - low + 1);
        long divisor = range == 0 ? 1L << 32 : range;
        long value = low + ((GetInteralValue() >> 2) % divisor);
        return (int)Math.Clamp(value, low, high);
    }

    public override uint NextUInt() => NextFourBytes(highestFirstByte: byte.MaxValue);

    public override uint NextUInt(uint upperBound) => NextUInt() % upperBound;

    public override uint NextUInt(uint lowerBound, uint upperBound) =>
        lowerBound + NextUInt() % (upperBound - lowerBound);

    public uint GetRandomuintKey() => NextUInt();

    /// <summary>An integer from 1 to <see cref="int.MaxValue"/>.</summary>
    public uint GetRandomUIntWith31Bits()
    {
        uint value;
        do value = NextFourBytes(highestFirstByte: sbyte.MaxValue);
        while (value == 0);
        return value;
    }

    public override bool NextBool() => Next(0, 100) > 49;

    public override float NextFloat() => (float)(double)GetRandomUIntWith31Bits() * (1f / (1L << 31));

    public string GetRandomString(int stringLengthIn, char charMinIn, char charMaxIn) =>
        RandomText.Build(stringLengthIn, () => (char)Next(charMinIn, charMaxIn), pooledBuilder: false);

    public string GetRandomUpperAndLowerAlphaPlusNumericString(int stringLengthIn) =>
        RandomText.DrawUpToLast(stringLengthIn, RandomText.LETTERS_AND_DIGITS, this, pooledBuilder: false);

    public string GetRandomUpperAlphaPlusNumericString(int stringLengthIn) =>
        RandomText.DrawUpToLast(stringLengthIn, RandomText.UPPER_AND_DIGITS, this);

    private uint NextFourBytes(int highestFirstByte)
    {
        int value = Next(0, highestFirstByte);
        for (int i = 1; i < sizeof(uint); i++)
            value = (value << 8) | Next(0, byte.MaxValue);
        return (uint)value;
    }
}
