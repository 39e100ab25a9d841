namespace Tessark.Presentation;

/// <summary>
/// A window that lists what a chest is certain to hold, as rows of currencies and card rarities copied from their
/// templates.
/// </summary>
public abstract class ChestContentsWinController : BaseWinController
{
    public SceneObject CardsContainer;
    public TextLabel TotalCards;
    public Image RarityCardImage;
    public SceneObject GuaranteedCardRect;
    public TextLabel GuaranteedCardRectAmount;
    public TextLabel GuaranteedCardRectRarity;
    public SceneObject CurrencyContainer;
    public SceneObject MainGuaranteedCurrencyRect;
    public Image MainGuaranteedCurrencyRectImage;
    public TextLabel MainGuaranteedCurrencyRectAmount;

    private GuaranteedRows mRows;

    protected GuaranteedRows Rows => mRows;

    private HomeManager Home => App.HomeManager;

    public override void BeginInit(App app)
    {
        base.BeginInit(app);
        mRows = new(
            app,
            CurrencyContainer,
            MainGuaranteedCurrencyRect,
            MainGuaranteedCurrencyRectImage,
            MainGuaranteedCurrencyRectAmount,
            CardsContainer,
            GuaranteedCardRect,
            GuaranteedCardRectAmount,
            GuaranteedCardRectRarity,
            RarityCardImage
        );
    }

    /// <summary>
    /// The sale of the purchase with its package, and the item shown: the one the record names, or else the first of
    /// the package's sale in the purchase's slot.
    /// </summary>
    protected ClientSaleDefinition? ResolveSale(
        SalePurchaseInfo purchase,
        SaleItemDefinition? given,
        out ClientSalePackageDefinition? package,
        out SaleItemDefinition? item
    )
    {
        ClientSaleDefinition? sale = Home.HomeStoreManager.GetSaleDefinition(
            purchase.SalePackageDefinitionId,
            purchase.SaleDefinitionId,
            out package
        );
        item =
            given ?? package?.SaleDefinitions.GetOrDefault(purchase.SlotNumber)?.SaleItemDefinitions.FirstOrDefault();
        return sale;
    }

    /// <summary>The league a chest on sale is shown for: the item's own, or the player's for an item that names none.</summary>
    protected int LeagueOf(SaleItemDefinition? item) =>
        item is null || item.League == HomeSharedConstants.CHEST_SALE_USE_USER_LEAGUE
            ? Home.HomePlayerInfoManager.CurrentLeague
            : item.League;
}
