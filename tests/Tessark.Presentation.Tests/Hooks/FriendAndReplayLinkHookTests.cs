/*
 * Calls the friend and replay hooks and checks them in two ways. The replay and invitation tests
 * read the live search and confirm windows after Drain, while the match request test reads the
 * commands that Overhear collects in mSent. The constructor installs the art catalog before any
 * window is shown.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>Friends' invitations and matches on the screen, and the search window that waits for a replay's link.</summary>
public sealed class FriendAndReplayLinkHookTests : WindowTest
{
    private static readonly UICommand[] gListened = [HOME_TWO_V_TWO_TOAST_WIN_SHOW, HOME_REDIRECT_BATTLE_BUTTON];

    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public FriendAndReplayLinkHookTests()
    {
        ArtCatalog.Install();
        Overhear(gListened, mSent);
    }

    private static BaseHomeHooks Hooks => App.HomeHooks;

    [Fact]
    public void A_requested_replay_waits_in_the_search_window_whether_or_not_it_was_open()
    {
        // Any configured map will do; First throws if there is none.
        int map = Configs.gMaps.Keys.First();
        // Set beforehand, so that finding it false below proves that the hook cleared it.
        App.ShowMatchmakingCancelButton = true;
        Hooks.OnHomeRequestReplayLink(map);
        Drain();
        BattleSearchWinController search = Window<BattleSearchWinController>(BATTLE_SEARCH);
        Assert.True(search.SceneObject.IsLive);
        Assert.Equal(BattleSearchWinStates.DOWNLOAD_REPLAY, search.State);
        Assert.False(App.ShowMatchmakingCancelButton);

        // Moves the open window to another state. Without this step the last assertion would pass
        // on the state left over from the first request.
        search.UpdateState(new() { IntData = (int)BattleSearchWinStates.SEEKING_OPPONENT });
        Hooks.OnHomeRequestReplayLink(map);
        Drain();
        Assert.Equal(BattleSearchWinStates.DOWNLOAD_REPLAY, search.State);
    }

    [Fact]
    public void A_validated_invitation_asks_to_add_the_friend_by_name()
    {
        Hooks.OnHomeFriendInviteValidated("Morgana", "token", "hash");
        Drain();
        // Set apart from the sentence, so that a name written from the right leaves the sentence's order alone.
        string name = "\u2068Morgana" + StringUtil.CreateClosingTagsToResetRichTextFormatting() + "\u2069";
        Assert.Equal(
            (
                Text(FriendsLocalization.ADD_FRIEND_FROM_INVITE_TITLE).Replace("{NAME}", name),
                Text(FriendsLocalization.ADD_FRIEND_FROM_INVITE_BODY).Replace("{NAME}", name)
            ),
            (Confirm.TitleLabel!.Text, Confirm.BodyLabel.Text)
        );
        // The labels' Text also holds the isolating marks and closing tags, so the plain form is
        // checked separately for the name.
        Assert.Contains("Morgana", Confirm.BodyLabel.PlainText);
    }

    /// <summary>The inviter typed the name: a size tag in it shows as typed, a colour tag acts and stops at its end.</summary>
    [Fact]
    public void An_invitation_from_a_tagged_name_shows_the_tags_but_its_colour()
    {
        Hooks.OnHomeFriendInviteValidated("<color=red>Mor</color><size=90>gana", "token", "hash");
        Drain();
        // A zero-width space after the bracket stops the size tag from acting. The last closing
        // colour tag is added after the name even though the typed one already closed after "Mor".
        Assert.Contains("<color=red>Mor</color><\u200Bsize=90>gana</color>", Confirm.BodyLabel.Text);
        Assert.Contains("<size=90>gana", Confirm.BodyLabel.PlainText.Replace("\u200B", ""));
    }

    [Fact]
    public void A_friends_match_request_brings_the_two_player_toast_with_the_friends_deck()
    {
        // Kept in a variable so that the very delegate handed to the hook can be compared with the
        // one in the command.
        Action redirected = () => { };
        Hooks.OnHomeFriendMatchRequested("Morgana", "hash", [1, 2], [0, 1], [3, 4], [0, 0], battleEventId: 9, 4);
        Hooks.RedirectDuelButton(redirected);
        Drain();

        (UICommand command, UICommandData toast) = mSent[0];
        // The hook's numbers show where its arguments land: 9 in IntData and the trailing 4 in
        // IntData2.
        Assert.Equal(
            (HOME_TWO_V_TWO_TOAST_WIN_SHOW, "Morgana", "hash", 9, 4),
            (command, toast.StringData, toast.StringData2, toast.IntData, toast.IntData2)
        );
        Assert.Equal([1, 2], toast.IntArrayData!);
        Assert.Equal((HOME_REDIRECT_BATTLE_BUTTON, redirected), (mSent[1].Command, mSent[1].Data.OkAction));
    }
}
