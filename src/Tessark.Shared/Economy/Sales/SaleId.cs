namespace HomeServer.Models;

/// <summary>
/// Names a sale: its package's id in bits 16 to 47, sign-extended above them, and its place in the package in bits 0 to
/// 15.
/// </summary>
public record struct SaleId : ISyncable, IComparable<SaleId>
{
    private const ulong SIGN_BIT = 1UL << 63;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly SaleId DEFAULT_SALE_DEFINITION_ID_PLACEHOLDER = new(-1, 1);

    /// <summary>Stands in a daily-deal slot that the player has not unlocked yet.</summary>
    public static readonly SaleId DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER = new(-1, 2);
    public static readonly SaleId MinValue = new(0UL);
#pragma warning restore IDE1006

    private ulong mValue;

    public SaleId(ulong unsignedValue) => mValue = unsignedValue;

    public SaleId(long signedValue) => mValue = MapLongToUlong(signedValue);

    public SaleId(int salePackageId, ushort saleIndex) => mValue = (ulong)((long)salePackageId << 16) | saleIndex;

    public readonly ulong UnsignedValue => mValue;

    /// <summary>The form for stores that have no unsigned numbers. It keeps the order of ids.</summary>
    public readonly long SignedValue => MapUlongToLong(mValue);

    public readonly int SalePackageId => (int)(mValue >> 16);

    public readonly ushort SaleIndex => (ushort)mValue;

    public readonly bool IsValid => SalePackageId > 0;

    public static long MapUlongToLong(ulong value) => (long)(value ^ SIGN_BIT);

    public static ulong MapLongToUlong(long value) => (ulong)value ^ SIGN_BIT;

    public void Sync(ISerializer serializer) => serializer.Sync(ref mValue, "Value");

    public readonly int CompareTo(SaleId other) => mValue.CompareTo(other.mValue);

    public override readonly int GetHashCode() => (int)(uint)mValue ^ (int)(uint)(mValue >> 32);

    public override readonly string ToString() => mValue.ToString();
}
