/*
 * Describes one step of a player's dealings with a sale, ready to be written as JSON. The
 * constructor turns the package type into Type, and that decides which fields are filled: ids for
 * an offer, the sold item for any other sale, and the cost for both.
 * ClientAnalytics.TrackPurchaseFlow later sets the stream, context and time on a copy. Equality
 * rests on Subject and Action, so two steps can be compared before or after tracking.
 */
using Newtonsoft.Json;
using static Tessark.Shared.HomeSharedConstants.HomeSaleItemType;
using Objects = Tessark.Client.PurchaseFlowObjectTypes;

namespace Tessark.Client;

/// <summary>
/// The player has seen, tapped or bought a sale. An offer is named by its ids, any other sale by the item it sells.
/// Equality leaves out when and by whom it was tracked.
/// </summary>
public record struct PurchaseFlowEvent
{
    /// <summary>Without an item, the sale's first one is meant.</summary>
    public PurchaseFlowEvent(
        string source,
        string action,
        ClientSaleDefinition saleDef,
        ClientSalePackageDefinition salePackageDef,
        App app,
        SaleItemDefinition? saleItemDef = null
    )
    {
        // This runs for offers too, although they ignore the item, so a sale passed without an
        // item must list at least one.
        saleItemDef ??= saleDef.SaleItemDefinitions[0];
        (Source, Action, Type) = (source, action, PurchaseFlowTypes.GetPurchaseFlowType(salePackageDef.Type));
        // An offer never sets ObjectType, so it is written as empty text instead of null. A
        // default value of the struct skips this constructor and keeps its nulls.
        Stream = ObjectType = CostType = "";
        if (Type == PurchaseFlowTypes.OFFER)
            FillFromSaleDefs(app, saleDef, salePackageDef);
        else
        {
            // Both branches fill the same fields in the same way; only Type tells a daily deal
            // from a default sale.
            if (Type == PurchaseFlowTypes.DAILY_DEAL)
                FillFromDailyDeal(saleItemDef);
            else
                FillFromDefaultSale(saleItemDef);
            // Offers get their cost inside FillFromSaleDefs, so only the other kinds need it here.
            FillCostFromSale(app, saleDef.Cost);
        }
    }

    [JsonProperty("stream")]
    public string? Stream { get; set; }

    [JsonProperty("globals")]
    public ClientAnalyticsContext? Globals { get; set; }

    [JsonProperty("ts")]
    public DateTime TimeStamp { get; set; }

    [JsonProperty("type")]
    public string? Type { get; set; }

    [JsonProperty("source")]
    public string? Source { get; set; }

    [JsonProperty("action")]
    public string? Action { get; set; }

    /// <summary>
    /// Set for offers only, like the sale and package ids; other sales leave all three at 0.
    /// </summary>
    [JsonProperty("instance_id")]
    public long InstanceId { get; set; }

    [JsonProperty("sale_id")]
    public ulong SaleId { get; set; }

    [JsonProperty("package_id")]
    public long PackageId { get; set; }

    [JsonProperty("obj_type")]
    public string? ObjectType { get; set; }

    /// <summary>
    /// Its meaning depends on ObjectType: a card id for a card, a rarity number for a wild card, -1
    /// for an item type without a mapping.
    /// </summary>
    [JsonProperty("obj_id")]
    public int ObjectId { get; set; }

    [JsonProperty("obj_amt")]
    public int ObjectAmt { get; set; }

    [JsonProperty("cost_type")]
    public string? CostType { get; set; }

    /// <summary>An amount of currency; for cash, millionths of the store's price, or -1 when it has none.</summary>
    [JsonProperty("cost_amt")]
    public long CostAmt { get; set; }

    /// <summary>
    /// The values that make two records the same sale. Action is compared separately so that
    /// EqualsIgnoreAction can leave it out. A new property takes no part in equality until it is
    /// added here.
    /// </summary>
    private readonly (string?, string?, long, ulong, long, string?, int, int, string?, long) Subject =>
        (Type, Source, InstanceId, SaleId, PackageId, ObjectType, ObjectId, ObjectAmt, CostType, CostAmt);

    public void FillFromSaleDefs(App app, ClientSaleDefinition saleDefinition, ClientSalePackageDefinition spd)
    {
        (PackageId, InstanceId, SaleId) = (spd.Id, spd.InstanceId, saleDefinition.Id.UnsignedValue);
        FillCostFromSale(app, saleDefinition.Cost);
    }

    public void FillFromDailyDeal(SaleItemDefinition dailyDeal) => FillFromSaleItem(dailyDeal);

    public void FillFromDefaultSale(SaleItemDefinition defaultSale) => FillFromSaleItem(defaultSale);

    /// <summary>
    /// A card and its rune essence both give CardId, so ObjectId identifies an item only together
    /// with ObjectType.
    /// </summary>
    private void FillFromSaleItem(SaleItemDefinition item)
    {
        (ObjectType, ObjectId) = item.ItemType switch
        {
            CHEST => (Objects.CHEST, item.ChestId),
            PREMIUM_CURRENCY => (Objects.PREMIUM_CURRENCY, CurrencyCode(CurrencyType.PREMIUM)),
            NON_PREMIUM_CURRENCY => (Objects.NON_PREMIUM_CURRENCY, CurrencyCode(CurrencyType.NON_PREMIUM)),
            CARD => (Objects.CARD, item.CardId),
            EMOTE => (Objects.EMOTE, item.EmoteId),
            CARD_RUNE_ESSENCE => (Objects.CARD_RUNE_ESSENCE, item.CardId),
            WILD_CARD => (Objects.WILD_CARD, (int)item.Rarity),
            CHEST_HELPER => (Objects.CHEST_HELPER, item.HelperIndex),
            RANDOM_ESSENCE => (Objects.RANDOM_ESSENCE, (int)item.Rarity),
            CARD_SKIN => (Objects.SKIN, item.SkinId),
            _ => ("", -1),
        };
        // The amount is recorded even when the item type had no mapping.
        ObjectAmt = item.Amount;

        int CurrencyCode(CurrencyType type) => HomeSharedConstants.AnalyticsCurrency(type, item.NonPremiumCurrencyType);
    }

    /// <summary>
    /// A cash price of 4.99 is recorded as 4990000, while the two currencies use CostAmount as it
    /// stands. Any other cost type counts as free with amount 0, whatever CostAmount holds.
    /// </summary>
    public void FillCostFromSale(App app, ClientSaleCostComponent cost) =>
        (CostType, CostAmt) = cost.CostType switch
        {
            HomeSaleCostType.CASH => (
                PurchaseFlowCosts.CASH,
                app.AccountManager.TryGetPriceMicros(cost.IAP, out long micros) ? micros : -1
            ),
            HomeSaleCostType.PREMIUM_CURRENCY => (PurchaseFlowCosts.PREMIUM_CURRENCY, cost.CostAmount),
            HomeSaleCostType.NON_PREMIUM_CURRENCY => (PurchaseFlowCosts.NON_PREMIUM_CURRENCY, cost.CostAmount),
            _ => (PurchaseFlowCosts.FREE, 0),
        };

    /// <summary>
    /// Replaces the equality a record struct would generate, and == follows it. A view and a click
    /// of one sale differ here but match in EqualsIgnoreAction.
    /// </summary>
    public readonly bool Equals(PurchaseFlowEvent other) => Action == other.Action && EqualsIgnoreAction(other);

    public readonly bool EqualsIgnoreAction(PurchaseFlowEvent other) => Subject == other.Subject;

    /// <summary>
    /// Must use the same values as Equals. The properties are settable, so changing one while the
    /// record is a key in a set or dictionary makes it unfindable.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(Subject, Action);

    public override readonly string ToString() =>
        FormattableString.Invariant(
            $"Source: {Source}, Action: {Action}, Type: {Type}, CostType: {CostType}, CostAmt: {CostAmt}, "
        ) + FormattableString.Invariant($"Package ID: {PackageId}, Sale ID: {SaleId}, Instance ID: {InstanceId}");
}
