using static Tessark.Presentation.ButtonClickedEventOverrides;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// One player's public profile: name, medals, level, league, guild, statistics, deck and accolades. The player's own
/// profile is built at once from what the client holds; anyone else's is asked for, with a loading state until it
/// comes.
/// </summary>
public sealed partial class PlayerProfileWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/ProfileWin";
    private const int GUARDIAN_PADDING = 128;

    /// <summary>Where the copy button's middle stands beside another player's deck, from the deck's left side.</summary>
    public const int COPY_DECK_X = 567;

    public const int COPY_DECK_X_WITH_GUARDIAN = 625;

    public Button CloseBtn;
    public Button FullScreenCloseBtn;
    public TextLabel TitleText;
    public TextLabel NameText;
    public TextLabel MedalTotalText;
    public Image MedalIcon;
    public TextLabel OneVOneTitle;
    public TextLabel OneVOneText;
    public TextLabel TwoVTwoTitle;
    public TextLabel TwoVTwoText;
    public TextLabel LevelText;
    public TextLabel MaxLevelText;
    public TextLabel ExperienceText;
    public Image ExperienceBar;
    public Image ExperienceBarBack;
    public TextLabel LeagueText;
    public TextLabel GuildNameText;
    public Button GuildButton;
    public BtnGenericController GuildButtonController;
    public Image GuildBadge;
    public Button FriendButton;
    public TextLabel FriendButtonText;
    public Button EnchantButton;
    public Button SchoolsButton;
    public DeckActionsPopupWin DeckActionsPopup;
    public SceneObject DeckGrid;
    public ActivityLogDeckSlotController DeckSlotTemplate;
    public ActivityLogDeckSlotController GuardianSlot;
    public TextLabel DeckTitle;
    public TextLabel AverageCostText;
    public Button CopyDeckButton;
    public SceneObject LoadingIndicator;
    public SceneObject DeckArea;
    public SceneObject StatsBacking;
    public SceneObject StatsTextCanvas;
    public SceneObject ChallengeTextCanvas;
    public SceneObject ScrollArea;

    /// <summary>A template may carry a favourite-card statistic; the profile never shows it.</summary>
    public TextLabel? FavoriteCardTitle;

    public TextLabel? FavoriteCardValue;

    private App mApp;
    private LocalizationManager mLocManager;
    private PlayerProfile? mPlayerProfile;
    private string? mPlayerHash;
    private string? mGuildHash;
    private bool mCanInspectGuild;

    public PlayerProfile? Profile => mPlayerProfile;
    public string? GuildHash => mGuildHash;
    internal bool IsLoading => LoadingIndicator.IsActive;

    private HomeManager Home => mApp.HomeManager;
    private HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;

    public override void BeginInit(App app)
    {
        App = app;
        (mApp, mLocManager) = (app, app.LocalizationManager);
        CloseBtn.Clicked.Add(OnCloseClick);
        FullScreenCloseBtn.Clicked.Add(OnCloseClick);
        CopyDeckButton.Clicked.Add(OnCopyDeckButtonClicked);
        GuildButton.Clicked.Add(OnGuildBtnClicked);
        FriendButton.Clicked.Add(OnAddFriendClick);
        AddOncePerFrameListener(EnchantButton.Clicked, OnEnchantClick);
        AddOncePerFrameListener(SchoolsButton.Clicked, OnSchoolsBtnClicked);
        DeckActionsPopup.Init(app);
        InitAccolades();
        FavoriteCardTitle?.SetActive(false);
        FavoriteCardValue?.SetActive(false);
        OneVOneTitle.Text = Localize(PlayerProfileWinLocalization.ONE_V_ONE_TROPHIES_TITLE);
        TwoVTwoTitle.Text = Localize(PlayerProfileWinLocalization.TWO_V_TWO_TROPHIES_TITLE);
    }

    /// <summary>The battle tab's button sends no id, and the server then answers with the player's own profile.</summary>
    public override void Show(UICommandData extraData)
    {
        DeckActionsPopup.SceneObject.IsActive = false;
        Open();
        mGuildHash = null;
        mPlayerHash = extraData.StringData;
        FriendButton.SetActive(false);
        if (mPlayerHash == PlayerInfo.Hash)
            ShowPlayerProfile(new() { PlayerProfile = GetMyPlayerProfile() });
        else
        {
            ShowLoadingScreen();
            Home.RequestPlayerProfile(mPlayerHash!);
        }
        SchoolsButton.SetActive(false);
    }

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void RemoveAction() => WinManager.SendCommandImmediate(HOME_PLAYER_PROFILE_WIN_HIDE);

    /// <summary>
    /// The profile has no division section: its division figures are never shown, so there is nothing to update.
    /// </summary>
    public void UpdateDivisionSection() { }

    public void OnCloseClick()
    {
        OnAccoladeInfoCloseClick();
        WinManager.SendCommand(HOME_PLAYER_PROFILE_WIN_HIDE);
    }

    public void ShowPlayerProfile(UICommandData data)
    {
        // An answer that carries no profile leaves the loading state up, as a failed request does; filling the window
        // from it would throw on the first field read.
        if (data.PlayerProfile is not { } profile)
            return;
        HideLoadingScreen();
        SetStaticTexts();
        (mPlayerProfile, mPlayerHash) = (profile, profile.Hash);
        ShowName(profile);
        ShowMedals(profile);
        ShowLevel(profile);
        LeagueText.Text = LeagueConfig.Get(profile.CurrentLeague) is { } league
            ? mLocManager.GetLocalizedString(league.DisplayName)
            : "";
        ShowGuild(profile.Guild);
        ShowButtons(profile);
        ShowStatistics(profile);
        ShowDeck(profile);
        AverageCostText.Text = AverageCost(profile);
        ShowAccolades(profile.HighestAccolades);
    }

    /// <summary>The player's own profile from what the client holds, with the division figures at 0.</summary>
    public PlayerProfile GetMyPlayerProfile()
    {
        var info = PlayerInfo;
        Deck deck = Home.HomeCardManager.SelectedDeck;
        int count = deck.Cards.Count;
        return new()
        {
            Hash = info.Hash,
            Name = info.Name,
            HasDefaultName = info.HasDefaultName,
            MedalsOneVOne = info.MedalsOneVOne,
            MedalsList = info.MedalList,
            Level = info.Level,
            Experience = info.Experience,
            CurrentLeague = info.CurrentLeague,
            DeckCards = [.. deck.Cards.Select(card => card.CardType)],
            DeckLevels = [.. deck.Cards.Select(card => card.BuffedLevel)],
            DeckActiveRunes = [.. deck.Cards.Select((_, index) => deck.ActiveRunes.ElementAtOrDefault(index))],
            DeckRuneLevels =
            [
                .. deck.Cards.Select(
                    (card, index) =>
                        deck.ActiveRunes.ElementAtOrDefault(index) is >= 0 and var rune
                            ? (int)card.GetRuneLevel(rune)
                            : 0
                ),
            ],
            DeckSkins = [.. Enumerable.Range(0, count).Select(index => deck.ActiveSkins.ElementAtOrDefault(index))],
            NumCardsFound = Home.HomeCardManager.GetNumberUnlockedCards(),
            TotalDonations = info.TotalDonations,
            TotalWins = info.TotalWins,
            FullStarWins = info.FullStarWins,
            HighestMedals = info.HighestMedals,
            StatueDestroyed = info.StatueDestroyed,
            StructureEnchanted = info.StructureEnchanted,
            FavoriteCard = info.FavoriteCard,
            EventsCompleted = info.EventsCompleted,
            EventsPlayed = info.EventsPlayed,
            EventsCardsWon = info.EventsCardsWon,
            EventsTotalWins = info.EventsTotalWins,
            HighestAccolades = info.HighestAccolades,
            Guild = Home.GuildManager.Guild,
        };
    }

    public void ShowLoadingScreen() => SetLoading(true);

    public void HideLoadingScreen() => SetLoading(false);

    public void OnCopyDeckButtonClicked()
    {
        if (DeckActionsPopup.SceneObject.IsActive)
        {
            DeckActionsPopup.SceneObject.IsActive = false;
            return;
        }
        // While the profile is still loading, or for one without a deck, there is no deck to copy: the pop-up would be
        // filled from arrays that are not there and throw.
        if (mPlayerProfile is not { DeckCards: { } cards } profile)
            return;
        DeckActionsPopup.Show(
            DeckActionsPopupWin.GenerateUICommandData(
                cards.Length,
                cards,
                // The serializer reads a deck sent without levels, runes or skins as null arrays: none of each.
                profile.DeckLevels
                    ?? new byte[cards.Length],
                profile.DeckActiveRunes ?? new int[cards.Length],
                profile.DeckRuneLevels ?? new int[cards.Length],
                profile.DeckSkins ?? new int[cards.Length]
            )
        );
    }

    /// <summary>Friend requests are offered between guildmates only.</summary>
    public void OnAddFriendClick()
    {
        // A profile that came without an id leaves nobody to ask: sent, the request would name no one, yet the player
        // would be told it went and an entry without an id would join the sent requests.
        if (mPlayerHash is null)
            return;
        // The player record's guild without an id is the record's form of no guild.
        if (PlayerInfo.Guild is not { Hash.Length: > 0 } own || own.Hash == mGuildHash)
            Home.HomeFriendManager.TrySendFriendRequestMessage(mPlayerHash, isFriendCode: false);
    }

    public void OnGuildBtnClicked()
    {
        bool isMe = mPlayerHash == PlayerInfo.Hash;
        if (mGuildHash is { } guild && mCanInspectGuild)
        {
            Home.GuildManager.InspectGuild(guild);
            WinManager.HomeWin!.ViewGuild(showGuildSearch: false);
        }
        else if (mGuildHash is not null || isMe)
            WinManager.HomeWin!.ViewGuild(showGuildSearch: true);
        else
            return;
        WinManager.SendCommandImmediate(HOME_ACTIVITY_LOG_WIN_HIDE);
        WinManager.SendCommandImmediate(HOME_PLAYER_PROFILE_WIN_HIDE);
        WinManager.SendCommandImmediate(HOME_LEADERBOARD_WIN_HIDE);
        WinManager.SendCommandImmediate(HOME_TROPHY_ROAD_WIN_HIDE);
    }

    public void OnEnchantClick()
    {
        WinManager.LoadEnchantCardInfoWin();
        WinManager.SendCommandImmediate(ENCHANT_CARD_INFO_WIN_SHOW);
    }

    public void OnSchoolsBtnClicked() =>
        WinManager.SendCommand(SCHOOLS_SHOW, new() { BoolData = true, PlayerProfile = mPlayerProfile });

    private void SetLoading(bool loading)
    {
        foreach (
            var part in new[]
            {
                NameText.SceneObject,
                DeckArea,
                StatsBacking,
                StatsTextCanvas,
                ChallengeTextCanvas,
                ScrollArea,
                MedalIcon.SceneObject,
                GuildButton.SceneObject,
                EnchantButton.SceneObject,
            }
        )
            part.IsActive = !loading;
        LoadingIndicator.IsActive = loading;
    }
}
