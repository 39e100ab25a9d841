using static Tessark.Presentation.ButtonClickedEventOverrides;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// Another player asks the player to be their teammate: the battle, who asks, their guild's flag and their deck, with
/// the guardian apart. Confirm joins the search with them; cancel turns them down.
/// </summary>
public sealed class TwoVTwoToastWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/guilds/prefab_guilds/2v2InviteToast";
    private const float GRID_X_WITH_GUARDIAN = 127;
    private const float GRID_X_WITHOUT_GUARDIAN = 72;

    public Button CancelButton;
    public TextLabel CancelLabel;
    public Button ConfirmButton;
    public TextLabel ConfirmLabel;
    public TextLabel TitleLabel;
    public TextLabel SubtitleLabel;
    public Image GuildBadge;
    public SimpleCardSlotController GuardianSlot;
    public SceneObject CardGrid;
    public SimpleCardSlotController CardGridItem;

    private string? mFriendHash;
    private int[] mFriendDeck = [];
    private int[] mFriendRunes = [];
    private int[] mFriendRuneLevels = [];
    private int[] mFriendSkins = [];
    private readonly List<SimpleCardSlotController> mCardSlotControllers = [];

    public string? FriendHash => mFriendHash;
    public IReadOnlyList<SimpleCardSlotController> CardSlots => mCardSlotControllers;

    /// <summary>
    /// A second invitation replaces the one on show. One for an unknown battle event hides the toast, whose buttons
    /// would otherwise answer it under the last invitation's names and cards.
    /// </summary>
    public override void Show(UICommandData extraData)
    {
        Open();
        CancelLabel.Text = Localize(GenericButtonTextLocalization.CANCEL);
        ConfirmLabel.Text = Localize(GenericButtonTextLocalization.CONFIRM);
        (mFriendDeck, mFriendRunes, mFriendRuneLevels, mFriendSkins) = (
            extraData.IntArrayData!,
            extraData.IntArrayData2!,
            extraData.IntArrayData3!,
            extraData.IntArrayData4!
        );
        mFriendHash = extraData.StringData2;
        if (Configs.GetBattleEventConfig(extraData.IntData) is not { } battleEvent)
        {
            UIControllersLogger.Instance.LogError(
                "Invalid battle event id specified in friend invite!",
                Logger.A(Logger.KeyType.TAG1, nameof(TwoVTwoToastWinController))
            );
            Hide();
            return;
        }
        TitleLabel.Text = App.LocalizationManager.GetLocalizedString(battleEvent.Title);
        SubtitleLabel.Text = Localize(TwoVTwoToastWinLocalization.INVITED_TEXT)
            .Replace("{PLAYER}", PlayerText.InSentence(extraData.StringData));
        GuildBadge.Sprite = GuildForms.Badge(extraData.IntData2);
        DisplayCards();
    }

    /// <summary>
    /// The other player's arrays may be shorter than the deck, or name a card this client does not know: such a card
    /// is left out, a missing rune is none, and slots left from a longer deck are hidden, so every showing sets every
    /// slot.
    /// </summary>
    public void DisplayCards()
    {
        int? guardian = null;
        int slot = 0;
        for (int index = 0; index < mFriendDeck.Length; index++)
        {
            int card = mFriendDeck[index];
            if (!Configs.gCards.ContainsKey(card))
                continue;
            if (App.HomeManager.HomeCardManager.IsGuardian(card))
            {
                guardian = index;
                continue;
            }
            if (slot == mCardSlotControllers.Count && GameUtil.Instantiate(CardGridItem, CardGrid) is { } added)
                mCardSlotControllers.Add(added);
            if (slot >= mCardSlotControllers.Count)
                break;
            var shown = mCardSlotControllers[slot++];
            shown.Init(
                card,
                Value(mFriendRunes, index, -1),
                Value(mFriendRuneLevels, index, 0),
                Value(mFriendSkins, index, 0),
                false
            );
            shown.SceneObject.IsActive = true;
        }
        for (int extra = slot; extra < mCardSlotControllers.Count; extra++)
            mCardSlotControllers[extra].SceneObject.IsActive = false;
        GuardianSlot.SceneObject.IsActive = guardian is not null;
        if (guardian is { } at)
            GuardianSlot.Init(mFriendDeck[at], -1, 0, Value(mFriendSkins, at, 0), false);
        var place = CardGrid.RectTransform.AnchoredPosition;
        CardGrid.RectTransform.AnchoredPosition = place with
        {
            X = guardian is null ? GRID_X_WITHOUT_GUARDIAN : GRID_X_WITH_GUARDIAN,
        };
    }

    public override void Hide() => CloseWindow();

    public override void BeginInit(App app)
    {
        App = app;
        AddOncePerFrameListener(CancelButton.Clicked, OnRejectClick);
        AddOncePerFrameListener(ConfirmButton.Clicked, OnAcceptClick);
    }

    public override void Uninit()
    {
        RemoveOncePerFrameListener(CancelButton.Clicked, OnRejectClick);
        RemoveOncePerFrameListener(ConfirmButton.Clicked, OnAcceptClick);
    }

    public override void RemoveAction() { }

    public void OnAcceptClick()
    {
        // An invitation without an identifier is one the home manager cannot hold: it logs that and sends nothing.
        App.HomeManager.AcceptFriendMatchRequest(mFriendHash ?? "");
        WinManager.SendCommand(HOME_TWO_V_TWO_TOAST_WIN_HIDE);
    }

    public void OnRejectClick()
    {
        App.HomeManager.RejectFriendMatchRequest(mFriendHash ?? "", GeneralErrorCode.NONE);
        WinManager.SendCommand(HOME_TWO_V_TWO_TOAST_WIN_HIDE);
    }

    private static int Value(int[] values, int index, int none) => index < values.Length ? values[index] : none;
}
