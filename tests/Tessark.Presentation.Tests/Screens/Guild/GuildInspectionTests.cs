/*
 * Checks what the guild inspection's join button shows and does. Answer sends the show command and
 * then the refresh with one shared data object, after which the tests read the window through
 * Inspection or press its button. Guild builds the record, and its Shape decides whether the
 * member count or the medals stand in the way. The two join tests count the relay's join requests
 * before the press, so they measure only what that press adds.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The inspection's join button for a player without a guild, for a searched guild and for an invitation, and what a
/// join from an invitation asks of the home server.
/// </summary>
public sealed class GuildInspectionTests : WindowTest
{
    private static readonly Color gJoinText = new Color32(86, 142, 86, 255);
    private static readonly Color gGrey = new(0.5f, 0.5f, 0.5f, 1);

    public GuildInspectionTests()
        : base(onNewPlayer: null, relayed: true)
    {
        ArtCatalog.Install();
        Windows.LoadGuildInspectWin();
    }

    private static GuildInspectionPopUpWinController Inspection =>
        Window<GuildInspectionPopUpWinController>(KestroController.GUILD_INSPECT);

    /// <summary>
    /// What stands between the player and the guild: nothing, a full member list, or a medal
    /// requirement one above the player's own sum.
    /// </summary>
    public enum Shape
    {
        ROOMY,
        FULL,
        OUT_OF_REACH,
    }

    /// <summary>Shows the guild as an inspection's answer does: the showing, then the refresh with the members.</summary>
    private void Answer(GuildInfo guild, bool isInvite)
    {
        // An invitation carries the inviter's hash and the token besides its flag; for a searched
        // guild both stay null.
        UICommandData data = new()
        {
            GuildInfo = guild,
            GuildMembers =
            [
                new()
                {
                    Name = "Ada",
                    Hash = "hash-ada",
                    Role = GuildMemberRole.MAGE,
                },
            ],
            BoolData = isInvite,
            StringData = isInvite ? "inviter" : null,
            StringData2 = isInvite ? "token-7" : null,
        };
        Send(HOME_GUILD_INSPECT_WIN_SHOW, data);
        Send(HOME_GUILD_INSPECT_WIN_REFRESH, data);
    }

    /// <summary>
    /// ROOMY has 3 members and asks for 0 medals. FULL sets the count to the rules' maximum, and
    /// OUT_OF_REACH asks for one medal more than the player has, so a sum of 400 would face 401.
    /// Both limits are read from the running app and follow its configuration.
    /// </summary>
    private static GuildInfo Guild(GuildType type, Shape shape) =>
        new()
        {
            Hash = "guild-1",
            Name = "Birchwood",
            GuildType = type,
            PlayerCount = shape == Shape.FULL ? App.HomeManager.GuildRules.MaxGuildMembers : 3,
            RequiredMedals =
                shape == Shape.OUT_OF_REACH ? App.HomeManager.HomePlayerInfoManager.GetCurrentMedalSum() + 1 : 0,
        };

    /// <summary>The button's text key, or null where the button is hidden; then whether it acts.</summary>
    [Theory]
    [InlineData(false, GuildType.OPEN, Shape.FULL, "GUILD_IS_FULL", false)]
    [InlineData(false, GuildType.OPEN, Shape.OUT_OF_REACH, "NOT_ENOUGH_TROPHIES", false)]
    [InlineData(false, GuildType.OPEN, Shape.ROOMY, "JOIN_GUILD", true)]
    [InlineData(false, GuildType.APPLY_TO_JOIN, Shape.ROOMY, "APPLY_TO_JOIN", true)]
    [InlineData(false, GuildType.INVITE_ONLY, Shape.ROOMY, null, false)]
    [InlineData(true, GuildType.OPEN, Shape.FULL, "GUILD_IS_FULL", false)]
    [InlineData(true, GuildType.INVITE_ONLY, Shape.OUT_OF_REACH, "JOIN_GUILD", true)]
    [InlineData(true, GuildType.APPLY_TO_JOIN, Shape.ROOMY, "JOIN_GUILD", true)]
    [InlineData(true, GuildType.DISBANDED, Shape.ROOMY, null, false)]
    public void TheJoinButtonFollowsTheGuildAndWhetherItIsAnInvitation(
        bool isInvite,
        GuildType type,
        Shape shape,
        string? text,
        bool canJoin
    )
    {
        Answer(Guild(type, shape), isInvite);
        var inspection = Inspection;
        // An invitation lifts the medal requirement and the closed guild type, as the INVITE_ONLY
        // row that is OUT_OF_REACH shows, but not a full or a disbanded guild.
        Assert.Equal(canJoin, inspection.CanJoinGuild);
        Assert.Equal(text is not null, inspection.JoinBtn.SceneObject.IsActive);
        Assert.False(inspection.AlreadyInGuild.IsActive);
        if (text is null)
            return;
        // Applying takes its label from the guild type's own text; the other keys are names of
        // GuildWinLocalization members and are parsed as such.
        string expected =
            text == "APPLY_TO_JOIN" ? Text(GuildType.APPLY_TO_JOIN) : Text(Enum.Parse<GuildWinLocalization>(text));
        Assert.Equal(expected, inspection.JoinBtnText.Text);
        Assert.Equal(canJoin ? gJoinText : gGrey, inspection.JoinBtnText.Color);
        Assert.Equal(canJoin, inspection.JoinBtnImage.Material != Windows.GrayscaleMaterial);
    }

    /// <summary>A refused join sends nothing and says why in an error, with the button's own words.</summary>
    [Fact]
    public void ARefusedJoinRepeatsTheButtonsTextAndSendsNothing()
    {
        Answer(Guild(GuildType.OPEN, Shape.OUT_OF_REACH), isInvite: false);
        int before = Relay.Requests<HomeClientGuildJoinRequest>().Count;
        Press(Inspection.JoinBtn);
        // Half a second leaves a request time to reach the relay before the count is compared.
        Host.Advance(0.5);
        Assert.Equal(before, Relay.Requests<HomeClientGuildJoinRequest>().Count);
        Assert.True(Inspection.SceneObject.IsActive);
        Assert.Equal(Text(GuildWinLocalization.NOT_ENOUGH_TROPHIES), Inspection.JoinBtnText.Text);
    }

    /// <summary>An invitation's join carries the inviting player's hash and the invitation's token, and closes.</summary>
    [Fact]
    public void AnInvitationsJoinSendsTheInviterAndTheToken()
    {
        Answer(Guild(GuildType.INVITE_ONLY, Shape.OUT_OF_REACH), isInvite: true);
        int before = Relay.Requests<HomeClientGuildJoinRequest>().Count;
        ShowHomeWin();
        Press(Inspection.JoinBtn);
        Assert.False(Inspection.SceneObject.IsActive);
        // The window has closed at the press itself, while the request arrives later. The count
        // taken before the press is also the index of the new request.
        RunUntil(() => Relay.Requests<HomeClientGuildJoinRequest>().Count == before + 1);
        var sent = Relay.Requests<HomeClientGuildJoinRequest>()[before];
        Assert.Equal(("guild-1", "inviter", "token-7"), (sent.GuildHash, sent.InvitingPlayerHash, sent.InviteToken));
    }
}
