/*
 * Shows the player's friend code and sends a friend request for a code typed or pasted into the
 * field. Init must run before copying or sending, since both reach the friend manager through the
 * app it stores. The send button and the field's submit event both end in Submit, which closes the
 * panel only when the manager reports success.
 */
namespace Tessark.Presentation;

/// <summary>The friend-code panel: the player's own code to copy, and a field for another player's code.</summary>
public sealed class FriendCodeContainerController : Component
{
    public TextLabel Title;
    public TextLabel CodeDescription;
    public TextLabel FriendCode;
    public Button CopyButton;
    public TextLabel CopyLabel;
    public Button PasteButton;
    public TextLabel PasteLabel;
    public TextLabel EntryDescription;
    public TextField InputField;
    public Button SendButton;
    public TextLabel SendLabel;
    public Button CloseButton;
    public TextLabel ToggleLabel;

    private bool mIsInitted;
    private App mApp;

    private HomeFriendManager Friends => mApp.HomeManager.HomeFriendManager;

    public void Init(App app)
    {
        // Listeners are added on the first call only, while the app and texts are set on each one.
        // Were Toggle added twice, one click would close the panel and open it again.
        if (!mIsInitted)
        {
            mIsInitted = true;
            CopyButton.Clicked.Add(Copy);
            PasteButton.Clicked.Add(Paste);
            SendButton.Clicked.Add(Submit);
            CloseButton.Clicked.Add(Toggle);
            InputField.Submitted.Add(Submit);
        }
        mApp = app;
        var texts = app.LocalizationManager;
        // The substitute text is for display only: Copy reads the code from the manager, not from
        // this label, so the substitute never reaches the clipboard.
        FriendCode.Text = string.IsNullOrEmpty(Friends.FriendCode)
            ? texts.GetLocalizedString(FriendsLocalization.MISSING_FRIEND_CODE)
            : PlayerText.ColourTagsOnly(Friends.FriendCode);
        Title.Text = texts.GetLocalizedString(FriendsLocalization.SHARE_FRIEND_CODE);
        CodeDescription.Text = texts.GetLocalizedString(FriendsLocalization.FRIEND_CODE_DESCRIPTION);
        CopyLabel.Text = texts.GetLocalizedString(FriendsLocalization.COPY_TO_CLIPBOARD);
        PasteLabel.Text = texts.GetLocalizedString(FriendsLocalization.PASTE_FROM_CLIPBOARD);
        EntryDescription.Text = texts.GetLocalizedString(FriendsLocalization.ENTER_FRIEND_CODE);
        SendLabel.Text = texts.GetLocalizedString(FriendsLocalization.SEND_FRIEND_CODE_REQUEST);
        ToggleLabel.Text = texts.GetLocalizedString(FriendsLocalization.TOGGLE_ACCEPT_REQUESTS);
    }

    public void Toggle()
    {
        if (SceneObject.IsActive)
            Hide();
        else
            Show();
    }

    public void Show() => SceneObject.IsActive = true;

    public void Hide()
    {
        SceneObject.IsActive = false;
        // Clearing the field here means the panel does not reopen with a code already sent or
        // abandoned.
        InputField.Text = "";
    }

    /// <summary>Without a code of their own the player has nothing to copy.</summary>
    public void Copy()
    {
        if (string.IsNullOrEmpty(Friends.FriendCode))
            return;
        Util.CopyStringToClipboard(Friends.FriendCode);
        mApp.AppHooks.ShowGlobalMessage(
            GlobalMessageCategory.DEFAULT,
            mApp.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.COPY_P_HASH_TEXT)
        );
    }

    /// <summary>
    /// Replaces the whole content of the field and sends nothing; the player still has to submit
    /// it.
    /// </summary>
    public void Paste() => InputField.Text = Util.PasteStringFromClipboard();

    public void Submit() => Submit(InputField.Text);

    public void Submit(string text)
    {
        // Empty text stops before the manager is asked. When the manager returns false the panel
        // stays open with the field untouched, so the code can be corrected and sent again.
        if (!string.IsNullOrEmpty(text) && Friends.TrySendFriendRequestMessage(text, isFriendCode: true))
            Hide();
    }
}
