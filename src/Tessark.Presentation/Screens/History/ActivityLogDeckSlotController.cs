/*
 * Draws one card from the plain values that Init receives and keeps a Card built from them for the
 * details window. Init may run repeatedly on the same slot, as when a row is reused, so it sets or
 * hides the rune display each time. A tap leads to OpenInfoWin, which depends on the card and mode
 * that Init stored.
 */
namespace Tessark.Presentation;

/// <summary>One card of a deck that a list or window shows: its art, level, rune, tier and cost; a tap opens its details.</summary>
public sealed class ActivityLogDeckSlotController : Component
{
    private const string TIER_ATLAS = "UI/_FTUE/atlas_ftue_home/cardFrameAtlas";

    public Image CardImage;
    public Image RarityFrame;
    public Image RuneImage;
    public Image? RuneBorder;
    public Image RuneLevelFill;

    // The battle history's deck slot draws no tech tier frame (the deck randomiser's does); its use checks for one.
    public Image? TechTierFrame;
    public TextLabel? LevelLabel;
    public TextLabel? CostLabel;
    public SceneObject RuneContainer;
    public Button InfoButton;

    private App mApp;
    /// <summary>
    /// Where the slot is shown; decides which inspection panel a tap closes and in which mode the
    /// details open.
    /// </summary>
    private ActivityLogSlotInitMode mInitMode;
    private Card mCard;

    public int CardType { get; private set; }
    public byte Level { get; private set; }
    public int ActiveRune { get; private set; }

    /// <summary>Whether the deck is the local player's own.</summary>
    private bool mIsCurrentUser;

    public bool IsCurrentUser => mIsCurrentUser;

    public void Init(
        int cardId,
        byte level,
        ActivityLogSlotInitMode initMode,
        int activeRune,
        int runeLevel,
        int skinId,
        bool isCurrentUser
    )
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        (mInitMode, mIsCurrentUser) = (initMode, isCurrentUser);
        // Removing first keeps a reused slot at one handler, so a tap opens the details once.
        InfoButton.Clicked.Remove(OpenInfoWin);
        InfoButton.Clicked.Add(OpenInfoWin);
        (Level, CardType, ActiveRune) = (level, cardId, activeRune);
        ClientCardConfig config = Configs.gCards[cardId];

        // Built before the drawing below, which takes the skin and the rune level from this card
        // and not from the raw arguments.
        mCard = new Card();
        mCard.InitForGeneric(cardId, level, 0, 1, activeRune, runeLevel, skinId);
        // Level 0 leaves the label blank instead of printing a zero.
        LevelLabel?.Text = level == 0 ? "" : LocUtil.GetCardLevelShorthandLoc(mApp, level);
        LevelLabel?.Color = EngineUtil.GetCardFontRarityColor(config.Rarity);
        CardImage.Sprite = EngineUtil.GetCardSkinSprite(config, mCard.ActiveSkin, useIntroArt: false);
        RarityFrame.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);

        // Guards the indexing of RuneConfigs below: a card without runes, or an index outside
        // them, takes the other branch.
        if (config.IsRuneOverrideIndexValid(activeRune))
        {
            RuneContainer.SetActive(true);
            RuneConfig rune = config.RuneConfigs![activeRune];
            RuneImage.Sprite = EngineUtil.GetSprite(rune.RuneBadgeAtlasPath, rune.RuneBadgeImagePath);
            RuneBorder?.Sprite = EngineUtil.GetCardRuneBorderImage(config.Rarity);
            // Held as a float so the division keeps its fraction: rune level 3 of 5 fills 0.6 of
            // the bar.
            float maxLevel = mApp.HomeManager.HomeCardManager.GetMaxRuneLevel(config.Rarity, activeRune);
            // A rune with no levels configured would divide by zero and fill the bar with NaN or infinity.
            RuneLevelFill.FillAmount = maxLevel > 0 ? mCard.ActiveRuneLevel / maxLevel : 0;
        }
        else
        {
            // A reused slot may still show the rune of its previous card.
            RuneContainer.SetActive(false);
        }
        // Tier and cost are worked out from the rune as well as the card, and for cards without a
        // valid rune too, hence outside the branch. Tech level 2 gives the sprite name
        // "Tier2_homecard".
        int techLevel = config.GetTechLevel(activeRune, runeLevel);
        TechTierFrame?.Sprite = EngineUtil.GetSprite(TIER_ATLAS, "Tier" + techLevel.ToStringCached() + "_homecard");
        CostLabel?.Text = HomeCardSlotController.CostText(mApp, config.GetCost(activeRune, runeLevel));
    }

    /// <summary>
    /// Closes the inspection panel of the window the slot sits in before the details open. The
    /// randomiser has no such panel, so nothing is closed for it, but it is the one mode that opens
    /// the details as RANDOMIZE_DECK.
    /// </summary>
    public void OpenInfoWin()
    {
        WinManager windows = Main.Instance.WinManager;
        if (mInitMode == ActivityLogSlotInitMode.SHARE_REPLAY_WIN)
            windows.SendCommandImmediate(UICommand.HOME_SHARE_REPLAY_WIN_INSPECTION_WIN_HIDE);
        else if (mInitMode == ActivityLogSlotInitMode.ACTIVITY_LOG)
            windows.SendCommandImmediate(UICommand.HOME_ACTIVITY_LOG_INSPECTION_WIN_HIDE);
        HomeCardInfoWinController.InfoWinMode mode =
            mInitMode == ActivityLogSlotInitMode.RANDOMIZE_WIN
                ? HomeCardInfoWinController.InfoWinMode.RANDOMIZE_DECK
                : HomeCardInfoWinController.InfoWinMode.ACTIVITY_LOG_OR_PLAYER_PROFILE;
        windows.SendCommandImmediate(UICommand.HOME_CARD_INFO_WIN_SHOW, new() { Card = mCard, IntData = (int)mode });
    }
}
