/*
 * Show unpacks everything about the tapped player from the command into properties, and the button
 * handlers later act on those properties alone. Viewing the profile and copying a deck both close
 * the pop-up first, which works because Hide leaves the properties filled. Showing and hiding are
 * also reported to ActivityLogSlotController, which tracks the row button in use.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The small pop-up beside a battle row for one of its players: view their profile, befriend a teammate, or copy the
/// deck they played into one of the player's own deck slots.
/// </summary>
public sealed class ActivityLogInspectionWinController : BaseWinController
{
    /// <summary>How far below the row's position the pop-up sits.</summary>
    public const float POSITION_OFFSET = 25.0f;

    public Button PlayerInspectButton;
    public Button? AddFriendButton;
    /// <summary>
    /// In deck slot order: the position in this array is the deck index that a button copies to.
    /// </summary>
    public Button[] CopyToDeckButtons = [];
    public Button CloseButton;
    public TextLabel PlayerNameLabel;
    public TextLabel ViewProfileLabel;
    public TextLabel CopyToDeckLabel;
    public TextLabel AddFriendLabel;

    /// <summary>
    /// Deck, Runes, Skins and PlayerHash are never null: Show puts an empty value where the command
    /// has none.
    /// </summary>
    public int[] Deck { get; private set; } = [];
    public int[] Runes { get; private set; } = [];
    public int[] Skins { get; private set; } = [];
    public string PlayerHash { get; private set; } = "";
    public bool IsMe { get; private set; }
    public bool IsMyTeammate { get; private set; }

    public override void BeginInit(App app)
    {
        App = app;
        Action[] copies =
        [
            OnDeckBtn1Clicked,
            OnDeckBtn2Clicked,
            OnDeckBtn3Clicked,
            OnDeckBtn4Clicked,
            OnDeckBtn5Clicked,
            OnDeckBtn6Clicked,
        ];
        // Zip pairs button and handler by position and stops at the shorter list, so a layout with
        // four buttons gets the first four handlers.
        foreach ((Button button, Action copy) in CopyToDeckButtons.Zip(copies))
            button.Clicked.Add(copy);
        CloseButton.Clicked.Add(OnCloseBtnClicked);
        PlayerInspectButton.Clicked.Add(OnPlayerProfileButtonClicked);
        AddFriendButton?.Clicked.Add(OnAddFriendBtnClicked);
    }

    public override void Show(UICommandData data)
    {
        HomeRulesConfigComponent rules = App.HomeManager.HomeRules;
        int level = App.HomeManager.HomePlayerInfoManager.Level;
        // The player level that opens each copy button, by deck index. The zeros keep the first
        // three slots open from the start; if slot four needs level 8, a player at level 7 sees
        // three buttons.
        int[] levelNeeded =
        [
            0,
            0,
            0,
            rules.PlayerLevelNeededForDeckSlotFour,
            rules.PlayerLevelNeededForDeckSlotFive,
            rules.PlayerLevelNeededForDeckSlotSix,
        ];
        for (int i = 0; i < CopyToDeckButtons.Length; i++)
            CopyToDeckButtons[i].SetActive(level >= levelNeeded.GetOrDefault(i));

        // A row at height 300 puts the pop-up at 275. The position is set before the change of
        // parent below, where keepWorldPose holds it in place under the new parent.
        Transform.Position = data.Vector3Data - new Vector3(0, POSITION_OFFSET, 0);
        Open();
        if (data.NewParent is { } parent)
            SceneObject.SetParent(parent, keepWorldPose: true);
        // The counterpart of ClearCurrentButton in Hide. Both are called on the type and not on
        // one row, so the pop-up needs no reference to the row that opened it.
        ActivityLogSlotController.OnInspectionShown();

        (Deck, Runes, Skins) = (data.IntArrayData ?? [], data.IntArrayData2 ?? [], data.IntArrayData3 ?? []);
        (PlayerHash, IsMe, IsMyTeammate) = (data.StringData ?? "", data.BoolData, data.BoolData2);
        PlayerNameLabel.Text = data.StringData2 ?? "";
        // The sender of the command decides through BoolData3 whether the profile can be opened.
        PlayerInspectButton.SetActive(data.BoolData3);
        ViewProfileLabel.Text = Localize(ActivityWinLocalization.VIEW_PROFILE);
        CopyToDeckLabel.Text = Localize(DeckActionsLocalization.COPY_DECK_TO_SLOT);
        // A layout may lack this button. Only its own set-up may follow this return; anything
        // every layout needs belongs above it.
        if (AddFriendButton is null)
            return;
        // Offered only for a teammate who is not yet an in-game friend.
        AddFriendButton.SetActive(IsMyTeammate && !App.HomeManager.HomeFriendManager.IsInGameFriend(PlayerHash));
        AddFriendLabel.Text = Localize(FriendsLocalization.ADD_FRIEND);
    }

    /// <summary>
    /// Clearing the current button goes with every close, so handlers should close through here and
    /// not through CloseWindow alone.
    /// </summary>
    public override void Hide()
    {
        CloseWindow();
        ActivityLogSlotController.ClearCurrentButton();
    }

    public override void Uninit() { }

    public override void RemoveAction() => Hide();

    public void OnCloseBtnClicked() => Hide();

    public void OnPlayerProfileButtonClicked()
    {
        // PlayerHash outlives the close, so the command below still names the right player.
        Hide();
        WinManager.SendCommand(HOME_PLAYER_PROFILE_WIN_SHOW, new() { StringData = PlayerHash });
    }

    /// <summary>By the player's id, not a friend code; the request shows its own messages.</summary>
    public void OnAddFriendBtnClicked() =>
        App.HomeManager.HomeFriendManager.TrySendFriendRequestMessage(PlayerHash, isFriendCode: false);

    /// <summary>
    /// Button numbers start at 1 and deck indices at 0, so button 1 copies to index 0 and button 6
    /// to index 5.
    /// </summary>
    public void OnDeckBtn1Clicked() => OnDeckBtnClickedInternal(0);

    public void OnDeckBtn2Clicked() => OnDeckBtnClickedInternal(1);

    public void OnDeckBtn3Clicked() => OnDeckBtnClickedInternal(2);

    public void OnDeckBtn4Clicked() => OnDeckBtnClickedInternal(3);

    public void OnDeckBtn5Clicked() => OnDeckBtnClickedInternal(4);

    public void OnDeckBtn6Clicked() => OnDeckBtnClickedInternal(5);

    /// <summary>Copies the deck with its runes; skins stay the player's own. Cards the player lacks refuse the copy.</summary>
    public void OnDeckBtnClickedInternal(int deckIndex)
    {
        // Closes whether or not the copy succeeds; a refusal is reported outside the pop-up,
        // through the app hooks.
        Hide();
        HomeCardManager cards = App.HomeManager.HomeCardManager;
        if (cards.CanUserCopyDeck(Deck))
        {
            App.HomeManager.TryCopyDeckTo(Deck, Runes, deckIndex);
            return;
        }
        // Two missing cards put "2" in place of "{X}". The finished text goes along with the error
        // code, since the code alone does not carry the count.
        string message = Localize(DeckActionsLocalization.MISSING_CARD_IN_COPY_DECK)
            .Replace("{X}", cards.GetMissingCardsFromDeck(Deck).Count.ToStringCached());
        App.AppHooks.OnClientError(GeneralErrorCode.HOME_CARD_CANT_COPY_DECK, message);
    }
}
