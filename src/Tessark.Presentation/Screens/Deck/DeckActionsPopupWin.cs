namespace Tessark.Presentation;

/// <summary>
/// A small panel of actions on one deck, placed in the window that shows the deck: share it with the guild, pass it on
/// as a link, or copy it into one of the player's six slots.
/// </summary>
public sealed class DeckActionsPopupWin : Component
{
    private const string DECK_LINK_PATH = "/home/deck?d=";
    private const string TRACKER_PARAMETER = "&adjust_t=";

    public SfxEvent BadTapSfx = SfxEvent.MENU_BAD_TAP;
    public SfxEvent TapSfx;
    public Button? ShareBtn;
    public Button? LinkBtn;
    public Button? CloseBtn;
    public Button DeckBtn1;
    public Button DeckBtn2;
    public Button DeckBtn3;
    public Button DeckBtn4;
    public Button DeckBtn5;
    public Button DeckBtn6;
    public SceneObject DeckBtn4Locked;
    public SceneObject DeckBtn5Locked;
    public SceneObject DeckBtn6Locked;
    public TextLabel? SharetoGuildLabel;
    public TextLabel? SharetoLinkLabel;
    public TextLabel? CopytoDeckLabel;

    /// <summary>When false, closing runs the close action but leaves the panel up.</summary>
    public bool CanClose = true;

    public BtnGenericController? DeckBtn4Controller;
    public BtnGenericController? DeckBtn5Controller;
    public BtnGenericController? DeckBtn6Controller;

    private App mApp;

    // The deck as the host handed it over, not copied: an array that the host left out stays none.
    private byte[]? mDeck;
    private byte[]? mRunes;
    private byte[]? mRuneLevels;
    private byte[]? mCardLevels;
    private byte[]? mSkins;
    private Action? mCloseAction;

    public void Init(App app)
    {
        mApp = app;
        ShareBtn?.Clicked.Clear();
        LinkBtn?.Clicked.Clear();
        DeckBtn1.Clicked.Remove(OnDeckBtn1Clicked);
        DeckBtn2.Clicked.Remove(OnDeckBtn2Clicked);
        DeckBtn3.Clicked.Remove(OnDeckBtn3Clicked);

        ShareBtn?.Clicked.Add(OnShareToGuild);
        LinkBtn?.Clicked.Add(OnShareAsLink);
        CloseBtn?.Clicked.Add(Hide);
        DeckBtn1.Clicked.Add(OnDeckBtn1Clicked);
        DeckBtn2.Clicked.Add(OnDeckBtn2Clicked);
        DeckBtn3.Clicked.Add(OnDeckBtn3Clicked);
        DeckBtn4Controller = DeckBtn4.SceneObject.Get<BtnGenericController>();
        DeckBtn5Controller = DeckBtn5.SceneObject.Get<BtnGenericController>();
        DeckBtn6Controller = DeckBtn6.SceneObject.Get<BtnGenericController>();
        UpdateSlotButtons();
        SetCaptions();
    }

    public void Show(UICommandData data)
    {
        SetCaptions();
        SceneObject.IsActive = true;
        mDeck = data.ByteArrayData;
        mRunes = data.ByteArrayData2;
        mCardLevels = data.ByteArrayData3;
        mRuneLevels = data.ByteArrayData4;
        mSkins = data.ByteArrayData5;
        mCloseAction = data.CloseAction;
        ShareBtn?.SceneObject.SetActive(true);
        UpdateSlotButtons();
    }

    public void Hide()
    {
        mCloseAction?.Invoke();
        if (CanClose)
            SceneObject.IsActive = false;
    }

    /// <summary>A deck in the form that the panel takes: each value narrowed to a byte, a missing rune to 255.</summary>
    public static UICommandData GenerateUICommandData(
        int length,
        int[] deckCards,
        byte[] deckLevels,
        int[] deckActiveRunes,
        int[] deckRuneLevels,
        int[] deckSkins
    ) =>
        new()
        {
            ByteArrayData = Narrow(deckCards, length),
            ByteArrayData2 = Narrow(deckActiveRunes, length),
            ByteArrayData3 = Narrow(Array.ConvertAll(deckLevels, level => (int)level), length),
            ByteArrayData4 = Narrow(deckRuneLevels, length),
            ByteArrayData5 = Narrow(deckSkins, length),
            IntArrayData = deckCards,
            IntArrayData2 = deckActiveRunes,
        };

    private static byte[] Narrow(int[] values, int length)
    {
        var bytes = new byte[length];
        // A profile's levels, runes or skins may be shorter than its cards (the server's arrays are taken as they
        // come); reading past them would throw, so such a card keeps 0.
        for (int i = 0; i < Math.Min(length, values.Length); i++)
            bytes[i] = (byte)values[i];
        return bytes;
    }

    /// <summary>
    /// The deck as the text that a link carries: the record's bytes in standard Base64. An array that the host left
    /// out travels as missing, the header 0 that the serializer writes for none.
    /// </summary>
    public string CreateLinkFromShareDeck() =>
        Convert.ToBase64String(
            SyncableUtils.GetByteArrayForMessage(
                new ShareDeckDeepLink
                {
                    CardType = mDeck!,
                    CardLevel = mCardLevels!,
                    RuneIndex = mRunes!,
                    RuneLevels = mRuneLevels!,
                    Skins = mSkins!,
                }
            )
        );

    /// <summary>The whole link: the deck first, the tracker second, and the Base64 left as it is.</summary>
    internal string CreateShareLink() =>
        NativeDeepLinkHandler.ShareLink(
            AdjustConstants.ADJUST_LINK,
            DECK_LINK_PATH + CreateLinkFromShareDeck() + TRACKER_PARAMETER,
            AdjustConstants.SHARE_DECK_TRACKER,
            NativeDeepLinkHandler.APP_LINK_DECK_TRACKER
        );

    public void OnDeckBtn1Clicked() => CopyTo(0);

    public void OnDeckBtn2Clicked() => CopyTo(1);

    public void OnDeckBtn3Clicked() => CopyTo(2);

    public void OnDeckBtn4Clicked() => CopyTo(3);

    public void OnDeckBtn5Clicked() => CopyTo(4);

    public void OnDeckBtn6Clicked() => CopyTo(5);

    public void DeckSlotLockedNotice()
    {
        Main.Instance.AudioManager.PlaySfx(BadTapSfx);
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, ConfirmWinLocalization.LOCKED_DECK_SLOT_TEXT);
    }

    private void SetCaptions()
    {
        SharetoGuildLabel?.Text = Localize(DeckActionsLocalization.SHARE_TO_GUILD);
        SharetoLinkLabel?.Text = Localize(DeckActionsLocalization.SHARE_AS_LINK);
        CopytoDeckLabel?.Text = Localize(DeckActionsLocalization.COPY_DECK_TO_SLOT) + ":";
    }

    private void UpdateSlotButtons()
    {
        DeckBtn1.IsInteractable = true;
        DeckBtn2.IsInteractable = true;
        DeckBtn3.IsInteractable = true;

        HomeRulesConfigComponent rules = mApp.HomeManager.HomeRules;
        int level = mApp.HomeManager.HomePlayerInfoManager.Level;
        UpdateSlotButton(
            DeckBtn4,
            DeckBtn4Controller!,
            DeckBtn4Locked,
            OnDeckBtn4Clicked,
            level < rules.PlayerLevelNeededForDeckSlotFour
        );
        UpdateSlotButton(
            DeckBtn5,
            DeckBtn5Controller!,
            DeckBtn5Locked,
            OnDeckBtn5Clicked,
            level < rules.PlayerLevelNeededForDeckSlotFive
        );
        UpdateSlotButton(
            DeckBtn6,
            DeckBtn6Controller!,
            DeckBtn6Locked,
            OnDeckBtn6Clicked,
            level < rules.PlayerLevelNeededForDeckSlotSix
        );
    }

    /// <summary>Leaves the button with exactly one handler, whatever it had before.</summary>
    private void UpdateSlotButton(
        Button button,
        BtnGenericController generic,
        SceneObject lockBadge,
        Action copy,
        bool isLocked
    )
    {
        button.Clicked.Remove(copy);
        button.Clicked.Remove(DeckSlotLockedNotice);
        button.SceneObject.IsActive = true;
        lockBadge.IsActive = isLocked;
        generic.IsLocked = isLocked;
        button.Clicked.Add(isLocked ? DeckSlotLockedNotice : copy);
    }

    private void CopyTo(int slot)
    {
        // A host that handed no card array (the deck window logs it and shows the panel all the same) leaves no deck
        // to copy: widening none would throw inside the button's click.
        if (mDeck is null)
            return;

        int[] cards = Array.ConvertAll(mDeck, card => (int)card);
        HomeCardManager cardManager = mApp.HomeManager.HomeCardManager;
        if (!cardManager.CanUserCopyDeck(cards))
        {
            int missing = cardManager.GetMissingCardsFromDeck(cards).Count;
            string text = Localize(DeckActionsLocalization.MISSING_CARD_IN_COPY_DECK)
                .Replace("{X}", missing.ToStringCached());
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, text);
            return;
        }

        // A rune of 255 stays 255, which the copy takes for no rune. With no rune array from the host the copy is
        // given none, which it takes for no runes at all, where widening none would throw.
        int[]? runes = mRunes is null ? null : Array.ConvertAll(mRunes, rune => (int)rune);
        mApp.HomeManager.TryCopyDeckTo(cards, runes, slot);
        Hide();
        mApp.HomeManager.SelectDeck(slot);
    }

    private void OnShareToGuild()
    {
        if (!mApp.HomeManager.GuildManager.IsInGuild)
        {
            Main.Instance.AudioManager.PlaySfx(BadTapSfx);
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                DeckActionsLocalization.JOIN_GUILD_TO_SHARE_DECK
            );
            return;
        }

        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = Localize(DeckActionsLocalization.SHARE_TO_GUILD),
                StringData2 = Localize(DeckActionsLocalization.SHARE_DECK_CONFIRM),
                StringData3 = Localize(GenericButtonTextLocalization.SHARE),
                OkAction = ShareToGuild,
            }
        );
        Main.Instance.AudioManager.PlaySfx(TapSfx);
    }

    private void ShareToGuild()
    {
        // An array that the host left out is sent as missing.
        mApp.HomeManager.GuildManager.SendDeckShareRequest(mDeck!, mCardLevels!, mRunes!, mRuneLevels!, mSkins!);
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, DeckActionsLocalization.DECK_SHARED);
    }

    private void OnShareAsLink()
    {
        string subject = Localize(DeckActionsLocalization.DECK_LINK_MESSAGE)
            .Replace("{NAME}", mApp.HomeManager.HomePlayerInfoManager.Name);
        NativeShare.ShareLink(mApp, subject, CreateShareLink());
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
