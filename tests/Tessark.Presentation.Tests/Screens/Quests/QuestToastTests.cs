using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class QuestToastTests : WindowTest
{
    public QuestToastTests()
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
    }

    private static HomeQuestManager Quests => App.HomeManager.QuestManager;

    private static QuestProgressNotificationWinController Toasts =>
        Window<QuestProgressNotificationWinController>(KestroController.QUEST_PROGRESS);

    private static List<ClientQuest> Daily => Quests.GetQuestsInQuestline(Quests.GetDailyQuestline()!.QuestlineId);

    /// <summary>The quest's slot and the progress it had, as the quest manager reports a rise.</summary>
    private static int[] Rise(ClientQuest quest, int goal, int before, int now)
    {
        (quest.Goal, quest.Progress) = (goal, now);
        return [quest.QuestlineId, quest.QuestlineEntryIndex, before];
    }

    [Fact]
    public void ToastsPlayOneAfterAnotherEachWithItsGainAndABatchSentMeanwhileIsDropped()
    {
        (ClientQuest first, ClientQuest second) = (Daily[0], Daily[1]);
        // Two rises and a stray number, which makes no third toast.
        int[] batch = [.. Rise(first, 10, 3, 7), .. Rise(second, 5, 0, 2), 99];
        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = batch });
        QuestProgressNotificationController toast = Toasts.ProgressNotifPrefab;
        Assert.True(toast.SceneObject.IsActive);
        Assert.Equal(
            (EngineUtil.GetFullQuestName(App, first), "+4", "3 / 10"),
            (toast.QuestTitleText.Text, toast.ProgressAmountText.Text, toast.ProgressBarText.Text)
        );
        Assert.DoesNotContain("{", toast.QuestTitleText.Text);

        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = Rise(Daily[2], 4, 1, 3) });
        Assert.Equal("+4", toast.ProgressAmountText.Text);

        RunUntil(() => toast.ProgressBarText.Text == "7 / 10", 3);
        Assert.Equal(0.7f, toast.ProgressBarFill.FillAmount, 3);

        RunUntil(() => toast.ProgressAmountText.Text == "+2", 5);
        Assert.Equal("0 / 5", toast.ProgressBarText.Text);
        RunUntil(() => !IsUp(KestroController.QUEST_PROGRESS), 5);
        Assert.False(toast.SceneObject.IsActive);
    }

    [Fact]
    public void InParallelToastsAppearInTurnStackedDownwardsAndASmallerBatchReusesTheFirst()
    {
        // An empty batch makes the window and closes it again.
        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = [] });
        Assert.False(IsUp(KestroController.QUEST_PROGRESS));
        Toasts.PlayNotificationsInParallel = true;

        Send(
            HOME_QUEST_PROGRESS_WIN_SHOW,
            new()
            {
                IntArrayData = [.. Rise(Daily[0], 10, 1, 2), .. Rise(Daily[1], 10, 1, 2), .. Rise(Daily[2], 10, 1, 2)],
            }
        );
        IReadOnlyList<QuestProgressNotificationController> shown = Toasts.ParallelToasts;
        Assert.Equal(3, shown.Count);
        RunUntil(() => shown[0].SceneObject.IsActive, 1);
        Assert.False(shown[2].SceneObject.IsActive);
        RunUntil(() => shown.All(toast => toast.SceneObject.IsActive), 1);
        float height = Toasts.ProgressNotifPrefab.RectTransform.Size.Y;
        Assert.Equal([0, -height, -2 * height], shown.Select(toast => toast.Transform.LocalPosition.Y));
        RunUntil(() => !IsUp(KestroController.QUEST_PROGRESS), 10);

        Send(
            HOME_QUEST_PROGRESS_WIN_SHOW,
            new() { IntArrayData = [.. Rise(Daily[0], 10, 2, 3), .. Rise(Daily[1], 10, 2, 3)] }
        );
        RunUntil(() => shown[1].SceneObject.IsActive, 1);
        Assert.Equal(3, shown.Count);
        Assert.False(shown[2].SceneObject.IsActive);
    }

    [Fact]
    public void ABatchThatComesDuringACardsLevelUpWaitsForItsEndAndLeavesTheBackKeyToIt()
    {
        Card card = App.HomeManager.HomeCardManager.GetUnlockedCards().First(card => !card.Config.IsGuardian());
        Send(HOME_CARD_LEVEL_UP_WIN_SHOW, new() { Card = card, IntData = card.UnbuffedLevel - 1 });
        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = Rise(Daily[0], 10, 3, 7) });
        QuestProgressNotificationController toast = Toasts.ProgressNotifPrefab;
        Host.Advance(1);
        Assert.True(IsUp(KestroController.CARD_LEVEL_UP));
        Assert.False(toast.SceneObject.IsActive, "a toast shows over the level-up");

        // Another batch meanwhile is dropped, as while toasts play.
        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = Rise(Daily[1], 5, 0, 2) });
        PressBack();
        Assert.False(IsUp(KestroController.CARD_LEVEL_UP));
        RunUntil(() => toast.SceneObject.IsActive, 1);
        Assert.Equal("+4", toast.ProgressAmountText.Text);
        RunUntil(() => !IsUp(KestroController.QUEST_PROGRESS), 10);
    }

    [Fact]
    public void ACelebrationThatOpensWhileAToastPlaysHidesTheToastsUntilItEndsAndTheBatchGoesOnFromThatToast()
    {
        int[] batch = [.. Rise(Daily[0], 10, 3, 7), .. Rise(Daily[1], 5, 0, 2)];
        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = batch });
        QuestProgressNotificationController toast = Toasts.ProgressNotifPrefab;
        Host.Advance(0.5);
        Assert.True(toast.SceneObject.IsLive);

        PlayerLevelUpNotificationData levelUp = App.ClientPoolManager.AcquirePlayerLevelUpNotificationData();
        (levelUp.OldLevel, levelUp.NewLevel) = (1, 2);
        Send(HOME_PLAYER_LEVEL_UP_WIN_SHOW, new() { PlayerLevelUp = levelUp });
        for (int second = 0; second < 6; second++)
        {
            Host.Advance(1);
            Assert.True(IsUp(KestroController.PLAYER_LEVEL_UP));
            Assert.False(toast.SceneObject.IsLive, $"a toast lies over the level-up {second + 1} s in");
        }

        PressBack();
        Assert.False(IsUp(KestroController.PLAYER_LEVEL_UP));
        RunUntil(() => toast.SceneObject.IsLive, 1);
        Assert.Equal(("+4", "3 / 10"), (toast.ProgressAmountText.Text, toast.ProgressBarText.Text));
        RunUntil(() => toast.ProgressAmountText.Text == "+2", 5);
        RunUntil(() => !IsUp(KestroController.QUEST_PROGRESS), 10);
    }

    /// <summary>The tutorial's speech holds a batch back while it stands, and a toast that it interrupts plays again after.</summary>
    [Fact]
    public void WhileTheTutorialSpeaksNoToastPlaysAndTheBatchPlaysOnceTheSpeechIsDismissed()
    {
        Send(FTUE_DIALOGUE, new() { StringData = "Press Battle!" });
        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = Rise(Daily[0], 10, 3, 7) });
        QuestProgressNotificationController toast = Toasts.ProgressNotifPrefab;
        Host.Advance(1);
        Assert.False(toast.SceneObject.IsLive, "a toast plays under the tutorial's speech");

        Send(FTUE_DIALOGUE_DISMISS);
        RunUntil(() => toast.SceneObject.IsLive, 1);
        Host.Advance(0.5);
        Send(FTUE_DIALOGUE, new() { StringData = "Well done!" });
        Host.Advance(1);
        Assert.False(toast.SceneObject.IsLive, "the toast stays under the speech that came while it played");

        Send(FTUE_DIALOGUE_DISMISS);
        RunUntil(() => toast.SceneObject.IsLive, 1);
        Assert.Equal(("+4", "3 / 10"), (toast.ProgressAmountText.Text, toast.ProgressBarText.Text));
        RunUntil(() => !IsUp(KestroController.QUEST_PROGRESS), 10);
    }
}
