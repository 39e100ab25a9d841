using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Warns, before a sale of rune essence is bought, that the player's runes cannot take the essence yet, so that it
/// would turn into gold: a row for each essence of the sale with its card, its rune and the gold it would become. The
/// player buys anyway, or goes to upgrade cards first.
/// </summary>
public sealed class RuneSaleWarningWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/RuneSaleWarningWin";

    public TextLabel DescriptionText;
    public TextLabel CardHeader;
    public TextLabel RuneHeader;
    public TextLabel GoldHeader;
    public TextLabel PurchaseButtonText;
    public TextLabel UpgradeButtonText;
    public Button CloseButton;
    public Button PurchaseButton;
    public Button UpgradeCardsButton;
    public SceneObject RuneGrid;
    public RuneSaleWarningItem WarningItem;

    private readonly List<RuneSaleWarningItem> mChildren = [];
    private App? mApp;
    private Action? mPurchaseAction;
    private SaleItemDefinition[]? mSaleItems;

    /// <summary>The rows of the last show.</summary>
    public IReadOnlyList<RuneSaleWarningItem> Children => mChildren;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        AddUnremovableOncePerFrameListener(CloseButton.Clicked, Hide);
        AddUnremovableOncePerFrameListener(UpgradeCardsButton.Clicked, OnUpgradeCardButtonClick);
        AddUnremovableOncePerFrameListener(PurchaseButton.Clicked, OnPurchaseClick);
    }

    public override void Show(UICommandData extraData)
    {
        (mPurchaseAction, mSaleItems) = (extraData.OkAction, extraData.SaleItems);
        if (mSaleItems is null or [])
            return;

        Open();
        foreach (SceneObject row in RuneGrid.Children.ToList())
            row.Destroy();
        SetUILocalization();
        FillRuneGrid();
    }

    public void SetUILocalization()
    {
        LocalizationManager loc = mApp!.LocalizationManager;
        DescriptionText.Text = loc.GetLocalizedString(RuneSaleWarningWinLocalization.RUNE_SALE_WARNING_WIN_DESC);
        CardHeader.Text = loc.GetLocalizedString(RuneSaleWarningWinLocalization.CARD_HEADER);
        RuneHeader.Text = loc.GetLocalizedString(RuneSaleWarningWinLocalization.RUNE_HEADER);
        GoldHeader.Text = loc.GetLocalizedString(RuneSaleWarningWinLocalization.GOLD_HEADER);
        UpgradeButtonText.Text = loc.GetLocalizedString(RuneSaleWarningWinLocalization.UPGRADE_CARDS);
        PurchaseButtonText.Text = loc.GetLocalizedString(RuneSaleWarningWinLocalization.BUY_AND_CONVERT);
    }

    public void FillRuneGrid()
    {
        mChildren.Clear();
        foreach (SaleItemDefinition item in mSaleItems!)
        {
            if (item.ItemType != HomeSaleItemType.CARD_RUNE_ESSENCE)
                continue;
            RuneSaleWarningItem row = EngineUtil.InstantiateAndResetPosition(WarningItem, RuneGrid);
            row.SetActive(true);
            row.Fill(mApp!, item);
            mChildren.Add(row);
        }
    }

    public void OnPurchaseClick()
    {
        Hide();
        mPurchaseAction?.Invoke();
    }

    /// <summary>Goes to the cards; with a single rune to unlock, straight to that card's runes.</summary>
    public void OnUpgradeCardButtonClick()
    {
        Hide();
        WinManager.SendUpdateImmediate(UICommand.HOME_STEPUP_POPUP_WIN_HIDE);
        WinManager.SendUpdateImmediate(UICommand.HOME_SALE_POPUP_WIN_HIDE);
        if (mChildren is [var only])
            WinManager.SendUpdate(
                UICommand.HOME_CARD_INFO_WIN_SHOW,
                new()
                {
                    IntData = (int)HomeCardInfoWinController.InfoWinMode.DEFAULT,
                    IntData2 = (int)HomeCardInfoWinController.Page.RUNES_OR_PASSIVES,
                    Card = only.Card,
                }
            );
        // The warning opens over the home; while its window is not loaded there is no cards tab to switch to, and
        // asking for one would throw.
        WinManager.HomeWin?.ViewCards();
    }

    public override void Hide()
    {
        if (SceneObject.IsLive)
            CloseWindow();
    }

    public override void RemoveAction() => Hide();
}
