/*
 * Checks the bounty cards of the daily questline, from looking at a card to taking it out of the
 * quest chest. OpenDailyLine brings the window to the daily line, and the tests then press cards,
 * change the questline or the chest in memory and have the window refresh itself. Card commands
 * gather in mCardDetails, while requests to the server are read from Relay, which is why the base
 * class is set up as relayed.
 */
using static Tessark.Presentation.HomeCardInfoWinController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class QuestBountyTests : WindowTest
{
    /// <summary>
    /// Stays empty until OpenDailyLine starts the overhearing, so commands sent while the window
    /// opens aren't counted.
    /// </summary>
    private readonly List<(UICommand Command, UICommandData Data)> mCardDetails = [];

    public QuestBountyTests()
        : base(onNewPlayer: null, relayed: true)
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadQuestOmbrelWin();
    }

    private static HomeQuestManager Quests => App.HomeManager.QuestManager;

    private static QuestOmbrelWinController Tabs => Window<QuestOmbrelWinController>(KestroController.QUEST);

    /// <summary>
    /// The order matters: the rows must exist and the queued work must be done before the daily
    /// line is selected, so that its id is read from the current record.
    /// </summary>
    private QuestWinController OpenDailyLine()
    {
        Send(HOME_QUEST_WIN_SHOW, new() { BoolData = true });
        RunUntil(() => Tabs.QuestWin.QuestlineRows.Count > 0);
        Host.Advance(0.5);
        Drain();
        Send(HOME_QUEST_QUESTLINE_SELECTED, new() { IntData = Quests.GetDailyQuestline()!.QuestlineId });
        Overhear([HOME_CARD_INFO_WIN_SHOW], mCardDetails);
        return Tabs.QuestWin;
    }

    [Fact]
    public void ABountyCardShowsItsDetailsUntilTheFinishedLineIsClaimedAndIsThenTakenFromTheChest()
    {
        QuestWinController win = OpenDailyLine();
        Assert.False(win.ClaimButton.SceneObject.IsActive);
        // Claiming an unfinished line must do nothing, even when the handler is called without its
        // hidden button.
        win.OnQuestlineClaimButtonClick();
        Assert.False(win.IsBountyClaimable);

        Press(win.Card1Button);
        (UICommand _, UICommandData details) = Assert.Single(mCardDetails);
        Assert.Equal((int)InfoWinMode.GREAT_BOUNTY, details.IntData);
        Assert.Equal(win.GreatBountyCard1.Card!.CardType, details.Card!.CardType);

        // The line is finished in memory only, and the update command makes the window read it
        // again.
        ClientQuest line = Quests.GetDailyQuestline()!;
        line.Progress = line.Goal;
        Send(HOME_QUESTS_UPDATED);
        Press(win.ClaimButton);
        Assert.True(win.IsBountyClaimable && win.GreatBountyAnimation.SceneObject.IsActive);
        Assert.All(win.GreatBountyCardbackImage, back => Assert.False(back.SceneObject.IsActive));

        // Once the line is claimed, the same kind of press takes the card. The second card is
        // draft index 1, counted from 0, and the count of detail commands stays at one.
        Press(win.Card2Button);
        Assert.False(win.IsBountyClaimable || win.GreatBountyAnimation.SceneObject.IsActive);
        Assert.Single(mCardDetails);
        RunUntil(() => Relay.Requests<HomeClientOpenChestMessage>().Count > 0, 5);
        HomeClientOpenChestMessage open = Assert.Single(Relay.Requests<HomeClientOpenChestMessage>());
        Assert.Equal((ChestSlot.QUEST, 1), (open.ChestSlot, open.DraftIndex));

        // The line was finished on this side alone, so the server refuses the chest, as it should; the journeys take
        // the bounty from a line that battles finished.
        Log.Expect("Success != TRUE");
        Log.Expect("OnClientError");
        // The refusal needs time to come back while the two expected errors are still awaited.
        Host.Advance(2);
    }

    /// <summary>A roll of more choices than the bounty has places fills its three places and says so once.</summary>
    [Fact]
    public void A_roll_of_four_choices_fills_the_three_places_and_logs_the_surplus_once()
    {
        QuestWinController win = OpenDailyLine();
        Chest chest = App.HomeManager.HomeChestManager.GetChestInSlot(ChestSlot.QUEST)!;
        ChestRollResult result = Configs.gChests[chest.ChestConfigId].GetLeagueConfig(chest.League)!.Rolls[0].Results[
            0
        ];
        (RollResultItem[] items, ClientRewardItem[]? preRolled) = (result.Items, chest.PreRolledItems);
        // The roll belongs to the shared chest configuration, so the original arrays must be put
        // back even when an assertion fails, or later tests would see four choices.
        try
        {
            // Repeating the items and then taking four gives four choices even when the roll has
            // fewer: three items a, b, c become a, b, c, a.
            result.Items = Enumerable.Repeat(items, 4).SelectMany(item => item).Take(4).ToArray();
            chest.PreRolledItems = Enumerable.Repeat(preRolled!, 4).SelectMany(item => item).Take(4).ToArray();
            win.UpdateQuestChestUI();
            Log.Single("Expected only MAXDRAFTSLOTS draft chest choices for bounty chest but found more");
            win.GetDailyCardbacks(out CardRarity[] rarities, out _, out int[] amounts);
            Assert.Equal(
                chest.PreRolledItems.Take(3).Select(item => CardConfig.Get(item.CardType)?.Rarity ?? CardRarity.NONE),
                rarities
            );
            // The amounts lie in one flat array as minimum and maximum in turn, two for each
            // place.
            Assert.Equal(items.Take(3).SelectMany(item => new[] { item.MinAmount, item.MaxAmount }), amounts);
        }
        finally
        {
            (result.Items, chest.PreRolledItems) = (items, preRolled);
        }
    }
}
