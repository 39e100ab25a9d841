/*
 * Draws one skin of a card as a tile and handles its equip and claim buttons. SetSkin stores the
 * card and skin, asks the card manager whether the skin is unlocked and worn, reduces the answers
 * to one state and calls UpdateUI to draw it. While drawing a locked skin, UpdateUI also records
 * where the skin is offered, and OnClaimClick later reads those two flags to choose its
 * destination. SetSkin must therefore run before UpdateUI, SkinId or a click handler is used.
 */
namespace Tessark.Presentation;

/// <summary>One look of a card in the skins window: locked with where to get it, ready to wear, or worn.</summary>
public sealed class CardSkinSlotController : Component
{
    public enum SkinStates
    {
        NONE = 0,
        LOCKED = 1,
        EQUIPPABLE = 2,
        EQUIPPED = 3,
    }

    public TextLabel SkinName;
    public TextLabel EquipText;
    public TextLabel ActiveText;
    public TextLabel LockedText;
    public TextLabel ClaimText;
    public Image SkinImage;
    public Button EquipButton;
    public Button ClaimButton;
    public SceneObject ActiveBG;
    public SceneObject ActiveSelect;
    public SceneObject ActiveSparkles;
    public SceneObject ActiveLabel;
    public SceneObject LockedLabel;
    public MassGrayscaler MassGrayscaler;

    private App mApp;
    private bool mHasInited;
    private bool mIsDefault;
    /// <summary>
    /// Null for the card's default look, where the name comes from the card's own config and the id
    /// from a constant.
    /// </summary>
    private ClientCardSkinConfig? mSkinConfig;
    private Card mCard;
    private SkinStates mState;
    private bool mUnlocked;
    private bool mEquipped;
    /// <summary>
    /// This flag and the next are filled by UpdateUI in the LOCKED state only; SetSkin clears both,
    /// so a reused tile does not carry over the offers of its previous skin.
    /// </summary>
    private bool mFoundInPass;
    private bool mFoundInStore;

    public SkinStates State => mState;

    /// <summary>
    /// The default look must be tested first because it has no config to read an id from. SetSkin
    /// rejects a non-default skin without a config before it reads this.
    /// </summary>
    public int SkinId => mIsDefault ? Card.STANDARD_SKIN : mSkinConfig!.Id;

    private HomeCardManager Cards => mApp.HomeManager.HomeCardManager;

    public void Init(App app)
    {
        // SetSkin calls this on every reuse of the tile, so the guard keeps the click handlers
        // from being added again. The app of the first call is kept.
        if (mHasInited)
            return;
        mHasInited = true;
        mApp = app;
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(EquipButton.Clicked, OnEquipClick);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(ClaimButton.Clicked, OnClaimClick);
    }

    public void SetSkin(App app, Card card, ClientCardSkinConfig? skinConfig, bool defaultSkin)
    {
        Init(app);
        (mCard, mSkinConfig, mIsDefault) = (card, skinConfig, defaultSkin);
        // Reset before the null check, so a rejected call ends in NONE with nothing unlocked, and
        // OnEquipClick then does nothing.
        mState = SkinStates.NONE;
        (mUnlocked, mEquipped, mFoundInPass, mFoundInStore) = (false, false, false, false);
        if (skinConfig is null && !defaultSkin)
        {
            UIControllersLogger.Instance.LogError(
                "Trying to load non-default skin with null skin config!",
                Logger.A(Logger.KeyType.TAG1, nameof(CardSkinSlotController))
            );
            return;
        }

        int skinId = SkinId;
        mUnlocked = defaultSkin || Cards.IsSkinUnlocked(skinId);
        // For a card in the selected deck, the skin active in that deck decides, looked up by card
        // type; for any other card, the skin active on the card itself does.
        mEquipped = Cards.IsCardInSelectedDeck(card)
            ? Cards.IsSkinActiveInSelectedDeck(card.CardType, skinId)
            : Cards.IsSkinActive(card, skinId);
        // The lock is tested first: a skin reported as active but not unlocked still becomes
        // LOCKED, not EQUIPPED.
        mState =
            !mUnlocked ? SkinStates.LOCKED
            : mEquipped ? SkinStates.EQUIPPED
            : SkinStates.EQUIPPABLE;
        UpdateUI();
    }

    /// <summary>
    /// Draws from the stored state without asking the manager again about unlocking or wearing, so
    /// a change there shows only after another SetSkin. NONE matches no case and leaves buttons and
    /// highlight as they were.
    /// </summary>
    public void UpdateUI()
    {
        LocalizationManager texts = mApp.LocalizationManager;
        SkinName.Text = texts.GetLocalizedString(mIsDefault ? mCard.Config.Name : mSkinConfig!.SkinName);
        SkinImage.Sprite = EngineUtil.GetCardSkinSprite(mCard.Config, SkinId, useIntroArt: mCard.Config.IsGuardian());
        switch (mState)
        {
            case SkinStates.LOCKED:
                // The results go straight into the fields because OnClaimClick needs them after
                // this method has returned.
                if (CanClaimSkinInGame(out mFoundInStore, out mFoundInPass))
                {
                    // With both offers present the pass wins, the same order as in OnClaimClick,
                    // so the button's text matches where it leads.
                    ClaimText.Text = texts.GetLocalizedString(
                        mFoundInPass
                            ? CardSkinsWinLocalization.CLAIM_IN_OMBREL_PASS
                            : CardSkinsWinLocalization.GET_IN_STORE
                    );
                    ClaimButton.SetActive(true);
                    LockedLabel.SetActive(false);
                }
                else
                {
                    LockedText.Text = texts.GetLocalizedString(CardSkinsWinLocalization.LOCKED);
                    LockedLabel.SetActive(true);
                    ClaimButton.SetActive(false);
                }
                Look(gray: true, equipped: false);
                EquipButton.SetActive(false);
                break;
            case SkinStates.EQUIPPABLE:
                EquipText.Text = texts.GetLocalizedString(CardSkinsWinLocalization.EQUIP);
                EquipButton.SetActive(true);
                Look(gray: false, equipped: false);
                LockedLabel.SetActive(false);
                ClaimButton.SetActive(false);
                break;
            case SkinStates.EQUIPPED:
                ActiveText.Text = texts.GetLocalizedString(CardSkinsWinLocalization.ACTIVE);
                Look(gray: false, equipped: true);
                LockedLabel.SetActive(false);
                EquipButton.SetActive(false);
                ClaimButton.SetActive(false);
                break;
        }
    }

    /// <summary>Whether a running sale or the season pass offers the skin; calendar sales do not count.</summary>
    public bool CanClaimSkinInGame(out bool foundInStore, out bool foundInPass)
    {
        (foundInStore, foundInPass) = (false, false);
        if (mIsDefault || mSkinConfig is null)
            return false;
        Cards.IsSkinInSales(mSkinConfig.Id, out foundInStore, out _);
        foundInPass = Cards.IsSkinInPass(mSkinConfig.Id);
        return foundInStore || foundInPass;
    }

    public void OnEquipClick()
    {
        if (mState == SkinStates.EQUIPPED || !mUnlocked)
            return;
        // Runs before the card's lock is checked, so the newly unlocked mark is removed even when
        // equipping is then refused with a message.
        OnSlotClick();
        if (!Cards.IsCardLocked(mCard))
            EquipSkin();
        else
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                mApp.LocalizationManager.GetLocalizedString(CardSkinsWinLocalization.CANT_EQUIP_SKIN_ON_LOCKED_CARD)
            );
    }

    public void OnSlotClick()
    {
        // Only ids above the standard skin's are passed on; the default look leaves the manager's
        // record untouched.
        if (SkinId > Card.STANDARD_SKIN)
            Cards.RemoveNewlyUnlockedSkin(SkinId);
    }

    /// <summary>
    /// Hands the change to the manager and leaves this tile's state as it was.
    /// </summary>
    public void EquipSkin() => Cards.UpdateSkinOnCard(mCard, SkinId);

    /// <summary>
    /// Leads to the season pass or to the shop's special offers, whichever offers the skin, and closes the card's
    /// windows on the way.
    /// </summary>
    public void OnClaimClick()
    {
        WinManager windows = Main.Instance.WinManager;
        if (mFoundInPass)
        {
            windows.LoadQuestOmbrelWin();
            windows.SendCommandImmediate(UICommand.HOME_QUEST_WIN_SHOW);
        }
        // The home window holds the store; while it is not loaded there is no store to open, and the card's windows
        // still close.
        else if (mFoundInStore)
            windows.GetController<HomeWinController>(KestroController.HOME)?.GoToCurrencyStore(StoreTab.SPECIAL_OFFERS);
        // Both hide commands go out whichever branch ran, even when neither flag was set.
        windows.SendCommand(UICommand.HOME_CARD_INFO_WIN_HIDE);
        windows.SendCommand(UICommand.HOME_CARD_SKINS_WIN_HIDE);
    }

    private void Look(bool gray, bool equipped)
    {
        MassGrayscaler.SetGrayscale(gray);
        ActiveBG.SetActive(equipped);
        ActiveSelect.SetActive(equipped);
        ActiveSparkles.SetActive(equipped);
        ActiveLabel.SetActive(equipped);
    }
}
