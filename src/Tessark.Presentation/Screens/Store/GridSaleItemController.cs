using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// One item of a sale in the sale's grid: its picture, amount and titles, and what a tap on it tells or opens. The
/// template that owns it reuses it from fill to fill.
/// </summary>
public sealed partial class GridSaleItemController : Component
{
    /// <summary>The scale of a large item that a sale holds alone.</summary>
    public const float X_LARGE_ITEM_SIZE = 1.8f;

    public Transform OffsetGroup;
    public Button? ItemButton;
    public BtnGenericController? BtnGenericController;
    public HitArea? NonDrawingGraphic;
    public TextLabel? AmountText;
    public Image? CardImage;
    public Image? CardRarityImage;
    public Image? ChestImage;
    public Image? CardStackImage;
    public Image? CurrencyImage;
    public SceneObject? EmoteContainer;
    public Image? RuneFrame;
    public Image? RuneImage;
    public Image? RuneProgress;
    public Image? RuneProgressPreview;
    public Image? ChestHelperImage;
    public SceneObject? RuneEssenceNode;
    public TextLabel? ItemTitle;
    public TextLabel? ItemSubtitle;
    public TextLabel? Arena;
    public SceneObject? CardFrames;
    public Image[] CardFrameStack = [];
    public GridSaleItemController[] ChestHighlightItems = [];

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(GridSaleItemController));

    private App? mApp;
    private GridSaleTemplateController? mParentController;
    private Card? mCard;
    private Rune? mRune;
    private HomeEmoteContainerController? mHomeEmoteContainerController;
    private GridSaleItemController? mPrefabTemplate;
    private MassGrayscaler? mGrayscaler;

    /// <summary>The item shown; none before the first fill.</summary>
    public SaleItemDefinition? Item { get; private set; }

    public HomeSaleItemType ItemType => Item?.ItemType ?? HomeSaleItemType.NONE;
    public HomeSaleItemSize ItemSize => Item?.ItemSize ?? HomeSaleItemSize.SMALL;

    private static LoggerInstance Log => UIControllersLogger.Instance;
    private static WinManager Windows => Main.Instance.WinManager;
    private bool IsSmall => ItemSize == HomeSaleItemSize.SMALL;

    public void Init(App? app, SaleItemDefinition? item, GridSaleTemplateController? parent, bool scaleToXLarge)
    {
        if (app is null || item is null)
        {
            Log.LogError("NULL SaleItemDefinition! fail to init ui", gTag);
            return;
        }

        (Item, mParentController, mApp) = (item, parent, app);
        (mCard, mRune) = (null, null);
        mHomeEmoteContainerController?.UnloadEmote();
        if (item.ItemType is HomeSaleItemType.CARD or HomeSaleItemType.CARD_RUNE_ESSENCE)
        {
            mCard = app.HomeManager.HomeCardManager.GetCard(item.CardId);
            if (mCard is null)
            {
                // A reused view would go on showing the item of its last fill.
                ClearUI();
                return;
            }
        }
        if (item.ItemType == HomeSaleItemType.CARD_RUNE_ESSENCE)
        {
            if (mCard!.Runes is null)
            {
                Log.LogError("Card runes is null!", gTag, Logger.A(Logger.KeyType.CARDID, item.CardId));
                // As for an unowned card: a reused view would go on showing the item of its last fill.
                ClearUI();
                return;
            }
            mRune = mCard.GetRune(RuneIndexOf(item));
        }

        FillUI();
        if (scaleToXLarge)
            SetScale(X_LARGE_ITEM_SIZE);
    }

    public void CloseAllInfoWins()
    {
        Windows.SendCommandImmediate(UICommand.APP_CHEST_INFO_WIN_HIDE);
        Windows.SendCommandImmediate(UICommand.HOME_CARD_INFO_WIN_HIDE);
    }

    public void SetGrayscale(bool isGrayscale)
    {
        mGrayscaler ??= Get<MassGrayscaler>();
        mGrayscaler!.SetGrayscale(isGrayscale);
        if (!isGrayscale)
            UpdateCurrencyTextColor();
        UpdateRuneColor(isGrayscale);
    }

    public void UpdateCurrencyTextColor()
    {
        if (IsSmall || AmountText is null)
            return;
        if (ItemType == HomeSaleItemType.NON_PREMIUM_CURRENCY)
            AmountText.Color = Color.FromVector(Constants.gNonPremiumCurrencyNumberColor);
        else if (ItemType == HomeSaleItemType.PREMIUM_CURRENCY)
            AmountText.Color = Color.FromVector(Constants.gPremiumCurrencyNumberColor);
    }

    /// <summary>
    /// Only a rune item's template has a rune image: the other kinds have none to colour, and colouring it unchecked
    /// would throw for them whenever the grid turns grey or back.
    /// </summary>
    public void UpdateRuneColor(bool isGrayscale) =>
        RuneImage?.Color = Color.FromVector(
            isGrayscale ? Constants.gGrayscaleRuneIconColor : Constants.gRegularRuneIconColor
        );

    public void EnableClicking(bool isEnabled)
    {
        ItemButton?.IsEnabled = isEnabled;
        if (BtnGenericController is not null)
            (BtnGenericController.IsEnabled, BtnGenericController.IsLocked) = (isEnabled, !isEnabled);
        NonDrawingGraphic!.IsEnabled = isEnabled;
        foreach (GridSaleItemController highlight in ChestHighlightItems)
            highlight.EnableClicking(isEnabled);
    }

    public void SetXOffset(float x)
    {
        Vector3 at = OffsetGroup.LocalPosition;
        OffsetGroup.LocalPosition = at with { X = x };
    }

    public void SetScale(float scale)
    {
        Vector3 now = Transform.LocalScale;
        Transform.LocalScale = new(scale, scale, now.Z);
    }

    public void Unload()
    {
        SetXOffset(0);
        SetScale(1);
        mHomeEmoteContainerController?.UnloadEmote();
        mParentController = null;
    }

    /// <summary>
    /// Shows nothing: no picture, amount or title. Each kind's template has only the widgets of that kind, so the
    /// others are absent and skipped.
    /// </summary>
    private void ClearUI()
    {
        foreach (Image? image in new[] { CardImage, CardRarityImage, ChestImage, CardStackImage, CurrencyImage })
            image?.Sprite = null;
        foreach (Image? image in new[] { RuneImage, RuneFrame })
            image?.OverrideSprite = null;
        foreach (TextLabel? label in new[] { AmountText, ItemTitle, ItemSubtitle, Arena })
            label?.Text = "";
    }

    public GridSaleItemController? GetPrefabTemplate() => mPrefabTemplate;

    public void SetPrefabTemplate(GridSaleItemController template) => mPrefabTemplate = template;

    protected override void OnDestroyed()
    {
        Unload();
        if (ItemButton is not null)
            DisposeOfEventHandler(ItemButton.Clicked);
    }

    /// <summary>A split between runes shows the first rune.</summary>
    private static int RuneIndexOf(SaleItemDefinition item) =>
        item.RuneIndex == HomeSharedConstants.RANDOM_SPLIT_BETWEEN_RUNES ? 0 : item.RuneIndex;

    private int LeagueOf(SaleItemDefinition item) => StoreUtil.LeagueOf(mApp!, item);
}
