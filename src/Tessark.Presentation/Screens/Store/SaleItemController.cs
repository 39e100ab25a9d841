using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// One item of a sale in a fixed sale layout: a chest, a currency, a card, an emote, wild cards or rune essence. A tap
/// opens the chest's or the card's window, or plays the emote.
/// </summary>
public sealed partial class SaleItemController : Component
{
    /// <summary>Takes only currencies when a layout places its items.</summary>
    public bool CurrencyOnly;

    /// <summary>Currencies show their plain icon, whatever the amount.</summary>
    public bool SimpleVersion;

    public SceneObject? ItemGroup;
    public SceneObject? CardStack;
    public Button ItemButton;
    public HitArea? NonDrawingGraphic;

    public SceneObject? Chest;
    public Image? ChestImage;
    public TextLabel? Arena;
    public TextLabel? ChestAmount;
    public TextLabel? ChestTitle;

    public SceneObject? Currency;
    public Image? CurrencyImage;
    public TextLabel? CurrencyAmount;
    public TextLabel? CurrencyTitle;

    public SceneObject? Card;
    public Image? CardImage;
    public Image? CardFrameImage;
    public SceneObject? FrameStack;
    public Image[] FrameStackImages = [];
    public TextLabel? CardAmount;
    public TextLabel? CardTitle;
    public SceneObject? ProgressBarContainer;
    public Slider? Slider;
    public TextLabel? SliderLabel;

    public SceneObject? Emote;
    public SceneObject? EmoteContainer;
    public SceneObject? EmoteGlow;

    public SceneObject? Rune;
    public Image? RuneImage;
    public Image? RuneFrameImage;
    public TextLabel? RuneEssenceAmount;
    public TextLabel? RuneTitle;
    public TextLabel? RuneSubTitle;
    public Image? RuneCurrentProgress;
    public Image? RunePreviewProgress;
    public Image? RuneCardImage;
    public Image? RuneCardFrameImage;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SaleItemController));

    private App? mApp;
    private SaleItemDefinition? mSaleItemDefinition;
    private Card? mCard;
    private Rune? mRune;
    private HomeEmoteContainerController? mHomeEmoteContainerController;
    private MassGrayscaler? mGrayscaler;
    private bool mHasLookedForGrayscaler;

    /// <summary>The item shown, for tests; none before the first fill and after a reset.</summary>
    internal SaleItemDefinition? SaleItemDefinition => mSaleItemDefinition;

    private static LoggerInstance Log => SaleLogger.Instance;
    private static WinManager Windows => Main.Instance.WinManager;

    public void Fill(SaleItemDefinition? item)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mHomeEmoteContainerController ??= new(EmoteContainer!);

        (mSaleItemDefinition, mCard) = (item, null);
        RemoveOncePerFrameListener(ItemButton.Clicked, OnItemButtonClicked);
        AddOncePerFrameListener(ItemButton.Clicked, OnItemButtonClicked);
        CleanupPooledObjects();

        if (item is not null)
        {
            if (item.ItemType is HomeSaleItemType.CARD or HomeSaleItemType.CARD_RUNE_ESSENCE)
                mCard = mApp.HomeManager.HomeCardManager.GetCard(item.CardId);
            // A rune item for a card the player does not have shows no rune: its drawing reports the missing card
            // with the item's id, where asking the absent card for its rune would throw out of the sale's layout.
            if (item.ItemType == HomeSaleItemType.CARD_RUNE_ESSENCE)
                mRune = mCard is null ? null : mCard.GetRune(LatestCompletedRune(mCard));
            UpdateUI(item);
        }
        else
            // A template without the group is reported by the drawing of the next item; an empty fill that reached
            // for the absent group would throw out of the sale's layout instead.
            ItemGroup?.SetActive(false);

        NonDrawingGraphic!.IsEnabled =
            item?.ItemType
                is HomeSaleItemType.CHEST
                    or HomeSaleItemType.CARD
                    or HomeSaleItemType.EMOTE
                    or HomeSaleItemType.CARD_RUNE_ESSENCE;
    }

    public void OnItemButtonClicked()
    {
        CloseAllInfoWins();
        switch (mSaleItemDefinition)
        {
            case { ItemType: HomeSaleItemType.EMOTE }:
                // An emote without a configuration, or whose picture has not loaded, has no sampler to play: reaching
                // for it would throw out of the tap, after the info windows had already been closed.
                mHomeEmoteContainerController!.AnimationSampler?.PlayOnceAndReturnToSample();
                break;
            case { ItemType: HomeSaleItemType.CARD } item:
                // The widget group named Card hides the type's constants here.
                var card = new Card
                {
                    CardType = item.CardId,
                    Config = CardConfig.Get(item.CardId)!,
                    ActiveRune = global::Tessark.Client.Card.NO_RUNE,
                    ActiveSkin = global::Tessark.Client.Card.STANDARD_SKIN,
                };
                Windows.SendCommandImmediate(
                    UICommand.HOME_CARD_INFO_WIN_SHOW,
                    new() { IntData = (int)HomeCardInfoWinController.InfoWinMode.INFO_ONLY, Card = card }
                );
                break;
            case { ItemType: HomeSaleItemType.CHEST } item:
                Windows.SendCommandImmediate(UICommand.APP_CHEST_INFO_WIN_SHOW, new() { IntData = item.ChestId });
                break;
        }
    }

    public void CloseAllInfoWins()
    {
        Windows.SendCommandImmediate(UICommand.APP_CHEST_INFO_WIN_HIDE);
        Windows.SendCommandImmediate(UICommand.HOME_CARD_INFO_WIN_HIDE);
    }

    public void Reset()
    {
        (mApp, mSaleItemDefinition, mCard) = (null, null, null);
        RemoveOncePerFrameListener(ItemButton.Clicked, OnItemButtonClicked);
    }

    public void CleanupPooledObjects() => mHomeEmoteContainerController!.UnloadEmote();

    /// <summary>This view never shows a progress bar.</summary>
    /// <remarks>
    /// A template may have no bar at all; hiding the absent bar would throw and leave the kind groups unswitched.
    /// </remarks>
    public void UpdateProgressBar(SaleItemDefinition? _) => ProgressBarContainer?.SetActive(false);

    public void UpdateTextColor()
    {
        // The layout recolours every view when the grey look ends; a view whose template lacks the amount label (reported as a missing hookup when filled) would throw here.
        if (CurrencyAmount is null)
            return;
        if (mSaleItemDefinition?.ItemType == HomeSaleItemType.PREMIUM_CURRENCY)
            CurrencyAmount.Color = Color.FromVector(Constants.gPremiumCurrencyNumberColor);
        else if (mSaleItemDefinition?.ItemType == HomeSaleItemType.NON_PREMIUM_CURRENCY)
            CurrencyAmount.Color = Color.FromVector(Constants.gNonPremiumCurrencyNumberColor);
    }

    public void SetGrayscale(bool isGrayscale)
    {
        if (!mHasLookedForGrayscaler)
            (mGrayscaler, mHasLookedForGrayscaler) = (Get<MassGrayscaler>(), true);
        mGrayscaler?.SetGrayscale(isGrayscale);
    }

    protected override void OnDestroyed() => DisposeOfEventHandler(ItemButton.Clicked);

    /// <summary>Rune 0 stands in for a card whose runes are all still locked or all done.</summary>
    private int LatestCompletedRune(Card card)
    {
        int latest = mApp!.HomeManager.HomeCardManager.GetLatestCompletedRune(card);
        if (latest != -1)
            return latest;
        Log.LogWarning(
            "Showing user rune essence reward for card: already maxed out or not unlocked runes",
            gTag,
            Logger.A(Logger.KeyType.CARD, card.ToString())
        );
        return 0;
    }
}
