/*
 * Draws one entry of an opening queue, either as a chest or as a wild card. InitChest or
 * InitWildCard stores the app, the mode and the entry's data, then calls the matching update
 * method, which can be called again as the queue moves on. The mode is remembered in mIsChest, so
 * that PlayHideAnim can later choose the right clip. Whether the slot is on screen is tracked
 * separately, through SetDisplayState.
 */
namespace Tessark.Presentation;

/// <summary>
/// One slot of the bar of chests still to open, with the chest being opened lit up and a count of the chests beyond
/// the bar. In its wild-card mode it stands for one wild card of the wild-card reveal.
/// </summary>
public sealed class ChestOpeningSlotController : Component
{
    public const string OPEN_ANIM = "ChestOpeningSlot_open";
    public const string REMOVE_ANIM = "ChestOpeningSlot_remove";
    public const string WILD_CARD_IDLE = "Wildcard_UnitIdle";
    public const string WILD_CARD_CLAIMED = "Wildcard_UnitClaimed";

    public SceneObject Group;
    public TextLabel OpeningText;
    public Image ChestImageOpen;
    public Image ChestImageClosed;
    public Image ChestOverlayImage;
    public TextLabel LeagueText;
    public SceneObject OpeningGlow;
    public SceneObject LoadingAnim;
    public TextLabel? ChestAmountText;

    // The chest bar's slot template holds no wild-card objects (only the wild-card window's slot does), so they are
    // optional: required, that template would fail its check, and without the null checks a chest slot would throw.
    public SceneObject? WildCardGroup;
    public TextLabel? WildCardOpeningText;
    public Image? WildCardImage;
    public SceneObject? Arrow;
    public TextLabel? RarityText;
    public TextLabel? AmountText;
    public SceneObject? WildCardOpeningGlow;
    public ClipPlayer Animation;
    public SceneObject MoreChestImage;
    public TextLabel TooMany;

    private App mApp;
    private bool mIsChest;
    private int mChestId;
    private int mAmount;
    private CardRarity mRarity;

    /// <summary>
    /// Can be false while the scene object is still active, because PlayHideAnim clears it as the
    /// leaving clip starts.
    /// </summary>
    public bool IsDisplaying { get; private set; }

    public void InitChest(App app, int chestId, int extraChests, bool isCurrentOpening, int amount)
    {
        (mApp, mIsChest, mChestId) = (app, true, chestId);
        OpeningText.Text = Localize(ChestOpeningWinLocalization.OPENING);
        LoadingAnim.IsActive = OpeningGlow.IsActive = LeagueText.SceneObject.IsActive = false;
        Group.IsActive = true;
        UpdateChestUI(extraChests, isCurrentOpening);
        UpdateChestAmountUI(amount);
    }

    /// <summary>Up to one chest beyond the bar is still drawn; more show as a count.</summary>
    public void UpdateChestUI(int extraChests, bool isCurrentOpening)
    {
        // With extraChests at 0 or 1 the chest is drawn and the count hidden; at 2 the chest parts
        // go off and the count shows 2 after the multiplier sign.
        bool showsChest = extraChests < 2;
        ChestImageClosed.SetActive(showsChest && !isCurrentOpening);
        foreach (SceneElement part in (SceneElement[])[ChestImageOpen, ChestOverlayImage, OpeningText])
            part.SetActive(showsChest && isCurrentOpening);
        MoreChestImage.IsActive = extraChests >= 2;
        TooMany.Text = Constants.gNumberMultiplierString + extraChests;
        // Played ahead of both early returns, so the current slot animates even when it shows a
        // count or its chest has no config.
        if (isCurrentOpening)
            Animation.Play(OPEN_ANIM);
        if (!showsChest)
            return;

        // An unknown id is logged and the images keep their previous sprites; the visibility set
        // above still applies.
        if (Configs.gChests.GetValueOrDefault(mChestId) is not { } chest)
        {
            UIControllersLogger.Instance.LogError(
                "cannot find chestConfig for chestId",
                Logger.A(Logger.KeyType.TAG1, nameof(ChestOpeningSlotController)),
                Logger.A(Logger.KeyType.CHESTID, mChestId)
            );
            return;
        }
        ChestImageClosed.Sprite = EngineUtil.GetSprite(chest.Chest.Image);
        // The overlay takes the same sprite as the open chest, so that the two shapes coincide.
        ChestImageOpen.Sprite = ChestOverlayImage.Sprite = EngineUtil.GetSprite(chest.Chest.ImageOpen);
    }

    public void UpdateChestAmountUI(int amount)
    {
        // An amount of 1 or less needs no number, so the label is hidden; an amount of 3 shows it.
        ChestAmountText?.SetActive(amount > 1);
        ChestAmountText?.Text = Constants.gNumberMultiplierString + amount;
    }

    public void InitWildCard(App app, CardRarity rarity, int amount, int extraItems, bool isCurrentOpening)
    {
        (mApp, mIsChest, mRarity, mAmount) = (app, false, rarity, amount);
        WildCardOpeningText?.Text = Localize(ChestOpeningWinLocalization.OPENING);
        if (RarityText is { } label)
        {
            label.Text = app.LocalizationManager.GetLocalizedString(rarity);
            label.Color = EngineUtil.GetCardFontRarityColor(rarity);
        }
        AmountText?.Text = Constants.gNumberMultiplierString + mAmount;
        // Starts switched off; the update call at the end turns it on again if this card is the
        // current one. That call also reads mRarity, so the fields have to be stored first.
        WildCardOpeningGlow?.SetActive(false);
        WildCardGroup?.SetActive(true);
        UpdateWildCardUI(extraItems, isCurrentOpening);
    }

    public void UpdateWildCardUI(int extraItems, bool isCurrentOpening)
    {
        // Stricter than the chest mode: a single extra item already replaces the card with a
        // count, and only 0 or less draws the card.
        bool visible = extraItems < 1;
        WildCardImage?.SetActive(visible);
        RarityText?.SetActive(visible);
        AmountText?.SetActive(visible);
        WildCardOpeningGlow?.SetActive(visible && isCurrentOpening);
        WildCardOpeningText?.SetActive(visible && isCurrentOpening);
        // Depends on IsDisplaying at the time of the call, so a slot has to be shown before this
        // update for its arrow to appear.
        Arrow?.SetActive(!isCurrentOpening && IsDisplaying);
        MoreChestImage.IsActive = extraItems > 0;
        TooMany.Text = Constants.gNumberMultiplierString + extraItems;
        WildCardImage?.Sprite = EngineUtil.GetWildCardRarityStackImage(mRarity);
        if (!isCurrentOpening)
            return;
        Animation.Play(WILD_CARD_IDLE);
        WildCardImage?.Material = Main.Instance.WinManager.AdditiveMaterial;
    }

    /// <summary>
    /// Leaves the scene object active, since deactivating it at once would cut the clip off. Call
    /// Hide afterwards to take the slot out of the scene.
    /// </summary>
    public void PlayHideAnim()
    {
        Animation.Play(mIsChest ? REMOVE_ANIM : WILD_CARD_CLAIMED);
        IsDisplaying = false;
    }

    public void Show() => SetDisplayState(true);

    public void Hide() => SetDisplayState(false);

    /// <summary>
    /// Sets the object's active state and the flag in one step, so that the two agree after each
    /// call.
    /// </summary>
    public void SetDisplayState(bool display) => SceneObject.IsActive = IsDisplaying = display;

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
