namespace Tessark.Presentation;

/// <summary>
/// How the chest windows read a chest on sale (the sale with its package, the item shown, and the league whose contents
/// are shown), and the small pieces of text and scene work with which each of them writes its guaranteed rows.
/// </summary>
internal static class ChestContents
{
    /// <summary>
    /// The sale of the purchase with its package, and the item shown: the one the record names, or else the first of
    /// the package's sale in the purchase's slot.
    /// </summary>
    public static ClientSaleDefinition? ResolveSale(
        App app,
        SalePurchaseInfo purchase,
        SaleItemDefinition? given,
        out ClientSalePackageDefinition? package,
        out SaleItemDefinition? item
    )
    {
        ClientSaleDefinition? sale = app.HomeManager.HomeStoreManager.GetSaleDefinition(
            purchase.SalePackageDefinitionId,
            purchase.SaleDefinitionId,
            out package
        );
        // A sale gone from the store (ended or replaced since the record was made) has no package, and so no item.
        item =
            given ?? package?.SaleDefinitions.GetOrDefault(purchase.SlotNumber)?.SaleItemDefinitions.FirstOrDefault();
        return sale;
    }

    /// <summary>The league a chest on sale is shown for: the item's own, or the player's for an item that names none.</summary>
    public static int LeagueOf(App app, SaleItemDefinition? item) =>
        item is null || item.League == HomeSharedConstants.CHEST_SALE_USE_USER_LEAGUE
            ? app.HomeManager.HomePlayerInfoManager.CurrentLeague
            : item.League;

    /// <summary>A rarity's name for a count of its cards: the singular for one card, else the plural.</summary>
    public static string RarityName(App app, CardRarity rarity, int count) =>
        count == 1
            ? app.LocalizationManager.GetLocalizedString(rarity)
            : app.LocalizationManager.GetLocalizedString(ChestUtil.ConvertCardRarityToPluralCardRarity(rarity));

    /// <summary>A copy of a filled row template under the given parent, shown.</summary>
    public static SceneObject CloneActive(SceneObject template, SceneObject? parent)
    {
        SceneObject clone = template.Clone(parent);
        clone.IsActive = true;
        return clone;
    }

    /// <summary>Destroys the copies of a row template made by the last fill, and forgets them.</summary>
    public static void DestroyAndClear(List<SceneObject> clones)
    {
        foreach (SceneObject clone in clones)
            clone.Destroy();
        clones.Clear();
    }
}
