/*
 * Checks the toasts that report quest progress, played one after another or side by side. Each
 * test packs rises into the integer array of HOME_QUEST_PROGRESS_WIN_SHOW, lets time run and reads
 * the texts, bar and visibility of the toasts. Rise changes the quest in memory as it builds its
 * part of the array, because the command carries only the old progress and the toast takes the
 * goal and the new progress from the quest.
 */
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

    /// <summary>
    /// The window exists only once a progress command has been sent, so tests read this after their
    /// first Send.
    /// </summary>
    private static QuestProgressNotificationWinController Toasts =>
        Window<QuestProgressNotificationWinController>(KestroController.QUEST_PROGRESS);

    private static List<ClientQuest> Daily => Quests.GetQuestsInQuestline(Quests.GetDailyQuestline()!.QuestlineId);

    /// <summary>The quest's slot and the progress it had, as the quest manager reports a rise.</summary>
    private static int[] Rise(ClientQuest quest, int goal, int before, int now)
    {
        (quest.Goal, quest.Progress) = (goal, now);
        // Each toast takes three numbers: questline, entry and the progress before the rise.
        // Batches are made by joining such triples.
        return [quest.QuestlineId, quest.QuestlineEntryIndex, before];
    }

    /// <summary>
    /// The batch has seven numbers, which make two triples and one left over. The toasts must play
    /// in the order of the triples, and the window must close after the second.
    /// </summary>
    [Fact]
    public void ToastsPlayOneAfterAnotherEachWithItsGainAndABatchSentMeanwhileIsDropped()
    {
        (ClientQuest first, ClientQuest second) = (Daily[0], Daily[1]);
        // Two rises and a stray number, which makes no third toast.
        int[] batch = [.. Rise(first, 10, 3, 7), .. Rise(second, 5, 0, 2), 99];
        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = batch });
        QuestProgressNotificationController toast = Toasts.ProgressNotifPrefab;
        Assert.True(toast.SceneObject.IsActive);
        // The gain is 7 - 3 = 4, while the bar still starts at the old progress of 3.
        Assert.Equal(
            (EngineUtil.GetFullQuestName(App, first), "+4", "3 / 10"),
            (toast.QuestTitleText.Text, toast.ProgressAmountText.Text, toast.ProgressBarText.Text)
        );
        // A brace left in the title would mean that a placeholder of the quest's name wasn't
        // filled in.
        Assert.DoesNotContain("{", toast.QuestTitleText.Text);

        // This batch arrives while the first toast plays. The toast stays as it was, the next one
        // shown is the +2 of the second quest, and the window then closes without a toast for this
        // rise.
        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = Rise(Daily[2], 4, 1, 3) });
        Assert.Equal("+4", toast.ProgressAmountText.Text);

        RunUntil(() => toast.ProgressBarText.Text == "7 / 10", 3);
        Assert.Equal(0.7f, toast.ProgressBarFill.FillAmount, 3);

        RunUntil(() => toast.ProgressAmountText.Text == "+2", 5);
        Assert.Equal("0 / 5", toast.ProgressBarText.Text);
        RunUntil(() => !IsUp(KestroController.QUEST_PROGRESS), 5);
        Assert.False(toast.SceneObject.IsActive);
    }

    /// <summary>
    /// The bar runs from 3/10 to 7/10. At 0.45 the fill is 0.3 + 0.4 * 0.45 = 0.48, and the 4.8
    /// steps read as 4, cut down and not rounded. At 1.5 the time is held at 1, so the bar stops at
    /// 0.7 and "7 / 10".
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.42f, "4 / 10")]
    [InlineData(0.45f, 0.48f, "4 / 10")]
    [InlineData(1.5f, 0.7f, "7 / 10")]
    public void TheBarCountsUpInWholeStepsCutDownAndStopsAtTheProgressReached(float t, float fill, string count)
    {
        Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = Rise(Daily[0], 10, 3, 7) });
        QuestProgressNotificationController toast = Toasts.ProgressNotifPrefab;

        // The call gives the time directly, so the result doesn't depend on how far the running
        // toast has come.
        toast.UpdateProgressBar(t);

        Assert.Equal(fill, toast.ProgressBarFill.FillAmount, 3);
        Assert.Equal(count, toast.ProgressBarText.Text);
    }

    /// <summary>
    /// The same list of toasts is watched over two batches, of three and then two, to show that
    /// toasts are kept and reused and not made anew.
    /// </summary>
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
        // The first toast is up while the third is still hidden, which shows that they start in
        // turn and not all at once.
        RunUntil(() => shown[0].SceneObject.IsActive, 1);
        Assert.False(shown[2].SceneObject.IsActive);
        RunUntil(() => shown.All(toast => toast.SceneObject.IsActive), 1);
        float height = Toasts.ProgressNotifPrefab.RectTransform.Size.Y;
        // Each toast sits one toast height below the one before it: 0, -h and -2h.
        Assert.Equal([0, -height, -2 * height], shown.Select(toast => toast.Transform.LocalPosition.Y));
        RunUntil(() => !IsUp(KestroController.QUEST_PROGRESS), 10);

        Send(
            HOME_QUEST_PROGRESS_WIN_SHOW,
            new() { IntArrayData = [.. Rise(Daily[0], 10, 2, 3), .. Rise(Daily[1], 10, 2, 3)] }
        );
        RunUntil(() => shown[1].SceneObject.IsActive, 1);
        Assert.Equal(3, shown.Count);
        // The smaller batch needs two of the three toasts kept from before, so the third must stay
        // hidden.
        Assert.False(shown[2].SceneObject.IsActive);
    }

    /// <summary>
    /// A batch plays as soon as it comes, over a celebration or the tutorial's speech as over the bare home, and the
    /// celebration or speech that opens while toasts play leaves them playing.
    /// </summary>
    [Fact]
    public void ABatchPlaysAtOnceWhateverCoversTheHomeAndPlaysOnUnderWhatOpensMeanwhile()
    {
        Card card = App.HomeManager.HomeCardManager.GetUnlockedCards().First(card => !card.Config.IsGuardian());
        PlayerLevelUpNotificationData levelUp = App.ClientPoolManager.AcquirePlayerLevelUpNotificationData();
        (levelUp.OldLevel, levelUp.NewLevel) = (1, 2);
        (UICommand Command, UICommandData Data)[] covers =
        [
            (HOME_CARD_LEVEL_UP_WIN_SHOW, new() { Card = card, IntData = card.UnbuffedLevel - 1 }),
            (HOME_PLAYER_LEVEL_UP_WIN_SHOW, new() { PlayerLevelUp = levelUp }),
            (FTUE_DIALOGUE, new() { StringData = "Press Battle!" }),
        ];
        // Three covers, each opened before and after the batch, make six runs. Each run waits for
        // the toasts to end and closes its cover, so that the next starts from the bare home.
        foreach ((UICommand cover, UICommandData data) in covers)
        {
            foreach (bool isCoverFirst in new[] { true, false })
            {
                if (isCoverFirst)
                    Send(cover, data);
                Send(HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = Rise(Daily[0], 10, 3, 7) });
                QuestProgressNotificationController toast = Toasts.ProgressNotifPrefab;
                if (!isCoverFirst)
                    Send(cover, data);
                Host.Advance(0.5);
                Assert.True(
                    toast.SceneObject.IsLive,
                    $"no toast plays with {cover} {(isCoverFirst ? "before" : "after")}"
                );
                // Half a second in, the bar must still show the old progress, as it does without a
                // cover.
                Assert.Equal(("+4", "3 / 10"), (toast.ProgressAmountText.Text, toast.ProgressBarText.Text));
                RunUntil(() => !IsUp(KestroController.QUEST_PROGRESS), 10);
                CloseCover();
            }
        }
    }

    /// <summary>
    /// The dismissal is sent after each run, whichever cover was used. The level-up windows may
    /// need more than one press of the back key; the limit of three keeps a window that won't close
    /// from looping forever, and the last assertion reports it.
    /// </summary>
    private void CloseCover()
    {
        Send(FTUE_DIALOGUE_DISMISS);
        for (
            int press = 0;
            press < 3 && (IsUp(KestroController.CARD_LEVEL_UP) || IsUp(KestroController.PLAYER_LEVEL_UP));
            press++
        )
        {
            PressBack();
            Host.Advance(2);
        }
        Assert.False(IsUp(KestroController.CARD_LEVEL_UP) || IsUp(KestroController.PLAYER_LEVEL_UP));
    }
}
