namespace Tessark.Presentation;

/// <summary>
/// A battle that a member shared: their words, both sides with names, guilds and stars, how often it was watched, and
/// a button that starts the replay. The result stays covered until the player has watched it on this device. A seat
/// that the battle lacks is left empty.
/// </summary>
public sealed class GuildListItemSharedReplayController : GuildListItem
{
    public const int SECOND_PLAYER_INDEX = 1;
    private const int MAX_VIEWED_KEYS = 20;
    private const string USERNAME = "{USERNAME}";
    private const string VIEW_COUNT = "{VIEW_COUNT}";

    public TextLabel PlayerName;
    public TextLabel Message;
    public TextLabel Views;
    public TextLabel TimeStamp;
    public Button InfoButton;
    public Image BattleModeSprite;
    public Image? BattleModeSpriteSmall;
    public Button WatchButton;
    public Image WatchButtonImage;
    public TextLabel WatchButtonLabel;
    public TextLabel BluePlayer;
    public TextLabel BlueGuild;
    public Image BlueGuildSprite;
    public SceneObject Blue2Container;
    public TextLabel Blue2Player;
    public TextLabel Blue2Guild;
    public Image Blue2GuildSprite;
    public TextLabel RedPlayer;
    public TextLabel RedGuild;
    public Image RedGuildSprite;
    public SceneObject Red2Container;
    public TextLabel Red2Player;
    public TextLabel Red2Guild;
    public Image Red2GuildSprite;
    public SceneObject Scoreboard;
    public TextLabel PlayerScore;
    public TextLabel OpponentScore;

    private Color? mWatchLabelColor;

    // None for a message that came without its battle; its uses check.
    private HomeBattleHistory? mBattleHistory;
    private string mSortKey = "";
    private HomeBattleHistoryPlayer? mBluePlayerHistory;
    private HomeBattleHistoryPlayer? mRedPlayerHistory;
    private HomeBattleHistoryPlayer? mBlue2PlayerHistory;
    private HomeBattleHistoryPlayer? mRed2PlayerHistory;

    /// <summary>
    /// Every fill sets the names, the scoreboard, the label's colour and both second seats: rows are pooled, so a row
    /// that last drew a watched replay would otherwise show the stars of an unwatched one.
    /// </summary>
    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        Store(app, chatTab, message, body);
        var shared = (ChatMessageShareBattleHistory)body;
        (mSortKey, mBattleHistory) = (message.SortKey, shared.BattleHistory);
        PlayerName.Text = Localize(GuildWinLocalization.SHARED_BATTLE_HISTORY)
            .Replace(USERNAME, NameInText(shared.Username), StringComparison.Ordinal);
        Message.Text = Filtered(shared.TypedMessageFromSender ?? "");
        ShowTimeAgo(TimeStamp, message.Timestamp);
        Views.Text = Localize(GuildWinLocalization.WATCH_COUNT)
            .Replace(VIEW_COUNT, StringUtil.ToStringCached(shared.Views), StringComparison.Ordinal);
        DrawWatchButton();

        bool watched = AlreadyViewed(mSortKey);
        BattleModeSprite.SceneObject.SetActive(!watched);
        Scoreboard.SetActive(watched);
        InfoButton.Clicked.Remove(OnInfoButtonClick);
        InfoButton.Clicked.Add(OnInfoButtonClick);

        // A side the battle lacks has no player (the seat lookups give none); its stars read 0.
        mBluePlayerHistory = GetBluePlayer(shared, 0);
        DrawSeat(mBluePlayerHistory, BluePlayer, BlueGuild, BlueGuildSprite);
        PlayerScore.Text = StringUtil.ToStringCached(mBluePlayerHistory?.Stars ?? 0);
        mRedPlayerHistory = GetRedPlayer(shared, 0);
        DrawSeat(mRedPlayerHistory, RedPlayer, RedGuild, RedGuildSprite);
        OpponentScore.Text = StringUtil.ToStringCached(mRedPlayerHistory?.Stars ?? 0);

        bool isTeams = mBattleHistory?.Teams is [{ Players.Length: >= 2 }, ..];
        Red2Container.SetActive(isTeams);
        Blue2Container.SetActive(isTeams);
        mRed2PlayerHistory = isTeams ? GetRedPlayer(shared, SECOND_PLAYER_INDEX) : null;
        DrawSeat(mRed2PlayerHistory, Red2Player, Red2Guild, Red2GuildSprite);
        mBlue2PlayerHistory = isTeams ? GetBluePlayer(shared, SECOND_PLAYER_INDEX) : null;
        DrawSeat(mBlue2PlayerHistory, Blue2Player, Blue2Guild, Blue2GuildSprite);
    }

    public bool AlreadyViewed(string sortKey) => mApp.LocalConfig.ViewedReplaySortKeys.Contains(sortKey);

    /// <summary>The sharer's team; its player at the index, or none.</summary>
    public static HomeBattleHistoryPlayer? GetBluePlayer(ChatMessageShareBattleHistory body, int index) =>
        TeamOf(body, withSharer: true) is { } team && index < team.Length ? team[index] : null;

    /// <summary>The first team without the sharer; its player at the index, or none.</summary>
    public static HomeBattleHistoryPlayer? GetRedPlayer(ChatMessageShareBattleHistory body, int index) =>
        TeamOf(body, withSharer: false) is { } team && index < team.Length ? team[index] : null;

    public void OnWatchButtonClick()
    {
        var home = mApp.HomeManager;
        // A message that came without its battle has nothing to load; the request would throw on the missing record.
        if (mBattleHistory is null || !home.CheckCanWatchReplayAndShowError())
            return;
        home.HomeClient.SendMessage(new HomeClientGuildReplayViewedRequest { MessageSortKey = mSortKey });
        home.RequestFullReplayLink(
            mBattleHistory.ReplayUrl,
            mBattleHistory.PlayerPerspectiveIndex,
            mBattleHistory.MapCycleItemId
        );
        var viewed = mApp.LocalConfig.ViewedReplaySortKeys;
        if (!viewed.Contains(mSortKey))
        {
            if (viewed.Count >= MAX_VIEWED_KEYS)
                viewed.RemoveAt(0);
            viewed.Add(mSortKey);
            mApp.LocalConfig.Save();
        }
        Main.Instance.ReturnToHomeWin = Main.Instance.CurrentHomeWinType;
        Main.Instance.ReturnToHomeSubWin = HomeSubWinType.NONE;
    }

    public void OnUnavailableReplayWatchButtonClick() =>
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.DEFAULT, GuildWinLocalization.REPLAY_NOT_AVAILABLE);

    public void OnInfoButtonClick() =>
        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_ACTIVITY_LOG_WIN_SHOW,
            new() { StringData = Localize(ActivityWinLocalization.SHARED_REPLAY), HomeBattleHistory = mBattleHistory }
        );

    public void BluePlayerNameClick() => ShowProfile(mBluePlayerHistory);

    public void RedPlayerNameClick() => ShowProfile(mRedPlayerHistory);

    public void Blue2PlayerNameClick() => ShowProfile(mBlue2PlayerHistory);

    public void Red2PlayerNameClick() => ShowProfile(mRed2PlayerHistory);

    // A message can come without its battle, and a battle with no teams (its own player count reads 0 then); either
    // gives no team rather than throwing.
    private static HomeBattleHistoryPlayer[]? TeamOf(ChatMessageShareBattleHistory body, bool withSharer) =>
        body
            .BattleHistory?.Teams?.Select(team => team?.Players)
            .OfType<HomeBattleHistoryPlayer[]>()
            .FirstOrDefault(players => players.Any(player => player?.Hash == body.UserHash) == withSharer);

    private void DrawWatchButton()
    {
        WatchButton.Clicked.Remove(OnWatchButtonClick);
        WatchButton.Clicked.Remove(OnUnavailableReplayWatchButtonClick);
        bool available = mBattleHistory is not null && Util.IsReplayAvailable(mBattleHistory);
        WatchButton.Clicked.Add(available ? OnWatchButtonClick : OnUnavailableReplayWatchButtonClick);
        if (available)
            WatchButtonImage.Color = Color.White;
        WatchButtonImage.Material = available ? null : Main.Instance.WinManager.GrayscaleMaterial;
        // A pooled row that last drew an unavailable replay would otherwise keep the greyed label on a watchable one.
        mWatchLabelColor ??= WatchButtonLabel.Color;
        WatchButtonLabel.Color = available ? mWatchLabelColor.Value : new Color32(0, 0, 0, 128);
        WatchButtonLabel.Text = Localize(
            available ? GenericButtonTextLocalization.WATCH : GenericButtonTextLocalization.REPLAY_UNAVAILABLE
        );
    }

    // A seat the battle lacks has no player: it reads as unknown, with no guild and the empty flag.
    private void DrawSeat(HomeBattleHistoryPlayer? player, TextLabel name, TextLabel guild, Image badge)
    {
        name.Text = player?.GetName(mApp) is { Length: > 0 } shown
            ? PlayerText.ColourTagsOnly(shown)
            : Localize(GenericTermLocalization.UNKNOWN);
        badge.SceneObject.SetActive(true);
        bool hasGuild = !string.IsNullOrEmpty(player?.GuildName);
        guild.Text = hasGuild ? PlayerText.ColourTagsOnly(player!.GuildName) : "";
        badge.Sprite = Assets.Load<Sprite>(HomeGuildManager.GetBadgeFromIndex(hasGuild ? player!.GuildBadgeIndex : -1));
    }

    // Leaving the guild drops its record at once, while the chat list can still fill rows until it is cleared; the
    // filter then follows the player's own setting alone.
    private string Filtered(string text) =>
        mApp.HomeManager.GuildManager.Guild?.FilterChat == true || mApp.LocalConfig.IsChatFilterOn
            ? mApp.HomeManager.ChatFilter.FilterProfanity(text)
            : text;

    // A seat the battle lacks has no player. Asked with no hash, the server answers with the player's own profile, so
    // a tap on an empty seat would open the wrong player.
    private static void ShowProfile(HomeBattleHistoryPlayer? player)
    {
        if (player?.Hash is { } hash)
            Main.Instance.WinManager.SendCommand(UICommand.HOME_PLAYER_PROFILE_WIN_SHOW, new() { StringData = hash });
    }
}
