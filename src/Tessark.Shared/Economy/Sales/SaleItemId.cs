namespace HomeServer.Models;

/// <summary>
/// Names an item of a sale: the sale's id, moved up by 16 bits to make room for the item's place in it.
/// </summary>
public record struct SaleItemId : ISyncable, IComparable<SaleItemId>
{
    private ulong mValue;

    public SaleItemId(ulong unsignedValue) => mValue = unsignedValue;

    public SaleItemId(long signedValue) => mValue = SaleId.MapLongToUlong(signedValue);

    public SaleItemId(SaleId saleId, ushort saleItemIndex) => mValue = (saleId.UnsignedValue << 16) | saleItemIndex;

    public SaleItemId(int salePackageId, ushort saleIndex, ushort saleItemIndex)
        : this(new SaleId(salePackageId, saleIndex), saleItemIndex) { }

    public readonly ulong UnsignedValue => mValue;

    public readonly long SignedValue => SaleId.MapUlongToLong(mValue);

    /// <summary>Lacks the sign extension, so with a negative package id it is not the id that went in.</summary>
    public readonly SaleId SaleId => new(mValue >> 16);

    public readonly int SalePackageId => SaleId.SalePackageId;

    public readonly ushort SaleIndex => SaleId.SaleIndex;

    public readonly ushort SaleItemIndex => (ushort)mValue;

    public readonly bool IsValid => SalePackageId >= 0;

    public void Sync(ISerializer serializer) => serializer.Sync(ref mValue, "Value");

    public readonly int CompareTo(SaleItemId other) => mValue.CompareTo(other.mValue);

    public override readonly int GetHashCode() => (int)(uint)mValue ^ (int)(uint)(mValue >> 32);

    public override readonly string ToString() => mValue.ToString();
}
