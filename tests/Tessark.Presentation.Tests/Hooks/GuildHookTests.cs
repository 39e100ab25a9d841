/*
 * Calls the guild hooks of the home and checks what they turn into. Most tests compare the
 * commands that Overhear collects in mSent, in the order in which they went out after Drain. The
 * invitation links are read from the device's clipboard instead, and the leader's notice from the
 * confirm window.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The guild's members, an inspected guild, shared invitations and the two-player invitation's toast.</summary>
public sealed class GuildHookTests : WindowTest
{
    private static readonly UICommand[] gListened =
    [
        HOME_GUILD_MEMBERS_SHOW,
        HOME_BATTLE_INVITE_UPDATE_GUILD_ONLINE,
        HOME_GUILD_INSPECT_WIN_SHOW,
        HOME_GUILD_INSPECT_WIN_REFRESH,
        HOME_FRIENDLY_BATTLE_TOAST_SHOW,
        HOME_FRIENDLY_BATTLE_TOAST_HIDE,
        HOME_GUILD_SHOW_ALERT_COUNT,
        HOME_GUILD_CHAT_SHOW,
        HOME_GUILD_CHANGED,
        HOME_GUILD_UPDATE_GUILD_REWARD_PROGRESS,
        HOME_GUILD_TAB_REFRESH,
        APP_GLOBAL_MESSAGE_WIN_SHOW,
    ];

    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public GuildHookTests()
    {
        Overhear(gListened, mSent);
    }

    private static BaseHomeHooks Hooks => App.HomeHooks;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_invitation_link_goes_out_under_the_players_name_inserted_once(bool isGuild)
    {
        // The name holds the placeholder itself. Inserted once it stays "Merlin {NAME}"; a second
        // pass over the result would give "Merlin Merlin {NAME}".
        App.HomeManager.HomePlayerInfoManager.Name = "Merlin {NAME}";
        if (isGuild)
            Hooks.OnHomeGuildGeneratedInvite("https://play.example/g");
        else
            Hooks.OnHomeFriendGeneratedInvite("https://play.example/g");

        string words = isGuild
            ? Text(GuildWinLocalization.INVITE_SHARE_MESSAGE)
            : Text(FriendsLocalization.INVITE_FRIEND_SHARE_TEXT);
        // Replace does not scan the text it has just inserted, so this is the single insertion
        // that is wanted. The link follows after an empty line.
        Assert.Equal(words.Replace("{NAME}", "Merlin {NAME}") + "\n\nhttps://play.example/g", Device.Clipboard);
    }

    [Fact]
    public void An_inspected_guild_reaches_a_new_inspection_and_one_already_open()
    {
        var guild = new GuildInfo();
        Hooks.OnGuildInspectSuccessful(guild, [], isInvite: false, "hash", "token");
        Drain();
        // A single call sends both commands with the same data, the show before the refresh.
        Assert.Equal(
            [
                (HOME_GUILD_INSPECT_WIN_SHOW, "hash", "token", false, guild),
                (HOME_GUILD_INSPECT_WIN_REFRESH, "hash", "token", false, guild),
            ],
            mSent.Select(sent =>
                (sent.Command, sent.Data.StringData, sent.Data.StringData2, sent.Data.BoolData, sent.Data.GuildInfo)
            )
        );
    }

    [Fact]
    public void The_members_and_the_two_player_invitations_toast_follow_the_guild()
    {
        Hooks.OnHomeGuildMemberListChanges([]);
        Hooks.OnHomeGuild2v2InviteSuccessful();
        Hooks.OnHomeGuild2v2InviteFoundMatch();
        Hooks.OnHomeGuild2v2InviteCancelled();
        Drain();
        // The two hides at the end are both needed: a found match and a cancelled invitation each
        // take the toast down.
        Assert.Equal(
            [
                HOME_GUILD_MEMBERS_SHOW,
                HOME_BATTLE_INVITE_UPDATE_GUILD_ONLINE,
                HOME_FRIENDLY_BATTLE_TOAST_SHOW,
                HOME_FRIENDLY_BATTLE_TOAST_HIDE,
                HOME_FRIENDLY_BATTLE_TOAST_HIDE,
            ],
            mSent.Select(sent => sent.Command)
        );
    }

    [Fact]
    public void The_chat_badge_comes_before_the_chat_the_reward_before_the_tab_and_an_application_says_it_was_sent()
    {
        // Without the alert count only the chat command goes out, the first entry below. The
        // second call adds the badge, and it must come before its chat command.
        Hooks.OnHomeGuildChatListChanges(showAlertCount: false);
        Hooks.OnHomeGuildChatListChanges(showAlertCount: true);
        Hooks.OnHomeGuildGuildRewardProgressReceived();
        Hooks.OnHomeGuildAppliedToJoin();
        Hooks.OnHomeGuildChange(GuildWinState.CHAT);
        Drain();
        Assert.Equal(
            [
                HOME_GUILD_CHAT_SHOW,
                HOME_GUILD_SHOW_ALERT_COUNT,
                HOME_GUILD_CHAT_SHOW,
                HOME_GUILD_UPDATE_GUILD_REWARD_PROGRESS,
                HOME_GUILD_TAB_REFRESH,
                APP_GLOBAL_MESSAGE_WIN_SHOW,
                HOME_GUILD_CHANGED,
            ],
            mSent.Select(sent => sent.Command)
        );
        // The indexes 5 and 6 rest on the full order asserted above, so a command added earlier in
        // the list shifts them.
        Assert.Equal(Text(GuildWinLocalization.APPLY_TO_JOIN_SUCCESS), mSent[5].Data.StringData);
        Assert.Equal((int)GuildWinState.CHAT, mSent[6].Data.IntData);

        // This hook answers with a confirm dialog, whose command is not among those overheard, so
        // the result is read from the window's label.
        Hooks.OnLeaderSendGuildMessageSuccess();
        Drain();
        Assert.Equal(Text(ConfirmWinLocalization.GUILD_MESSAGE_SENT_TEXT), Confirm.BodyLabel.Text);
    }
}
