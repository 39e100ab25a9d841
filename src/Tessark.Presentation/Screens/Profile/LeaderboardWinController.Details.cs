using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The details panel: the selected player's deck and recent matches, or the selected guild's settings and its members'
/// matches, with the ways on to the profile, the guild, the deck and the replays.
/// </summary>
public sealed partial class LeaderboardWinController
{
    private const float SELECT_PAUSE_MS = 100;

    public TextLabel DetailsErrorText;
    public SceneObject DetailsLoadingIndicator;
    public SceneObject PlayerHeader;
    public Button PlayerButton;
    public TextLabel PlayerNameText;
    public TextLabel PlayerGuildNameText;
    public Image PlayerGuildBadge;
    public SceneObject GuildHeader;
    public Button GuildButton;
    public TextLabel GuildNameText;
    public Image GuildBadge;
    public SceneObject GuildDetailsArea;
    public TextLabel DonationsLabel;
    public TextLabel DonationsValue;
    public TextLabel RequiredTrophiesLabel;
    public TextLabel RequiredTrophiesValue;
    public TextLabel GuildTypeLabel;
    public TextLabel GuildTypeValue;
    public TextLabel GuildLocationLabel;
    public TextLabel GuildLocationValue;
    public TextLabel GuildIdLabel;
    public TextLabel GuildIdValue;
    public SceneObject DeckArea;
    public SceneObject DeckGrid;
    public ActivityLogDeckSlotController[] DeckSlots;
    public ActivityLogDeckSlotController GuardianSlot;
    public Button CopyDeckButton;
    public TextLabel DeckLabel;
    public TextLabel AverageCostLabel;
    public TextLabel AverageCostValue;
    public TextLabel MatchesLabel;
    public LeaderboardMatchSlot FirstMatch;
    public LeaderboardMatchSlot SecondMatch;
    public DeckActionsPopupWin DeckActionsPopup;

    private ClientLeaderboardEntry? mSelectedEntry;
    private float mPlayerSelectSinceMS;
    private int[]? mSelectedPlayerDeck;
    private byte[]? mSelectedPlayerLevels;
    private int[]? mSelectedPlayerActiveRunes;
    private byte[]? mSelectedPlayerRuneLevels;
    private int[]? mSelectedPlayerSkins;
    private HomeBattleHistory? mFirstBattleHistory;
    private HomeBattleHistory? mSecondBattleHistory;

    public ClientLeaderboardEntry? SelectedEntry => mSelectedEntry;

    public string? GetSelectedPlayerHash() => mSelectedEntry?.PlayerHash;

    public string? GetSelectedGuildHash() => mSelectedEntry?.GuildHash;

    public void OnEntryClicked(LeaderboardSlotController row)
    {
        // A row is clicked only once filled, so it always carries its entry.
        var entry = row.LeaderboardEntry!;
        if (mPlayerSelectSinceMS < SELECT_PAUSE_MS)
            return;
        if (IdOf(entry) == (mSelectedEntry is { } selected ? IdOf(selected) : null))
            return;
        SetLocalDetails(entry);
        mPlayerSelectSinceMS = 0;
    }

    /// <summary>Shows what the row itself says, and asks the server for the rest.</summary>
    public void SetLocalDetails(ClientLeaderboardEntry entry)
    {
        mSelectedEntry = entry;
        PlayerNameText.Text = PlayerText.ColourTagsOnly(entry.EntryName);
        bool hasGuild = !string.IsNullOrEmpty(entry.GuildName);
        PlayerGuildNameText.Text = hasGuild
            ? PlayerText.ColourTagsOnly(entry.GuildName)
            : Localize(PlayerProfileWinLocalization.NO_CLAN);
        PlayerGuildBadge.Sprite = GuildForms.Badge(hasGuild ? entry.GuildBadgeIndex : -1);
        AverageCostValue.Text = "0" + Util.EmojiToken("mana");
        foreach (var slot in DeckSlots)
            slot.SetActive(false);
        GuardianSlot.SetActive(false);
        FirstMatch.Clear();
        SecondMatch.Clear();
        DetailsLoadingIndicator.IsActive = true;
        mApp.HomeManager.HomeClient.SendMessage(
            IsGuildBoard
                ? new HomeClientLeaderboardDetailsRequest
                {
                    GuildHash = entry.GuildHash,
                    LeaderboardType = mLeaderboardType,
                }
                : new HomeClientLeaderboardDetailsRequest
                {
                    PlayerHash = entry.PlayerHash,
                    LeaderboardType = mLeaderboardType,
                }
        );
    }

    /// <summary>Whatever answer comes last fills the panel; the board on show decides how.</summary>
    public void SetDetails(UICommandData data)
    {
        DetailsErrorText.SetActive(false);
        if (data.IntData == 0)
        {
            GuildDetailsArea.IsActive = GuildHeader.IsActive = IsGuildBoard;
            PlayerHeader.IsActive = DeckArea.IsActive = !IsGuildBoard;
            if (IsGuildBoard)
                Guarded("SetGuildDetails exception", () => FillGuildDetails(data));
            else
                Guarded("SetPlayerDetails exception", () => FillPlayerDetails(data));
        }
        DetailsLoadingIndicator.IsActive = false;
    }

    /// <summary>
    /// The panel's button can be pressed while the first board is still loading, before any row is selected; reading
    /// the selection would then throw, so the profile is asked for with no id and the server answers with the
    /// player's own.
    /// </summary>
    public void OnPlayerProfileClick() =>
        WinManager.SendCommand(HOME_PLAYER_PROFILE_WIN_SHOW, new() { StringData = mSelectedEntry?.PlayerHash });

    /// <summary>
    /// The server is asked about the selected row's guild as the row names it. The button can be pressed while the
    /// first board is still loading, before any row is selected; reading the selection would then throw inside the
    /// click, so nothing is sent.
    /// </summary>
    public void OnGuildProfileClick()
    {
        if (mSelectedEntry is { } entry)
            Guilds.InspectGuild(entry.GuildHash);
    }

    public void OnCopyDeckClick()
    {
        if (mSelectedPlayerDeck is not { Length: > 0 } deck)
            return;
        if (DeckActionsPopup.SceneObject.IsActive)
        {
            DeckActionsPopup.Hide();
            return;
        }
        // Runes, rune levels and skins that the details left out (the serializer reads empty arrays as null) count as
        // none, as the deck slots show them: a missing rune narrows to the panel's 255 for no rune, since a 0 would
        // copy or share every card with its first rune active. The levels are stored with the deck.
        byte[] Narrow(int[]? values, int none) =>
            [.. deck.Select((_, index) => (byte)(index < values?.Length ? values[index] : none))];
        DeckActionsPopup.Show(
            new()
            {
                ByteArrayData = Narrow(deck, 0),
                ByteArrayData2 = Narrow(mSelectedPlayerActiveRunes, Card.NO_RUNE),
                ByteArrayData3 = [.. deck.Select((_, index) => mSelectedPlayerLevels!.ElementAtOrDefault(index))],
                ByteArrayData4 =
                [
                    .. deck.Select((_, index) => mSelectedPlayerRuneLevels?.ElementAtOrDefault(index) ?? 0),
                ],
                ByteArrayData5 = Narrow(mSelectedPlayerSkins, 0),
                IntArrayData = deck,
                IntArrayData2 = mSelectedPlayerActiveRunes,
            }
        );
    }

    public void OnFirstReplayButtonClick() => Watch(mFirstBattleHistory);

    public void OnSecondReplayButtonClick() => Watch(mSecondBattleHistory);

    private string? IdOf(ClientLeaderboardEntry entry) => IsGuildBoard ? entry.GuildHash : entry.PlayerHash;

    private void BindDetails()
    {
        PlayerButton.Clicked.Add(OnPlayerProfileClick);
        GuildButton.Clicked.Add(OnGuildProfileClick);
        CopyDeckButton.Clicked.Add(OnCopyDeckClick);
        FirstMatch.WatchButton.Clicked.Add(OnFirstReplayButtonClick);
        SecondMatch.WatchButton.Clicked.Add(OnSecondReplayButtonClick);
    }

    private void SetDetailsTexts()
    {
        AverageCostLabel.Text = Localize(LeaderboardWinLocalization.AVERAGE_COST);
        DeckLabel.Text = Localize(LeaderboardWinLocalization.CURRENT_DECK);
        MatchesLabel.Text = Localize(LeaderboardWinLocalization.RECENT_MATCHES);
        DonationsLabel.Text = Localize(GuildWinLocalization.DAILY_DONATIONS);
        RequiredTrophiesLabel.Text = Localize(GuildWinLocalization.REQUIRED_TROPHIES);
        GuildTypeLabel.Text = Localize(GuildWinLocalization.GUILD_TYPE);
        GuildLocationLabel.Text = Localize(GuildWinLocalization.GUILD_LOCATION);
        GuildIdLabel.Text = Localize(GuildWinLocalization.GUILD_ID);
        foreach (var match in new[] { FirstMatch, SecondMatch })
            match.SetStaticTexts(mApp);
        PlayerNameText.Text = PlayerGuildNameText.Text = GuildNameText.Text = AverageCostValue.Text = "";
        DonationsValue.Text = RequiredTrophiesValue.Text = GuildTypeValue.Text = "";
        GuildLocationValue.Text = GuildIdValue.Text = "";
        foreach (var slot in DeckSlots)
            slot.LevelLabel?.Text = "";
        ShowOwnPlaceholder();
    }

    private void Guarded(string failure, Action fill)
    {
        try
        {
            fill();
        }
        catch (Exception exception)
        {
            UIControllersLogger.Instance.LogException(
                failure,
                exception,
                Logger.A(Logger.KeyType.TAG1, nameof(LeaderboardWinController))
            );
            DetailsErrorText.SetActive(true);
            DetailsErrorText.Text = Localize(LeaderboardWinLocalization.DETAILS_VERSION_MISMATCH);
        }
    }

    /// <summary>
    /// The guardian goes to its own slot and the others to theirs. A card this client does not know fails the whole
    /// deck, which the panel then reports as details from another version. The average leaves the guardian out of the
    /// total, and a missing or empty deck averages 0.
    /// </summary>
    private void FillPlayerDetails(UICommandData data)
    {
        double average = 0;
        if (data.IntArrayData is { } deck && data.ByteArrayData is { } levels)
        {
            bool isMe = mSelectedEntry!.PlayerHash == PlayerInfo.Hash;
            bool hasGuardian = false;
            for (int index = 0; index < deck.Length; index++)
            {
                var card = Configs.gCards[deck[index]];
                var slot = card.IsGuardian() ? GuardianSlot : DeckSlots[index];
                hasGuardian |= card.IsGuardian();
                slot.SetActive(true);
                slot.Init(
                    deck[index],
                    levels.ElementAtOrDefault(index),
                    ActivityLogSlotInitMode.SHARE_REPLAY_WIN,
                    // Runes, rune levels and skins the server left out (read as null) count as none, here and below.
                    data.IntArrayData2?.ElementAtOrDefault(index) ?? -1,
                    data.ByteArrayData2?.ElementAtOrDefault(index) ?? 0,
                    data.IntArrayData3?.ElementAtOrDefault(index) ?? 0,
                    isMe
                );
            }
            // The position is the grid's own; where the grid stands in a row beside the guardian's slot, the row's
            // layout places it and only the scale shows.
            DeckGrid.RectTransform.AnchoredPosition = hasGuardian ? new(68, -125) : new(0, -86);
            DeckGrid.Transform.LocalScale = hasGuardian ? new(0.75f, 0.75f, 1) : new(1, 1, 1);
            average = DeckAverages.WithoutGuardian(
                deck,
                data.IntArrayData2,
                [.. (data.ByteArrayData2 ?? []).Select(level => (int)level)]
            );
            (mSelectedPlayerDeck, mSelectedPlayerLevels) = (deck, levels);
            (mSelectedPlayerActiveRunes, mSelectedPlayerRuneLevels, mSelectedPlayerSkins) = (
                data.IntArrayData2,
                data.ByteArrayData2,
                data.IntArrayData3
            );
        }
        // The board shows the average as the number format rounds it, with no rounding of its own before.
        AverageCostValue.Text = average.ToString("N1", CultureInfo.InvariantCulture) + Util.EmojiToken("mana");
        ShowHistories(data.HomeBattleHistories, mSelectedEntry?.PlayerHash);
    }

    private void FillGuildDetails(UICommandData data)
    {
        if (data.GuildInfo is not { } guild)
            return;
        DonationsValue.Text = guild.DonationsPerWeek.ToStringCached();
        RequiredTrophiesValue.Text = guild.RequiredMedals.ToStringCached();
        GuildTypeValue.Text = Localize(guild.GuildType);
        GuildLocationValue.Text = GuildForms.LocationName(mApp, guild.Location);
        GuildIdValue.Text = guild.Hash;
        GuildNameText.Text = PlayerText.ColourTagsOnly(guild.Name);
        PlayerGuildBadge.Sprite = GuildBadge.Sprite = GuildForms.Badge(guild.GuildBadgeIndex);
        ShowHistories(data.HomeBattleHistories, perspective: null);
    }

    /// <summary>On the guild board a battle is seen from the first player of its first team.</summary>
    private void ShowHistories(HomeBattleHistory[]? battles, string? perspective)
    {
        if (battles is null)
            return;
        if (battles.Length >= 1)
            mFirstBattleHistory = battles[0];
        FirstMatch.Show(mApp, battles.ElementAtOrDefault(0), perspective);
        if (battles.Length >= 2)
            mSecondBattleHistory = battles[1];
        SecondMatch.Show(mApp, battles.ElementAtOrDefault(1), perspective);
    }

    private void Watch(HomeBattleHistory? battle)
    {
        // Before any answer has brought a match nothing is remembered, and asking whether no battle has a replay would
        // throw inside the click; it has none to watch.
        if (battle is null || !Util.IsReplayAvailable(battle))
        {
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.DEFAULT,
                Localize(GuildWinLocalization.REPLAY_NOT_AVAILABLE)
            );
            return;
        }
        if (!mApp.HomeManager.CheckCanWatchReplayAndShowError())
            return;
        mApp.HomeManager.RequestFullReplayLink(battle.ReplayUrl, battle.PlayerPerspectiveIndex, battle.MapCycleItemId);
        Main.Instance.ReturnToHomeWin = HomeWinType.BATTLE;
        Main.Instance.ReturnToHomeSubWin = HomeSubWinType.LEADERBOARD;
    }
}
