/*
 * Fills the guild with four members, of whom the first is the player, and compares the online
 * count in the team-battle window with the expected text. The window is loaded by the constructor,
 * shown by command, and then updated by a direct call once the members are in place.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The team-battle choice of a player in a guild: how many guildmates it says are online.</summary>
public sealed class BattleInviteGuildTests : GuildWindowTest
{
    public BattleInviteGuildTests() => Windows.LoadBattleInviteWin();

    /// <summary>Members online, counting the player, and whether the player appears offline.</summary>
    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(3, true, 3)]
    [InlineData(1, false, 0)]
    [InlineData(0, false, 0)]
    public void TheGuildLineLeavesThePlayerOutOfThoseOnlineUnlessTheyAppearOffline(
        int online,
        bool appearOffline,
        int shown
    )
    {
        Send(HOME_BATTLE_INVITE_SHOW);
        Drain();
        var win = Window<BattleInviteWinController>(KestroController.BATTLE_INVITE);
        long now = GameLocalTimeUtil.GetCurrentTimestamp();
        string player = App.HomeManager.HomePlayerInfoManager.Hash;
        // Members with an index below the online count get the current time, the others 0. Index 0
        // is the player, so any count above zero includes them: 3 online shows 2, or 3 when the
        // player appears offline, and 0 online stays 0 rather than dropping to -1.
        GuildMember[] members =
        [
            .. Enumerable
                .Range(0, 4)
                .Select(i => new GuildMember
                {
                    Name = $"member{i}",
                    Hash = i == 0 ? player : $"hash{i}",
                    OnlineSinceEpochSeconds = i < online ? now : 0,
                }),
        ];
        Guild.SetGuildMembers(members);
        App.HomeManager.HomePlayerInfoManager.AppearOffline = appearOffline;

        // Called after the members and the offline setting are in place, since the label is
        // computed from both.
        win.UpdateGuildOnlineCount();

        Assert.True(win.GuildOnlineLabel.SceneObject.IsActive);
        Assert.False(win.NoGuildLabel.SceneObject.IsActive);
        Assert.Equal(
            Text(BattleInviteWinLocalization.BATTLE_INVITE_GUILD_ONLINE)
                .Replace("{ONLINE}", shown.ToString(CultureInfo.InvariantCulture)),
            win.GuildOnlineLabel.Text
        );
    }
}
