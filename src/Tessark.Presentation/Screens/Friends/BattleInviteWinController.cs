/*
 * Offers three ways into a team battle and passes each on to the home manager, the guild manager
 * or the friends list. BeginInit wires the buttons and gives the list its app; Show then rewrites
 * the texts for the current event and asks for the guild's members. Quick match and guild finish
 * by sending the hide command, while the friends button only opens the list, whose rows send the
 * same command after an invitation.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// Before a team battle: a quick match with whoever comes, a friend chosen from those online, or a call to the guild.
/// </summary>
public sealed class BattleInviteWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/BattleInviteWin";

    public Button CloseButton;
    public Button FullScreenCloseButton;
    public TextLabel TitleLabel;
    public TextLabel DescriptionLabel;
    public TextLabel BattleEventDescription;
    public Button QuickMatchButton;
    public TextLabel QuickMatchLabel;
    public Button FriendsButton;
    public TextLabel FriendsLabel;
    public Button GuildButton;
    public TextLabel GuildLabel;
    public TextLabel GuildOnlineLabel;
    public TextLabel NoGuildLabel;
    public BattleInviteFriendsListController FriendsListController;

    private App mApp;

    private HomeManager Home => mApp.HomeManager;

    public override void Show(UICommandData extraData)
    {
        Open();
        // The window starts with the list closed, whatever state the list was left in.
        FriendsListController.Hide();
        int eventId = Home.GetCurrentBattleEventId();
        // The configuration gives none (and logs it) for an event it no longer holds; reading that event's title would
        // throw and leave the window half drawn, so its names are left out of the line instead.
        var battleEvent = Configs.GetBattleEventConfig(eventId);
        // The map lookup takes the event's configuration, so without one the map counts as missing
        // too. A missing title is replaced by empty text, which keeps the raw {EVENT_TITLE} and
        // {MAP_TITLE} marks off the screen.
        var map = battleEvent is null ? null : Configs.GetCurrentMapConfig(mApp, eventId, battleEvent);
        var texts = mApp.LocalizationManager;
        TitleLabel.Text = Localize(BattleInviteWinLocalization.BATTLE_INVITE_TITLE);
        DescriptionLabel.Text = Localize(BattleInviteWinLocalization.BATTLE_INVITE_DESCRIPTION);
        BattleEventDescription.Text = Localize(Guild2v2InviteLocalization.BATTLE_EVENT_ON_MAP)
            .Replace("{EVENT_TITLE}", battleEvent is null ? "" : texts.GetLocalizedString(battleEvent.Title))
            .Replace("{MAP_TITLE}", map is null ? "" : texts.GetLocalizedString(map.Title));
        QuickMatchLabel.Text = Localize(BattleInviteWinLocalization.BATTLE_INVITE_QUICK_MATCH_BUTTON);
        FriendsLabel.Text = Localize(BattleInviteWinLocalization.BATTLE_INVITE_FRIENDS_BUTTON);
        GuildLabel.Text = Localize(BattleInviteWinLocalization.BATTLE_INVITE_GUILD_BUTTON);
        // This counts the members known before the load requested on the next line; a changed
        // number shows only when UpdateGuildOnlineCount is called again.
        UpdateGuildOnlineCount();
        Home.GuildManager.LoadGuildMembers();
    }

    public override void Hide()
    {
        FriendsListController.Hide();
        CloseWindow();
        FriendsListController.SceneObject.IsActive = false;
    }

    /// <summary>The player does not count themself among those online, unless they appear offline.</summary>
    public void UpdateGuildOnlineCount()
    {
        var guilds = Home.GuildManager;
        bool inGuild = guilds.IsInGuild;
        // Exactly one of the two labels is visible, and only that one gets its text below.
        NoGuildLabel.SetActive(!inGuild);
        GuildOnlineLabel.SetActive(inGuild);
        if (!inGuild)
        {
            NoGuildLabel.Text = Localize(BattleInviteWinLocalization.BATTLE_INVITE_NO_GUILD);
            return;
        }
        // With 5 members online including the player the label says 4; if the player appears
        // offline, 5 stays 5. A negative count is raised to 0, and the test for more than 0 keeps
        // the subtraction from giving -1.
        int online = Math.Max(0, guilds.GetOnlineMemberCount());
        if (online > 0 && !Home.HomePlayerInfoManager.AppearOffline)
            online--;
        GuildOnlineLabel.Text = Localize(BattleInviteWinLocalization.BATTLE_INVITE_GUILD_ONLINE)
            .Replace("{ONLINE}", online.ToStringCached());
    }

    public void OnCloseClick() => WinManager.SendCommand(HOME_BATTLE_INVITE_HIDE);

    public void OnQuickMatchClick()
    {
        ClientAnalytics.Instance.BattleFunnel("TBB", "HBW");
        // Whatever comes of the attempt, the window is told to close afterwards.
        Home.TryToGoToBattle();
        WinManager.SendCommand(HOME_BATTLE_INVITE_HIDE);
    }

    public void OnFriendsClick() => FriendsListController.Show();

    public void OnGuildClick()
    {
        // Members invite their guild to a duel, while a player without one is taken to the guild
        // view, which needs the home window to exist. The hide command follows in both cases.
        if (Home.GuildManager.IsInGuild)
        {
            ClientAnalytics.Instance.BattleFunnel("TBB", "HBW_G");
            Home.GuildManager.InviteGuildTo2v2Duel();
        }
        else
            WinManager.HomeWin!.ViewGuild(showGuildSearch: false);
        WinManager.SendCommand(HOME_BATTLE_INVITE_HIDE);
    }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseButton.Clicked.Add(OnCloseClick);
        FullScreenCloseButton.Clicked.Add(OnCloseClick);
        QuickMatchButton.Clicked.Add(OnQuickMatchClick);
        FriendsButton.Clicked.Add(OnFriendsClick);
        GuildButton.Clicked.Add(OnGuildClick);
        // The list needs the app before it can be opened, because its Show reads texts and friend
        // data through it.
        FriendsListController.BeginInit(app);
        FriendsListController.Hide();
    }

    public override void Uninit() { }

    public override void RemoveAction()
    {
        // Going back undoes one layer at a time: an open friends list closes first, and the window
        // only on the next call.
        if (FriendsListController.SceneObject.IsActive)
            FriendsListController.Hide();
        else
            WinManager.SendCommand(HOME_BATTLE_INVITE_HIDE);
    }
}
