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
    private byte[] mDeck = [];
    private byte[] mRunes = [];
    private byte[] mRuneLevels = [];
    private byte[] mCardLevels = [];
    private byte[] mSkins = [];
    private Action? mCloseAction;

    private DeckCopy.LockableSlot[] LockableSlots =>
        [
            new(DeckBtn4, DeckBtn4Controller!, DeckBtn4Locked, OnDeckBtn4Clicked, DeckSlotLockedNotice),
            new(DeckBtn5, DeckBtn5Controller!, DeckBtn5Locked, OnDeckBtn5Clicked, DeckSlotLockedNotice),
            new(DeckBtn6, DeckBtn6Controller!, DeckBtn6Locked, OnDeckBtn6Clicked, DeckSlotLockedNotice),
        ];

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
        // A host may hand over a deck with an array missing (the deck window logs it and shows the panel all the
        // same); kept as none, it would make a copy throw when pressed.
        mDeck = data.ByteArrayData ?? [];
        mRunes = data.ByteArrayData2 ?? [];
        mCardLevels = data.ByteArrayData3 ?? [];
        mRuneLevels = data.ByteArrayData4 ?? [];
        mSkins = data.ByteArrayData5 ?? [];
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
            ByteArrayData3 = [.. deckLevels.Take(length)],
            ByteArrayData4 = Narrow(deckRuneLevels, length),
            ByteArrayData5 = Narrow(deckSkins, length),
            IntArrayData = deckCards,
            IntArrayData2 = deckActiveRunes,
        };

    private static byte[] Narrow(int[] values, int length) => [.. values.Take(length).Select(value => (byte)value)];

    /// <summary>The deck as the text that a link carries: the record's bytes in standard Base64.</summary>
    public string CreateLinkFromShareDeck() =>
        Convert.ToBase64String(
            SyncableUtils.GetByteArrayForMessage(
                new ShareDeckDeepLink
                {
                    CardType = mDeck,
                    CardLevel = mCardLevels,
                    RuneIndex = mRunes,
                    RuneLevels = mRuneLevels,
                    Skins = mSkins,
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

    public void DeckSlotLockedNotice() => DeckCopy.LockedNotice(mApp, BadTapSfx);

    private void SetCaptions()
    {
        SharetoGuildLabel?.Text = Localize(DeckActionsLocalization.SHARE_TO_GUILD);
        SharetoLinkLabel?.Text = Localize(DeckActionsLocalization.SHARE_AS_LINK);
        CopytoDeckLabel?.Text = Localize(DeckActionsLocalization.COPY_DECK_TO_SLOT) + ":";
    }

    private void UpdateSlotButtons()
    {
        foreach (Button button in (Button[])[DeckBtn1, DeckBtn2, DeckBtn3])
            button.IsInteractable = true;
        DeckCopy.UpdateLockedSlots(mApp, LockableSlots, oncePerFrame: false);
    }

    private void CopyTo(int slot)
    {
        // A rune of 255 stays 255, which the copy takes for no rune.
        DeckCopy.TryCopy(mApp, Widen(mDeck), Widen(mRunes), slot, Hide);
    }

    private static int[] Widen(byte[] values) => Array.ConvertAll(values, value => (int)value);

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
        mApp.HomeManager.GuildManager.SendDeckShareRequest(mDeck, mCardLevels, mRunes, mRuneLevels, mSkins);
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
