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
}
