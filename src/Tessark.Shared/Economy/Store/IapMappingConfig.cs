/*
 * Ties a store product to the operating system and region it belongs to, syncing both enums as
 * bytes ahead of the product's name, which may be null.
 */
namespace Tessark.Shared;

/// <summary>A product of one platform's store, bought with real money.</summary>
public sealed class IapMappingConfig : ISyncable
{
    public DeviceOs DeviceOs;
    public DeviceRegion DeviceRegion;
    public string? Iap;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref DeviceOs, "DeviceOs");
        serializer.SyncEnumAsByte(ref DeviceRegion, "DeviceRegion");
        serializer.Sync(ref Iap, "Iap");
    }

    public override string ToString() => $"IapMapping - {Iap} [OS: {DeviceOs}][Region: {DeviceRegion}]";
}
