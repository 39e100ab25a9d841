namespace Tessark.Presentation;

/// <summary>
/// A member inviting the guild to a two-against-two battle of an event, with the deck they bring. A guildmate accepts
/// by inviting them back to a match of that event. Cards that this build does not know are left out.
/// </summary>
public sealed class GuildListItem2v2InviteController : GuildListItem
{
    private const string TAG = nameof(GuildListItem2v2InviteController);

    public TextLabel Title;
    public TextLabel Subtitle;
    public RectTransform DeckGrid;
    public Button BattleButton;
    public TextLabel BattleButtonText;
    public SimpleCardSlotController GuardianSlot;
    public SimpleCardSlotController DeckSlotController;

    public int[] DeckCards = [];
    public int[] ActiveRunes = [];
    public int[] RuneLevels = [];
    public int[] Skins = [];

    private string mGuildmateHash = "";
    private string mGuildmateName = "";
    private int mConfigMajor;
    private int mConfigMinor;
    private ClientBattleEventConfig? mBattleEventConfig;
    private string mSortKey = "";

    public string SortKey => mSortKey;

    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        BattleButton.Clicked.Remove(OnBattleButtonClick);
        BattleButton.Clicked.Add(OnBattleButtonClick);
        Store(app, chatTab, message, body);
        var invite = (ChatMessageTwoVTwoInvite)body;
        BattleButton.SceneObject.SetActive(!IsOwn(invite.UserHash));
        mSortKey = message.SortKey;
        (mGuildmateName, mGuildmateHash) = (invite.Username ?? "", invite.UserHash ?? "");
        mBattleEventConfig = Configs.GetBattleEventConfig(invite.BattleEventId);
        if (mBattleEventConfig is null)
        {
            // A reused row must not answer this invite with the versions of the one it showed before: it is left as a
            // new row is, whose button shows the version message.
            (mConfigMajor, mConfigMinor) = (0, 0);
            UIControllersLogger.Instance.LogError(
                "Invalid battle event id specified in 2v2 invite!",
                Logger.A(Logger.KeyType.TAG1, TAG)
            );
            return;
        }
        (mConfigMajor, mConfigMinor) = (invite.MajorConfigVersion, invite.MinorConfigVersion);
        foreach (SceneObject slot in DeckGrid.SceneObject.Children.ToList())
            slot.DestroyNow();
        GuardianSlot.SceneObject.SetActive(false);
        (DeckCards, ActiveRunes) = (invite.Deck, invite.ActiveRunes);
        (RuneLevels, Skins) = (invite.RuneLevels, invite.ActiveSkins);
        for (int place = 0; place < DeckCards.Length; place++)
        {
            // An invite from a newer client may name a card this content lacks; reading it would throw and leave the
            // row unfilled, so the card is left out.
            if (CardConfig.Get(DeckCards[place]) is not { } config)
                continue;
            var card = new Card();
            card.InitForGeneric(
                config.CardType,
                0,
                0,
                1,
                At(ActiveRunes, place),
                At(RuneLevels, place),
                At(Skins, place)
            );
            if (config.IsGuardian())
            {
                GuardianSlot.SceneObject.SetActive(true);
                GuardianSlot.Init(
                    card.CardType,
                    card.ActiveRune,
                    card.ActiveRuneLevel,
                    card.ActiveSkin,
                    isGreyscale: false
                );
            }
            else
                AddSlotItem(card);
        }
        SetUILocalization(invite);
    }

    public void AddSlotItem(Card card)
    {
        SceneObject copy = DeckSlotController.SceneObject.Clone(DeckGrid);
        copy.SetActive(true);
        copy.Require<SimpleCardSlotController>()
            .Init(card.CardType, card.ActiveRune, card.ActiveRuneLevel, card.ActiveSkin, isGreyscale: false);
    }

    public void SetUILocalization(ChatMessageTwoVTwoInvite invite)
    {
        var texts = mApp.LocalizationManager;
        var map = Configs.GetCurrentMapConfig(mApp, invite.BattleEventId, mBattleEventConfig!);
        Title.Text = Localize(Guild2v2InviteLocalization.BATTLE_EVENT_ON_MAP)
            .Replace("{EVENT_TITLE}", texts.GetLocalizedString(mBattleEventConfig!.Title), StringComparison.Ordinal)
            .Replace("{MAP_TITLE}", map is null ? "" : texts.GetLocalizedString(map.Title), StringComparison.Ordinal);
        Subtitle.Text = IsOwn(invite.UserHash)
            ? Localize(TwoVTwoToastWinLocalization.YOU_INVITE_FOR_A_TEAM_DUEL)
            : Localize(TwoVTwoToastWinLocalization.INVITED_TEXT)
                .Replace("{PLAYER}", NameInText(invite.Username), StringComparison.Ordinal);
        BattleButtonText.Text = Localize(BattleWinLocalization.BATTLE);
    }

    public void OnBattleButtonClick()
    {
        var home = mApp.HomeManager;
        if (home.GuildManager.WaitingForGuildInviteResponse)
        {
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                Guild2v2InviteLocalization.ALREADY_SEARCHING_ERROR
            );
            return;
        }
        if (!home.HomePlayerInfoManager.TestConfigVersionsCompatible(mConfigMajor, mConfigMinor, showError: true))
            return;
        // Versions of 0 pass where the local ones read 0 too, yet an invite of an unknown event has nothing to answer
        // with; its error was logged when the row was filled.
        if (mBattleEventConfig is not null)
            home.GuildManager.RespondTo2v2Invite(mGuildmateName, mGuildmateHash, mBattleEventConfig);
    }

    private static int At(int[] values, int place) => place < values.Length ? values[place] : 0;
}
