using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// A deck that a member shared: the sharer, the cards with the guardian apart, the average cost, and a button that
/// opens the deck actions on the shared deck. Cards that this build does not know are left out.
/// </summary>
public sealed class GuildListItemSharedDeckController : GuildListItem
{
    private const string USERNAME = "{USERNAME}";

    /// <summary>The average always divides by the eight places of a deck beside its guardian.</summary>
    private const float PER_PLACE = 0.125f;

    public TextLabel PlayerName;
    public TextLabel Message;
    public TextLabel AverageCostTitle;
    public TextLabel AverageCost;
    public TextLabel CopyButtonLabel;
    public TextLabel TimeStamp;
    public RectTransform DeckGrid;
    public Button CopyButton;
    public Image CopyButtonImage;
    public DeckActionsPopupWin CopyPopUp;
    public ActivityLogDeckSlotController GuardianSlot;
    public ActivityLogDeckSlotController DeckSlotController;

    public byte[] SharedDeck = [];
    public byte[] CardLevels = [];
    public byte[] ActiveRunes = [];
    public byte[] RuneLevels = [];
    public byte[] Skins = [];

    private bool mIsCurrentPlayer;

    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        CopyButton.Clicked.Remove(OnCopyClick);
        CopyButton.Clicked.Add(OnCopyClick);
        Store(app, chatTab, message, body);
        var shared = (ChatMessageShareDeck)body;
        mIsCurrentPlayer = IsOwn(shared.UserHash);
        PlayerName.Text = Localize(GuildWinLocalization.SHARED_DECK)
            .Replace(USERNAME, NameInText(shared.Username), StringComparison.Ordinal);
        AverageCostTitle.Text = Localize(DeckWinLocalization.AVERAGE_COST_TITLE);

        foreach (SceneObject slot in DeckGrid.SceneObject.Children.ToList())
            slot.DestroyNow();
        GuardianSlot.SceneObject.SetActive(false);
        // A message written without an array reads it as none; the loop below would throw on it.
        (SharedDeck, CardLevels, ActiveRunes) = (shared.Deck ?? [], shared.CardLevels ?? [], shared.ActiveRunes ?? []);
        (RuneLevels, Skins) = (shared.RuneLevels ?? [], shared.Skins ?? []);

        float average = 0;
        bool hasGuardian = false;
        for (int place = 0; place < SharedDeck.Length; place++)
        {
            // A card type this build does not know (shared from a newer one) has no config to draw or cost it by.
            if (CardConfig.Get(SharedDeck[place]) is not { } config)
                continue;
            var card = new Card();
            card.InitForGeneric(
                config.CardType,
                At(CardLevels, place),
                0,
                1,
                At(ActiveRunes, place),
                At(RuneLevels, place),
                At(Skins, place)
            );
            if (config.IsGuardian())
            {
                hasGuardian = true;
                GuardianSlot.SceneObject.SetActive(true);
                GuardianSlot.Init(
                    card.CardType,
                    card.UnbuffedLevel,
                    ActivityLogSlotInitMode.NONE,
                    card.ActiveRune,
                    0,
                    card.ActiveSkin,
                    mIsCurrentPlayer
                );
                continue;
            }
            AddSlotItem(card);
            average += config.GetCost(card.ActiveRune, card.ActiveRuneLevel) * PER_PLACE;
        }
        DeckGrid.AnchoredPosition = hasGuardian ? new(-44, 44) : new(-131, 50);
        DeckGrid.LocalScale = Vector3.One * (hasGuardian ? 1f : 1.1f);
        AverageCost.Text = average.ToString("F1", CultureInfo.CurrentCulture) + Util.EmojiToken("mana");
        ShowTimeAgo(TimeStamp, message.Timestamp);
        CopyButtonLabel.Text = Localize(GenericButtonTextLocalization.COPY);
        Message.Text = "";
        CopyPopUp.SceneObject.SetActive(false);
        CopyPopUp.Init(app);
    }

    public void AddSlotItem(Card card)
    {
        SceneObject copy = DeckSlotController.SceneObject.Clone(DeckGrid);
        copy.SetActive(true);
        copy.Require<ActivityLogDeckSlotController>()
            .Init(
                card.CardType,
                card.UnbuffedLevel,
                ActivityLogSlotInitMode.NONE,
                card.ActiveRune,
                card.ActiveRuneLevel,
                card.ActiveSkin,
                mIsCurrentPlayer
            );
        copy.Name = mApp.LocalizationManager.GetLocalizedString(card.Config.Name);
    }

    public void OnCopyClick()
    {
        if (CopyPopUp.SceneObject.IsActive)
        {
            CopyPopUp.Hide();
            return;
        }
        CopyPopUp.Show(
            new()
            {
                ByteArrayData = SharedDeck,
                ByteArrayData2 = ActiveRunes,
                ByteArrayData3 = CardLevels,
                ByteArrayData4 = RuneLevels,
                ByteArrayData5 = Skins,
            }
        );
    }

    /// <summary>
    /// A place missing from a shorter array takes no level, rune or skin; a message whose arrays differ in length
    /// would otherwise throw out of range and leave the row half drawn.
    /// </summary>
    private static byte At(byte[] values, int place) => place < values.Length ? values[place] : (byte)0;
}
