/*
 * Checks the text in two places: OnEndEdit trims it and colours the button as it changes, and Send
 * tests it again before a request goes out. Show builds the placeholder and then runs the same
 * check on whatever the field still holds. Closing the window keeps a draft; only a completed send
 * empties the field.
 */
namespace Tessark.Presentation;

/// <summary>The window in which a guild officer writes one message that the home server sends to every member.</summary>
public sealed class MessageComposeWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/guilds/prefab_guilds/MessageComposeWin";
    /// <summary>
    /// The token in the localised limit text that Show replaces with the number.
    /// </summary>
    private const string LENGTH = "{LENGTH}";

    public TextLabel TitleLabel;
    public TextLabel SubtitleLabel;
    public TextField MessageInput;
    public TextLabel MessagePlaceholder;
    public Button SendBtn;
    public TextLabel SendBtnTxt;
    public Image SendBtnImage;
    public Button CloseBtn;
    public Button FullScreenCloseBtn;

    private App mApp;
    private readonly Color mGray = new(0.3f, 0.3f, 0.3f, 1);
    private readonly Color mGreen = new(0.251f, 0.419f, 0.237f, 1);
    private Material? mGrayScale;
    /// <summary>
    /// Kept so that OnEndEdit can recognise the placeholder and treat it as blank; empty until the
    /// first Show.
    /// </summary>
    private string mPlaceholderText = "";

    private static int MaxLength => HomeSharedConstants.GUILD_MSG_MAX_CHAR_LENGTH;

    public string GetText() => MessageInput.Text;

    public void SetText(string text) => MessageInput.Text = text;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseBtn.Clicked.Add(Hide);
        FullScreenCloseBtn.Clicked.Add(Hide);
        MessageInput.EditEnded.Add(OnEndEdit);
        MessageInput.Changed.Add(OnEndEdit);
        mGrayScale = WinManager.GrayscaleMaterial;
        SendBtn.Clicked.Add(Send);
    }

    public override void Show(UICommandData extraData)
    {
        Open();
        TitleLabel.Text = Localize(GuildWinLocalization.GUILD_MESSAGE);
        SubtitleLabel.Text = Localize(GuildWinLocalization.ENTER_MSG_TO_ALL_MEMBER);
        // With a limit of 200, "{LENGTH}" in the second text becomes "200".
        mPlaceholderText =
            Localize(GuildWinLocalization.GUILD_MESSAGE_DEFAULT_TEXT)
            + " "
            + Localize(GuildWinLocalization.MAX_LENGTH_CHAR)
                .Replace(LENGTH, StringUtil.ToStringCached(MaxLength), StringComparison.Ordinal);
        MessagePlaceholder.Text = mPlaceholderText;
        SendBtnTxt.Text = Localize(GuildWinLocalization.SEND);
        // Sets the button's look for a kept draft or an empty field. It must come after
        // mPlaceholderText is filled, which the check compares against.
        OnEndEdit(MessageInput.Text);
    }

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.HOME_GUILD_MSG_EDIT_WIN_HIDE);

    /// <summary>The button greys while there is nothing to send, but still answers: <see cref="Send"/> checks.</summary>
    private void OnEndEdit(string text)
    {
        bool isBlank = text.Length == 0 || text == mPlaceholderText;
        SendBtnImage.Material = isBlank ? mGrayScale : null;
        SendBtnTxt.Color = isBlank ? mGray : mGreen;
        // With a limit of 200, a text of 203 characters keeps its first 200. Should this
        // assignment raise Changed, the second pass finds the text within the limit and assigns
        // nothing.
        if (text.Length > MaxLength)
            MessageInput.Text = text[..MaxLength];
    }

    private void Send()
    {
        string text = MessageInput.Text;
        if (text.Length == 0)
        {
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, GuildWinLocalization.MUST_ENTER_MESSAGE);
            return;
        }
        // Measured again here, so a send does not depend on the trimming in OnEndEdit having run.
        if (text.Length > MaxLength)
        {
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, GuildWinLocalization.MESSAGE_TOO_LONG);
            return;
        }
        mApp.HomeManager.HomeClient.SendMessage(new HomeClientLeaderSendGuildMsgRequest { MsgBody = text });
        WinManager.SendCommand(UICommand.HOME_GUILD_MSG_EDIT_WIN_HIDE);
        // Reached only after the request has gone out; both refusals above return early and leave
        // the text for the player to correct.
        MessageInput.Text = "";
    }
}
