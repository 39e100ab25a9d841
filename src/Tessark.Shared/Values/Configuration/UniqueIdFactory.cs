using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tessark.Shared;

/// <summary>Makes ids for new configuration items, unique within this process. Meant for one editing thread.</summary>
public static class UniqueIdFactory
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>Every id handed out in this process.</summary>
    private static readonly HashSet<int> mGlobalExistingMetaDataIds = [];

    /// <summary>How many ids came out already handed out and had to be made again.</summary>
    public static int gGlobalCollisions;
#pragma warning restore IDE1006

    public static int GetUniqueId(int metatDataIdOfParent, string fieldName)
    {
        // A retry moves on by at least one tick, so a coarse or stopped clock cannot hold the loop.
        for (long ticks = TimeUtil.UtcNow.Ticks; ; ticks = Math.Max(ticks + 1, TimeUtil.UtcNow.Ticks))
        {
            string seed = FormattableString.Invariant($"{(int)ticks}{metatDataIdOfParent}{fieldName}");
            int id = BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(Encoding.ASCII.GetBytes(seed)));
            if (mGlobalExistingMetaDataIds.Add(id))
                return id;
            gGlobalCollisions++;
        }
    }

    internal static void ResetForTests()
    {
        mGlobalExistingMetaDataIds.Clear();
        gGlobalCollisions = 0;
    }
}
