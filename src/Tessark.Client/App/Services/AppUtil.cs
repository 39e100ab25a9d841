using System.Globalization;

namespace Tessark.Client;

/// <summary>Makes one application's random keys, checksums and matchmaking request keys. Any thread may call it.</summary>
public sealed class AppUtil
{
    private const int DEFAULT_KEY_LENGTH = 32;

    private readonly RandomNumberGenerator mRandomNumberGenerator = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );

    // Also the lock of the checksums it makes.
    private readonly Crc mCrc = new(Crc.DEFAULT_REVERSE_POLYNOMIAL);
    private readonly Lock mUserMMReqKey1MasterLockObject = new();
    private int mUserMMReqKey1Master;

    private App? mApp;

    /// <summary>The owning application; null before <see cref="Init"/> and after <see cref="Uninit"/>.</summary>
    public App? App => mApp;

    public AppUtil(App? app = null) => Init(app);

    public void Init(App? app = null)
    {
        mApp = app;
        // The tables are rebuilt in place: a checksum taken on another thread meanwhile would read half-built tables
        // and come out wrong.
        lock (mCrc)
            mCrc.SetReversePolynomial(Crc.DEFAULT_REVERSE_POLYNOMIAL);
        mUserMMReqKey1Master = 0;
    }

    public void Uninit() => mApp = null;

    /// <summary>At least one letter or digit.</summary>
    public string GetRandomKeyString(int len = DEFAULT_KEY_LENGTH)
    {
        lock (mRandomNumberGenerator)
            return BufferUtil.GetRandomKeyString(mRandomNumberGenerator, Math.Max(len, 1));
    }

    public uint CalculateCrc32(string str, uint seed)
    {
        lock (mCrc)
            return mCrc.CalculateCrc32(str, seed);
    }

    /// <summary>A key of the form "UMMREQ:counter:checksum", in which neither number is 0.</summary>
    public string GenerateNewUserMMReqKey()
    {
        lock (mUserMMReqKey1MasterLockObject)
        {
            mUserMMReqKey1Master += mUserMMReqKey1Master == -1 ? 2 : 1;
            uint checksum = 0;
            while (checksum == 0)
                checksum =
                    CalculateCrc32($"{TimeUtil.GetTimeStringLocal()}:{GetRandomKeyString()}", Crc.DEFAULT_SEED)
                    & int.MaxValue;
            return string.Create(CultureInfo.InvariantCulture, $"UMMREQ:{mUserMMReqKey1Master}:{checksum}");
        }
    }
}
