namespace Tessark.Presentation;

/// <summary>One entry of the summary that closes a chest's reveal: what was received, and how much of it.</summary>
public sealed class ChestSummarySlotController : Component
{
    private const string PILE_ATLAS = "UI/_FTUE/atlas_ftue_home/currencyPileAtlas2";
    private const string HELPER_ATLAS = "UI/_FTUE/atlas_ftue_home/ChestGoblin";
    private const string PROGRESS_RING = "UI/atlas_runes/Rune_ProgressRing";
    private const string PASS_ATLAS = ChestItemContainerController.PASS_ATLAS;

    public Image ItemImage;
    public Image RarityImage;
    public Image CardBack;
    public TextLabel GainItemText;

    // Only the emote template has an emote container and only the rune template a progress ring: the general template
    // lacks both, so they are optional, and the slot skips what its template does not have instead of throwing on it.
    public SceneObject? EmoteContainer;
    public Image? ProgressImage;

    private ClientRewardItem mItem;
    private App mApp;
    private HomeEmoteContainerController? mHomeEmoteContainerController;

    public void Init(App app, ClientRewardItem item)
    {
        (mApp, mItem) = (app, item);
        mHomeEmoteContainerController = EmoteContainer is { } container ? new(container) : null;
        UpdateUI();
    }

    public void UpdateUI()
    {
        mHomeEmoteContainerController?.UnloadEmote();
        ClientCardConfig? card = CardConfig.Get(mItem.CardType);
        int kept = mItem.Amount - mItem.AmountToSubtract;
        string times = Constants.gNumberMultiplierString + kept;
        string plus = Constants.gCurrencyNumberMultiplierString + kept;
        switch (mItem.ItemType)
        {
            // A card or potion that the content lacks has no picture: reading its config would throw, so the tile
            // stays blank with its amount.
            case ItemRewardType.CARD:
                ItemImage.Sprite = card is null ? null : EngineUtil.GetCardSprite(card);
                ShowFrame(card);
                CardBack.SetActive(false);
                GainItemText.Text = times;
                break;
            case ItemRewardType.PREMIUM_CURRENCY:
                ItemImage.Sprite = EngineUtil.GetSprite(PILE_ATLAS, "gems");
                RarityImage.SetActive(false);
                GainItemText.Text = plus;
                break;
            case ItemRewardType.NON_PREMIUM_CURRENCY:
                ShowCurrency(card);
                GainItemText.Text = plus;
                break;
            case ItemRewardType.POTION:
                ItemImage.Sprite = Configs.gPotions.GetValueOrDefault(mItem.PotionType) is { } potion
                    ? EngineUtil.GetPotionSprite(potion)
                    : null;
                GainItemText.Text = times;
                break;
            case ItemRewardType.EMOTE:
                mHomeEmoteContainerController?.LoadEmote(EmoteConfig.Get(mItem.EmoteType), playOnceOnEnable: true);
                break;
            case ItemRewardType.CARD_RUNE_ESSENCE or ItemRewardType.RANDOM_ESSENCE:
                ShowRune(card);
                GainItemText.Text = times;
                break;
            case ItemRewardType.CHEST_HELPER:
                ItemImage.Sprite = EngineUtil.GetSprite(HELPER_ATLAS, "ChestGoblin");
                RarityImage.SetActive(false);
                GainItemText.Text = mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                    mItem.Amount,
                    canShowWeek: false,
                    canShowSeconds: false
                );
                break;
            // A bought season pass is revealed like any reward and then listed here. Left to the error row, its tile
            // would stay blank (or keep what the pooled slot showed before) in the summary of what the player just
            // bought, with an error logged for every purchase: it shows the token the reveal showed and the seasons
            // it covers.
            case ItemRewardType.OMBREL_PASS:
                ItemImage.Sprite = EngineUtil.GetSprite(
                    PASS_ATLAS,
                    mItem.Amount < 2 ? "OmbrelPassToken1" : "OmbrelPassToken2"
                );
                RarityImage.SetActive(false);
                CardBack.SetActive(false);
                GainItemText.Text = times;
                break;
            default:
                UIControllersLogger.Instance.LogError(
                    "ItemRewardType NOT HANDLED in ChestSummarySlotController!",
                    Logger.A(Logger.KeyType.TAG1, nameof(ChestSummarySlotController)),
                    Logger.A(Logger.KeyType.ITEMREWARDTYPE, mItem.ItemType.ToString())
                );
                break;
        }
    }

    public void CleanupPooledObjects() => mHomeEmoteContainerController?.UnloadEmote();

    /// <summary>Gold shows as a pile; gold given for a card shows that card on its back.</summary>
    private void ShowCurrency(ClientCardConfig? card)
    {
        // Gold for a card whose configuration is gone has no face to show (drawing it would throw on the missing
        // config): it shows as the plain pile.
        if (mItem.CardType < 1 || card is null)
        {
            ItemImage.Sprite = EngineUtil.GetSprite(PILE_ATLAS, "gold");
            RarityImage.SetActive(false);
            CardBack.SetActive(true);
            return;
        }
        ItemImage.Sprite = EngineUtil.GetCardSprite(card);
        ShowFrame(card);
        CardBack.SetActive(true);
        CardBack.Sprite = EngineUtil.GetCardRarityBackImage(card.Rarity, card.IsSpell);
    }

    private void ShowRune(ClientCardConfig? card)
    {
        RuneConfig? rune = card?.RuneConfigs.GetOrDefault(mItem.RuneIndex);
        ItemImage.Sprite = EngineUtil.GetRuneIconSprite(rune);
        CardBack.Sprite = card is null ? null : EngineUtil.GetRuneFrameSprite(card);
        // Only the rune template has the ring; a window that draws every kind on one template gives a rune none, and
        // filling a missing ring would throw.
        if (ProgressImage is not { } ring)
            return;

        ring.Sprite = EngineUtil.GetSprite(PROGRESS_RING);
        Card? held = mApp.HomeManager.HomeCardManager.GetCard(mItem.CardType);
        int required =
            card is null || held is null
                ? 0
                : mApp.HomeManager.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(
                    card.Rarity,
                    mItem.RuneIndex,
                    held.GetRuneLevel(mItem.RuneIndex)
                );
        // Without the card's configuration or the player's card there is no requirement to read: the fill would
        // divide by zero and leave the ring with no number, so it stays empty.
        ring.FillAmount =
            required == 0 ? 0 : (float)(held?.GetCurrentEssenceForRuneIndex(mItem.RuneIndex) ?? 0) / required;
    }

    private void ShowFrame(ClientCardConfig? card)
    {
        // A card the content lacks has no rarity to frame; reading it would throw, so the frame stays as it was.
        if (card is null)
            return;
        RarityImage.SetActive(true);
        RarityImage.Sprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
    }
}
