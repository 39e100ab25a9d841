namespace VyxCore.Internal;

/// <summary>Lets threads share another generator by making every draw under a lock.</summary>
public sealed class ThreadSafeRandomNumberGenerator(RandomNumberGenerator random) : RandomNumberGenerator
{
    /// <summary>Characters that are hard to mistake for each other.</summary>
    private const string QUORV_ALPHA = "23456789ABCDEFGHJKMNPQRSTVWXYZ";

    private readonly Lock mLock = new();

    public override Algorithm SourceAlgorithm => random.SourceAlgorithm;

    public override void SetSeed(uint seed)
    {
        lock (mLock)
            random.SetSeed(seed);
    }

    public override int Next()
    {
        lock (mLock)
            return random.Next();
    }

    public override int Next(int upperBound)
    {
        lock (mLock)
            return random.Next(upperBound);
    }

    public override int Next(int lowerBound, int upperBound)
    {
        // A range of one value or less needs no draw; the test wraps in 32 bits, as the bounds do.
        if (unchecked(upperBound - 1) <= lowerBound)
            return lowerBound;

        lock (mLock)
            return random.Next(lowerBound, upperBound);
    }

    public override uint NextUInt()
    {
        lock (mLock)
            return random.NextUInt();
    }

    public override uint NextUInt(uint upperBound)
    {
        lock (mLock)
            return random.NextUInt(upperBound);
    }

    public override uint NextUInt(uint lowerBound, uint upperBound)
    {
        if (upperBound == lowerBound + 1)
            return lowerBound;

        lock (mLock)
            return random.NextUInt(lowerBound, upperBound);
    }

    public override bool NextBool()
    {
        lock (mLock)
            return random.NextBool();
    }

    public override float NextFloat()
    {
        lock (mLock)
            return random.NextFloat();
    }

    public string GetRandomUpperAlphanumericString(int length) => Pick(length, RandomText.UPPER_AND_DIGITS);

    public string GetRandomAlphanumericString(int length) => Pick(length, RandomText.LETTERS_AND_DIGITS);

    public string GetUserFriendlyAlphanumericString(int length) => Pick(length, QUORV_ALPHA);

    private string Pick(int length, string alphabet) => RandomText.Build(length, () => alphabet[Next(alphabet.Length)]);
}
