using static Tessark.Presentation.HomeCardInfoWinController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class QuestBountyTests : WindowTest
{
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
        win.OnQuestlineClaimButtonClick();
        Assert.False(win.IsBountyClaimable);

        Press(win.Card1Button);
        (UICommand _, UICommandData details) = Assert.Single(mCardDetails);
        Assert.Equal((int)InfoWinMode.GREAT_BOUNTY, details.IntData);
        Assert.Equal(win.GreatBountyCard1.Card!.CardType, details.Card!.CardType);

        ClientQuest line = Quests.GetDailyQuestline()!;
        line.Progress = line.Goal;
        Send(HOME_QUESTS_UPDATED);
        Press(win.ClaimButton);
        Assert.True(win.IsBountyClaimable && win.GreatBountyAnimation.SceneObject.IsActive);
        Assert.All(win.GreatBountyCardbackImage, back => Assert.False(back.SceneObject.IsActive));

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
        Host.Advance(2);
    }
}
