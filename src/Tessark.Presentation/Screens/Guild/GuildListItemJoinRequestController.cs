namespace Tessark.Presentation;

/// <summary>
/// A player asking to join the guild. A member who may answer sees accept and decline once their own membership is
/// known; answering takes the row away at once.
/// </summary>
public sealed class GuildListItemJoinRequestController : GuildListItem
{
    public TextLabel Text;
    public TextLabel UserLabel;
    public Button AcceptButton;
    public TextLabel AcceptButtonText;
    public Button DeclineButton;
    public TextLabel DeclineButtonText;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private bool isInitComplete;
    private ChatMessage chatMessage;
#pragma warning restore IDE1006

    private HomeGuildManager Guild => mApp.HomeManager.GuildManager;

    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        isInitComplete = false;
        Store(app, chatTab, message, body);
        chatMessage = message;
        AcceptButton.SceneObject.SetActive(false);
        DeclineButton.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // A row that the list has made but not yet filled has no application to ask, and would throw every frame.
        if (isInitComplete || mApp is null || Guild.CurrentPlayerMembership is null)
            return;
        SetUp();
        isInitComplete = true;
    }

    private void SetUp()
    {
        Text.Text = Localize(GuildWinLocalization.JOIN_REQUEST);
        UserLabel.Text = PlayerText.ColourTagsOnly(((ChatMessageJoinRequest)mInternalChatMessage).Username);
        if (!Guild.CanRespondToJoinRequest())
            return;

        AcceptButton.SceneObject.SetActive(true);
        DeclineButton.SceneObject.SetActive(true);
        AcceptButton.Clicked.Remove(Accept);
        AcceptButton.Clicked.Add(Accept);
        DeclineButton.Clicked.Remove(Decline);
        DeclineButton.Clicked.Add(Decline);
        AcceptButtonText.Text = Localize(GenericButtonTextLocalization.ACCEPT);
        DeclineButtonText.Text = Localize(GenericButtonTextLocalization.DECLINE);
    }

    private void Accept() => Answer(accept: true);

    private void Decline() => Answer(accept: false);

    private void Answer(bool accept)
    {
        SceneObject.SetActive(false);
        chatMessage.pendingDelete = true;
        mGuildChatTabController.ShowChat();
        Guild.RespondToGuildJoinRequest(accept, ((ChatMessageJoinRequest)mInternalChatMessage).UserHash);
    }
}
