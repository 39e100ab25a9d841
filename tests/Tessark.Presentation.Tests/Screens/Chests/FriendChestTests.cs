/*
 * Checks the friend chest window in its three uses: as the referral reward, as the view of a chest
 * the player holds, and as the view of a chest on sale. Each test first sets up the configuration
 * or the player's state, then sends APP_FRIEND_CHEST_INFO_WIN_SHOW, whose data decides the use,
 * and reads the window through Friend. Commands meant for other windows are captured in lists, so
 * the tests can check their data without opening those windows. The order matters, since the
 * window is filled from what is set when the command is sent.
 */
using static Tessark.SampleContent.SampleChests;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class FriendChestTests : ChestScreenTest
{
    /// <summary>
    /// Looks the controller up on each use, so it can be read only once the window has been loaded
    /// by its show command.
    /// </summary>
    private static FriendChestInfoWinController Friend =>
        Window<FriendChestInfoWinController>(KestroController.FRIEND_CHEST_INFO);

    /// <summary>
    /// With five referrals required, three fill 3 / 5 = 0.6 of the bar and leave the button
    /// inviting, while five fill it and turn the button to claiming.
    /// </summary>
    public static TheoryData<int, float, string> Referrals =>
        new() { { 3, 0.6f, "INVITE_BUTTON" }, { 5, 1f, "CLAIM_BUTTON" } };

    [Theory]
    [MemberData(nameof(Referrals))]
    public void TheBarFollowsTheReferralsAndTheButtonInvitesUntilTheRewardIsDue(int referred, float fill, string button)
    {
        // The reward must be in the configuration before the window is shown. Its EmoteId of -1
        // stands for no emote, which is why the emote area is expected to be hidden below.
        Configs.gReferralRewards.Add(
            new()
            {
                RequiredReferrals = 5,
                ChestId = GOLDEN,
                EmoteId = -1,
            }
        );
        Player.TotalFriendReferrals = referred;
        Send(APP_FRIEND_CHEST_INFO_WIN_SHOW, new() { IntData = GOLDEN, IntData2 = Player.CurrentLeague });

        // The theory passes the enum member's name as a string, and it is turned into the
        // localized text here, once the client is running.
        string expected = Text(Enum.Parse<FriendChestInfoWinLocalization>(button));
        Assert.Equal((fill, expected), (Friend.ProgressBar.FillAmount, Friend.Cost.Text));
        Assert.Equal(
            Text(FriendChestInfoWinLocalization.PROGRESS_BAR)
                .Replace("{NEXT_REWARD_PROGRESS}", referred.ToStringCached())
                .Replace("{NEXT_REWARD_TOTAL}", "5"),
            Friend.ProgressText.Text
        );
        Assert.False(Friend.EmoteArea.IsActive);
        Assert.Equal(
            Text(FriendChestInfoWinLocalization.DESCRIPTION).Replace("{CHEST_NAME}", "Golden Chest"),
            Friend.Description.Text
        );
    }

    [Fact]
    public void TheTotalCardsTakeOffTheMostGuardiansTheChestCanHold()
    {
        int league = Player.CurrentLeague;
        // The chest gives 10 to 15 cards, of which 1 to 2 are guardians. Each end of the range
        // loses its own guardian count, 10 - 1 = 9 and 15 - 2 = 13, hence \"9 - 13\". The
        // guaranteed rare card stays in the total.
        ChestRollSummary summary = new() { GuaranteedAnyCard = new(10, 15) };
        summary.GuaranteedRarities[(int)CardRarity.RARE] = new(1, 1);
        summary.GuaranteedRarities[(int)CardRarity.GUARDIAN] = new(1, 2);
        // The summary replaces the one for the player's current league, and the command below
        // names the same league; with another league the window would read a different summary.
        Configs.GetChestConfig(GOLDEN)!.GetLeagueSummary(league)!.Summary = summary;
        Configs.gReferralRewards.Add(
            new()
            {
                RequiredReferrals = 5,
                ChestId = GOLDEN,
                EmoteId = -1,
            }
        );

        Send(APP_FRIEND_CHEST_INFO_WIN_SHOW, new() { IntData = GOLDEN, IntData2 = league });

        Assert.Equal(
            ("9 - 13", Text(ChestInfoWinLocalization.TOTAL_CARDS)),
            (Friend.TotalCards.Text, Friend.TotalCardsLocalLabel.Text)
        );
    }

    [Fact]
    public void ADueRewardIsClaimedIntoTheChestRevealAndTheNextRewardShows()
    {
        List<UICommandData> reveals = [];
        // The reveal is captured before the claim is pressed, so its command is recorded here in
        // place of opening the chest opening window.
        Capture(HOME_CHEST_OPENING_WIN_SHOW, reveals.Add);
        Configs.gReferralRewards.Add(
            new()
            {
                RequiredReferrals = 5,
                ChestId = GOLDEN,
                EmoteId = -1,
            }
        );
        // Exactly the required number is enough for the reward to be due, as the claim text on the
        // button confirms before the press.
        Player.TotalFriendReferrals = 5;
        Send(APP_FRIEND_CHEST_INFO_WIN_SHOW, new() { IntData = GOLDEN, IntData2 = Player.CurrentLeague });
        Assert.Equal(Text(FriendChestInfoWinLocalization.CLAIM_BUTTON), Friend.Cost.Text);

        // The local server records no inviter, so it refuses the claim once it arrives.
        Log.Expect("gec=22815");
        Press(Friend.PurchaseConfirmBtn);
        Host.Advance(1);

        // Assert.Single runs first in the tuple, so reveals[0] is read only once there is known to
        // be exactly one reveal. Its second number equals the reward's EmoteId of -1.
        Assert.Equal((GOLDEN, -1), (Assert.Single(reveals).IntData, reveals[0].IntData2));
        Assert.False(IsUp(KestroController.FRIEND_CHEST_INFO));
        // The client counts the five referrals as claimed by itself, even though the server's
        // refusal is expected in the log.
        Assert.Equal(5, Player.ClaimedFriendReferrals);
        // The next reward's progress and total are asked of the player rather than written out,
        // since they depend on the rewards already configured. The texts are then read from the
        // controller although its window is down.
        Assert.NotNull(Player.GetNextFriendReferralReward(out int progress, out int total));
        Assert.Equal(
            (
                Text(FriendChestInfoWinLocalization.PROGRESS_BAR)
                    .Replace("{NEXT_REWARD_PROGRESS}", progress.ToStringCached())
                    .Replace("{NEXT_REWARD_TOTAL}", total.ToStringCached()),
                Text(FriendChestInfoWinLocalization.INVITE_BUTTON)
            ),
            (Friend.ProgressText.Text, Friend.Cost.Text)
        );
    }

    [Fact]
    public void ItsOpenStartsTheUnlockAndItsOddsAreForAChestOnSaleAlone()
    {
        List<UICommandData> odds = [];
        Capture(APP_CHEST_ODDS_WIN_SHOW, odds.Add);
        // One helper and one locked chest leave the helper free to start the unlock.
        Hold(1, Locked(GOLDEN, ChestSlot.VICTORY1));
        Send(APP_FRIEND_CHEST_INFO_WIN_SHOW, new() { Chest = Chests.Chests[0] });
        Assert.False(Friend.ShouldShowChestOddsButton());
        // The handler is called directly although its button should not show, so the empty list
        // checked below proves that the click itself sends nothing for a held chest.
        Friend.OnChestOddsClick();
        Friend.OnOpenClick();
        // The unlock is awaited on the client's chest data, since it need not be finished when the
        // click returns.
        RunUntil(() => Chests.GetChestInSlot(ChestSlot.VICTORY1) is { IsLocked: false });
        Assert.False(IsUp(KestroController.FRIEND_CHEST_INFO));
        Assert.Empty(odds);

        HomeStoreManager store = App.HomeManager.HomeStoreManager;
        // The sale may not be running yet at this point, so the test waits for it before taking
        // its ids.
        RunUntil(() => store.GetRunningChestHelperSale() is not null);
        ClientSalePackageDefinition helper = store.GetRunningChestHelperSale()!;
        // The item names no league of its own but the marker for the user's league, which the odds
        // command must carry as the player's actual league.
        SaleItemDefinition golden = new()
        {
            ItemType = HomeSaleItemType.CHEST,
            ChestId = GOLDEN,
            League = HomeSharedConstants.CHEST_SALE_USE_USER_LEAGUE,
        };
        Send(
            APP_FRIEND_CHEST_INFO_WIN_SHOW,
            new()
            {
                BoolData2 = true,
                SaleItemDefinition = golden,
                ClientSalePurchaseInfo = new()
                {
                    SalePackageDefinitionId = helper.Id,
                    SaleDefinitionId = helper.SaleDefinitions![0].Id,
                },
            }
        );
        Assert.True(Friend.ShouldShowChestOddsButton());
        Friend.OnChestOddsClick();
        // The queued command has to be delivered before the captured list is read.
        Drain();
        UICommandData sent = Assert.Single(odds);
        Assert.Equal((GOLDEN, Player.CurrentLeague, true), (sent.IntData, sent.IntData2, sent.BoolData2));
        // The very same sale item must be passed on, not an equal copy.
        Assert.Same(golden, sent.SaleItemDefinition);
        Assert.False(IsUp(KestroController.FRIEND_CHEST_INFO));
    }
}
