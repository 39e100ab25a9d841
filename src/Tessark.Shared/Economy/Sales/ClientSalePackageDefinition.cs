/*
 * Groups several sales, an optional bonus sale and an optional schedule under one package. Sync
 * moves the whole group, the copy constructor duplicates it for separate editing of the slot
 * sales, and GetClientSaleDefinition finds one sale by its id in the slots or the bonus.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>A group of sales that the store shows, and schedules, as one.</summary>
public sealed class ClientSalePackageDefinition : ISyncable
{
    public int Id;

    /// <summary>Tells one run of the package from another.</summary>
    public int InstanceId;
    public int OrderPriority;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig SubTitle;
    public SalePackageType Type;
    public OfferSalePackageType OfferType;

    /// <summary>In slot order.</summary>
    public ClientSaleDefinition[]? SaleDefinitions;
    public ClientSaleDefinition? BonusSale;
    public SalePackScheduleComponent? Schedule;
    public bool UseSameBackgroundImageForAllSales;
    public SalePopUpType PopupType;
    public SaleSortType SaleSortType;

    public ClientSalePackageDefinition() { }

    /// <summary>Copies the sales in the slots, but shares the bonus sale and the schedule.</summary>
    public ClientSalePackageDefinition(ClientSalePackageDefinition source)
    {
        // Stops a null source here with a clear message, before its fields are read.
        if (source is null)
            throw new ArgumentException("ClientSalePackageDefinition cannot be null!");

        // Id and InstanceId are copied as well, so the copy still stands for the same run of the
        // same package.
        Id = source.Id;
        InstanceId = source.InstanceId;
        OrderPriority = source.OrderPriority;
        Title = source.Title;
        SubTitle = source.SubTitle;
        Type = source.Type;
        OfferType = source.OfferType;
        BonusSale = source.BonusSale;
        Schedule = source.Schedule;
        UseSameBackgroundImageForAllSales = source.UseSameBackgroundImageForAllSales;
        PopupType = source.PopupType;
        SaleSortType = source.SaleSortType;
        // Each slot goes through the copy constructor of ClientSaleDefinition, so missing
        // components get defaults there, while the shared BonusSale keeps its nulls. A null or
        // empty source array leaves SaleDefinitions null.
        if (source.SaleDefinitions is [_, ..] sales)
            SaleDefinitions = Array.ConvertAll(sales, sale => new ClientSaleDefinition(sale));
    }

    /// <summary>
    /// The order of these calls is the wire format, and nested sales are written in the middle of
    /// it, so a change to the layout of ClientSaleDefinition alters this one too.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref InstanceId);
        serializer.Sync(ref OrderPriority);
        serializer.SyncObject(ref Title, valueName: null);
        serializer.SyncObject(ref SubTitle, valueName: null);
        serializer.SyncEnumAsByte(ref Type, "SalePackageType");
        serializer.SyncEnumAsByte(ref OfferType, "OfferSalePackageType");
        serializer.SyncObjectArray(ref SaleDefinitions, valueName: null);
        serializer.SyncObject(ref BonusSale, valueName: null);
        serializer.SyncObject(ref Schedule, valueName: null);
        serializer.Sync(ref UseSameBackgroundImageForAllSales, "UseSameBackgroundImageForAllSales");
        serializer.SyncEnumAsByte(ref PopupType, "PopupType");
        serializer.SyncEnumAsByte(ref SaleSortType, "SaleSortType");
    }

    /// <summary>
    /// Slots are searched first and in order, so a slot sale wins over a bonus sale with the same
    /// id. With no slots the search goes straight to the bonus; a missing bonus never equals the
    /// id, and the result is null.
    /// </summary>
    public ClientSaleDefinition? GetClientSaleDefinition(SaleId id) =>
        SaleDefinitions?.FirstOrDefault(sale => sale.Id == id) ?? (BonusSale?.Id == id ? BonusSale : null);

    /// <summary>
    /// Null SaleDefinitions leave the count blank instead of printing 0, which is also what a copy
    /// of a package with an empty array shows.
    /// </summary>
    public override string ToString() =>
        Invariant($"Sale Package - {Type}/{OfferType} - {Title?.LocalizationId} (ID: {Id}), ")
        + Invariant($"Sale Count: {SaleDefinitions?.Length} [Order: {OrderPriority}]");
}
