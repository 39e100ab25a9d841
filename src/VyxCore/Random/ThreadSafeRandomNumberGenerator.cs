namespace VyxCore.Internal;

/// <summary>Lets threads share another generator by making every draw under a lock.</summary>
public sealed class ThreadSafeRandomNumberGenerator : RandomNumberGenerator
{
    /// <summary>Characters that are hard to mistake for each other.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly char[] QUORV_ALPHA = "23456789ABCDEFGHJKMNPQRSTVWXYZ".ToCharArray();
#pragma warning restore IDE1006

    private readonly RandomNumberGenerator mRandom;
    private readonly object mLock;

    public ThreadSafeRandomNumberGenerator(RandomNumberGenerator random)
    {
        mRandom = random;
        mLock = new object();
    }

    public override Algorithm SourceAlgorithm => mRandom.SourceAlgorithm;

    public override void SetSeed(uint seed)
    {
        lock (mLock)
            mRandom.SetSeed(seed);
    }

    public override int Next()
    {
        lock (mLock)
            return mRandom.Next();
    }

    public override int Next(int upperBound)
    {
        lock (mLock)
            return mRandom.Next(upperBound);
    }

    public override int Next(int lowerBound, int upperBound)
    {
        // A range of one value or less needs no draw; the test wraps in 32 bits, as the bounds do.
        if (unchecked(upperBound - 1) <= lowerBound)
            return lowerBound;

        lock (mLock)
            return mRandom.Next(lowerBound, upperBound);
    }

    public override uint NextUInt()
    {
        lock (mLock)
            return mRandom.NextUInt();
    }

    public override uint NextUInt(uint upperBound)
    {
        lock (mLock)
            return mRandom.NextUInt(upperBound);
    }

    public override uint NextUInt(uint lowerBound, uint upperBound)
    {
        if (upperBound == lowerBound + 1)
            return lowerBound;

        lock (mLock)
            return mRandom.NextUInt(lowerBound, upperBound);
    }

    public override bool NextBool()
    {
        lock (mLock)
            return mRandom.NextBool();
    }

    public override float NextFloat()
    {
        lock (mLock)
            return mRandom.NextFloat();
    }

    public string GetRandomUpperAlphanumericString(int length) => Pick(length, RandomText.UPPER_AND_DIGITS);

    public string GetRandomAlphanumericString(int length) => Pick(length, RandomText.LETTERS_AND_DIGITS);

    public string GetUserFriendlyAlphanumericString(int length) =>
        RandomText.Build(length, () => QUORV_ALPHA[Next(QUORV_ALPHA.Length)]);

    private string Pick(int length, string alphabet) => RandomText.Build(length, () => alphabet[Next(alphabet.Length)]);
}
