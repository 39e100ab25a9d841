/*
 * Turns what the player types or taps into guild chat requests, and keeps the text box and the
 * emote menu from being open together. InitInput has to run first, since it wires the handlers and
 * creates the card list that the deck methods use without a null check. InitEmoteDeck then builds
 * a card for the unlocked emotes, and AddNewEmotesToEmoteDeck only tops that deck up. Chat lines
 * and emotes both leave through the guild manager; nothing here touches the shown message list.
 */
namespace Tessark.Presentation;

// The text input that sends chat lines, and the emote menu with the guild emote deck.
public sealed partial class GuildChatTabController
{
    /// <summary>The most characters that the input takes and that a line sent may hold.</summary>
    public const int MAX_CHAT_MESSAGE_CHARACTER_LENGTH = HomeSharedConstants.MAX_CHAT_MESSAGE_CHARACTER_LENGTH;

    public SceneObject TextInputContainer;
    public SceneObject TextArea;
    public TextField ChatInputField;
    public Button ChatButton;
    public TextLabel ChatButtonText;
    public Button EmoteButton;
    public Button EmoteFullscreenCollider;
    public SceneObject EmoteMenu;
    public Button EmoteTapOutsideCloseBtn;
    public SceneObject EmoteGrid;
    public SceneObject EmotePrefab;

    /// <summary>
    /// Null until InitInput runs. It holds only cards that survived their own Init, so it can be
    /// shorter than the list of unlocked emotes.
    /// </summary>
    private List<GuildEmoteCardController> mEmotes;
    private bool mHasInittedEmoteDeck;

    public IReadOnlyList<GuildEmoteCardController> EmoteDeck => mEmotes;

    /// <summary>Rebuilt each time the window sets up its in-guild screen.</summary>
    public void InitEmoteDeck()
    {
        mHasInittedEmoteDeck = true;
        foreach (var card in mEmotes)
            card.SceneObject.Destroy();
        mEmotes.Clear();
        foreach (Emote emote in Emotes.UnlockedEmotes)
            AddEmoteCard(emote);
    }

    /// <summary>
    /// Does nothing before the first full build, which takes in the unlocked emotes anyway.
    /// </summary>
    public void AddNewEmotesToEmoteDeck()
    {
        if (!mHasInittedEmoteDeck)
            return;
        // With 12 emotes unlocked and 10 cards in the deck this is 2, so the loop below stops
        // after trying two emotes that have no card yet instead of walking the whole list.
        int missing = Emotes.GetNumberUnlockedEmotes() - mEmotes.Count;
        foreach (Emote emote in Emotes.UnlockedEmotes)
        {
            if (missing < 1)
                break;
            if (mEmotes.Exists(card => card.EmoteId == emote.EmoteId))
                continue;
            AddEmoteCard(emote);
            missing--;
        }
    }

    /// <summary>
    /// The command's IntData is the emote id: it marks the emote as viewed and is also what goes to
    /// the guild.
    /// </summary>
    public void OnGuildEmoteClicked(UICommandData data)
    {
        EmoteMenu.SetActive(false);
        WinManager.SendCommand(UICommand.HOME_CARDS_UPDATE_EMOTE_SEEN, data);
        Emotes.MarkEmoteAsViewed(data.IntData);
        Guild.SendEmoteRequest(data.IntData);
    }

    private HomeEmoteManager Emotes => mApp.HomeManager.HomeEmoteManager;

    private void InitInput()
    {
        ChatButton.Clicked.Add(OnChatClick);
        EmoteButton.Clicked.Add(OnEmoteClick);
        EmoteFullscreenCollider.Clicked.Add(OnEmoteClick);
        EmoteTapOutsideCloseBtn.Clicked.Add(OnCloseEmoteMenuClick);
        ChatInputField.Submitted.Add(OnSubmit);
        ChatInputField.EditEnded.Add(OnChatEndEdit);
        ChatInputField.Changed.Add(OnChatValueChanged);
        ChatInputField.MaxLength = MAX_CHAT_MESSAGE_CHARACTER_LENGTH;
        mEmotes = [];
    }

    private void ShowInput()
    {
        if (ChatInputField.SceneObject.Get<Image>() is { } background)
            background.IsEnabled = false;
        TextArea.SetActive(false);
    }

    /// <summary>
    /// A card that marks itself removed during Init is neither activated nor listed, so the deck
    /// never holds a dead entry.
    /// </summary>
    private void AddEmoteCard(Emote emote)
    {
        SceneObject copy = EmotePrefab.Clone(EmoteGrid);
        var card = copy.Require<GuildEmoteCardController>();
        card.Init(emote.EmoteId, emote.Config);
        if (card.IsRemoved)
            return;
        copy.SetActive(true);
        mEmotes.Add(card);
    }

    private void CloseInputs()
    {
        TextInputContainer.SetActive(false);
        ChatInputField.Unfocus();
        EmoteMenu.SetActive(false);
    }

    private void OnChatClick()
    {
        EmoteMenu.SetActive(false);
        if (TextInputContainer.IsActive)
        {
            TextInputContainer.SetActive(false);
            ChatInputField.Unfocus();
            return;
        }
        TextInputContainer.SetActive(true);
        ChatInputField.Focus();
    }

    private void OnEmoteClick()
    {
        TextInputContainer.SetActive(false);
        ChatInputField.Unfocus();
        EmoteMenu.SetActive(!EmoteMenu.IsActive);
    }

    private void OnCloseEmoteMenuClick() => EmoteMenu.SetActive(false);

    private void OnChatEndEdit(string _) => TextInputContainer.SetActive(false);

    /// <summary>
    /// Strips carriage returns as they are entered. The field is written only when one is present,
    /// so a further change event raised by that write finds nothing to replace and ends there.
    /// </summary>
    private void OnChatValueChanged(string text)
    {
        if (text.Contains('\r'))
            ChatInputField.Text = text.Replace("\r", "", StringComparison.Ordinal);
    }

    /// <summary>A line too long keeps its text in the field; any other empties it.</summary>
    private void OnSubmit(string text)
    {
        TextInputContainer.SetActive(false);
        // A line of exactly the maximum length still passes; an empty one sends nothing.
        if (text.Length > MAX_CHAT_MESSAGE_CHARACTER_LENGTH)
        {
            mApp.AppHooks.OnClientError(GeneralErrorCode.CHAT_MESSAGE_TOO_LONG);
            return;
        }
        if (text.Length > 0)
            Guild.SendChatRequest(text);
        ChatInputField.Text = "";
    }
}
