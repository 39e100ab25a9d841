/*
 * Plays out the end of a battle and checks the results window: banner, rewards, quests, replay
 * button, statistics, decks and chart. A test puts facts on the battle, loads the window, mostly
 * through Register, and then sends commands: BATTLE_RESULTS_SHOW opens it, BATTLE_RESULTS_LOADED
 * brings the rewards and BATTLE_RESULTS_STATS_READY the statistics. Rewards may come before or
 * after the show, and the statistics can be filled in without one. Host moves the frames and the
 * clock, so times in the tests are sums of the steps taken, while the replay tests also run a
 * small HTTP server on another thread.
 */
using System.Net;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class BattleResultsWinTests : BattleScreenTest
{
    /// <summary>
    /// Looks the window up at every use, so after an unload and a new load it gives the new
    /// controller.
    /// </summary>
    private static BattleResultsWinController Results =>
        Window<BattleResultsWinController>(KestroController.BATTLE_RESULTS);

    /// <summary>
    /// Loads the window. The event id is set first, so that it is in place for whatever loading
    /// reads. Without it the window leaves out the replay and battle buttons and the medals, as the
    /// test without an end-of-battle screen checks.
    /// </summary>
    private void Register(bool withEvent = true)
    {
        if (withEvent)
            SetBattleFact(nameof(BattleManager.BattleEventId), SampleBattles.DUEL);
        Windows.LoadBattleResults();
    }

    /// <summary>
    /// Team 0 is the player's side: its win gives the victory banner, a win of team 1 the loss, and
    /// -1 stands for no winner and gives the draw.
    /// </summary>
    [Theory]
    [InlineData(0, BattleResultsWinController.ANIM_VICTORY, BattleResultsWinLocalization.RESULT_VICTORY)]
    [InlineData(1, BattleResultsWinController.ANIM_LOSS, BattleResultsWinLocalization.RESULT_LOSS)]
    [InlineData(-1, BattleResultsWinController.ANIM_DRAW, BattleResultsWinLocalization.RESULT_TIE)]
    public void The_banner_and_the_result_follow_the_winning_team(
        int winningTeam,
        string banner,
        BattleResultsWinLocalization result
    )
    {
        Register();
        Battle.EndBattle(winningTeam, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);
        Assert.True(Results.VictoryResultAnimation.IsPlayingClip(banner));
        Assert.Equal(Text(result), Results.ResultLabel.Text);
    }

    [Fact]
    public void Rewards_show_loading_until_they_come_then_their_counters_and_items()
    {
        Register();
        Player.StarsEarned = 2;
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);
        Assert.Equal(Text(BattleResultsWinLocalization.LOADING_REWARDS), Results.RewardTitle.Text);
        Assert.True(Results.LoadingAnim.IsActive);
        // Two stars earned light the first two of the four pictures.
        Assert.Equal([true, true, false, false], Results.PlayerStars.Select(star => star.IsActive));

        // The two rewards go to different places: the currency fills the coin counter, and the
        // star item takes a slot. That is why exactly one slot is expected below although two
        // items were sent.
        var rewards = new BattleRewards
        {
            MedalsChange = 24,
            RewardedItems =
            [
                new()
                {
                    RewardType = (int)BattleRewardType.CURRENCY,
                    RewardId = 0,
                    Amount = 35,
                },
                new() { RewardType = (int)BattleRewardType.STAR, Amount = 3 },
            ],
        };
        Send(BATTLE_RESULTS_LOADED, new() { BattleRewards = rewards });
        Assert.False(Results.LoadingAnim.IsActive);
        Assert.Equal(Text(BattleResultsWinLocalization.REWARD), Results.RewardTitle.Text);
        Assert.Equal(("+24", "+35"), (Results.GainMedalsLabel.Text, Results.GainCoinsLabel.Text));
        Assert.True(Results.CoinsContainer.IsActive);
        BattleResultsRewardedItemController star = Assert.Single(Results.RewardSlots);
        // The localized text carries a {0} that the window fills with the amount, so the test
        // fills it in the same way before comparing.
        Assert.Equal(Text(BattleResultsWinLocalization.BONUS_STARS).Replace("{0}", "3"), star.Label.Text);
        Assert.True(Results.currencyGrid.IsActive);
        Host.Advance(0.5);
        Screenshot("battle-results-rewards", Results.SceneObject);
    }

    /// <summary>
    /// Zero is the edge case: it counts neither as a gain, so it has no plus, nor as a loss, so it
    /// stays white.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5", true)]
    [InlineData(0, "0", false)]
    public void A_loss_of_trophies_reads_orange_without_a_plus(int change, string text, bool isOrange)
    {
        Register();
        Battle.EndBattle(winningTeam: 1, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);
        Send(BATTLE_RESULTS_LOADED, new() { BattleRewards = new() { MedalsChange = change } });
        Assert.Equal(text, Results.GainMedalsLabel.Text);
        Assert.Equal(isOrange, Results.GainMedalsLabel.Color != Color.White);
        // Exactly one of the two is active: the currency grid, or the label that says there is
        // nothing to show.
        Assert.True(Results.NoRewardsLabel.SceneObject.IsActive == !Results.currencyGrid.IsActive);
        Assert.False(Results.CoinsContainer.IsActive, "no coins were won, so no empty coin counter");
        // The heights below are measured after half a second of frames, not in the frame that
        // brought the rewards.
        Host.Advance(0.5);
        // A defeat's lone trophy change is the whole of its rewards: it must hold the frame, not dot its middle.
        float share =
            Results.MedalsContainer.RectTransform.WorldRect.Height / Results.TabsFrame.RectTransform.WorldRect.Height;
        Assert.True(share > 0.3f, $"the trophy counter takes {share:P0} of the rewards frame's height");
        Screenshot($"battle-results-loss{change}", Results.SceneObject);
    }

    /// <summary>
    /// Texts of the global messages now running. Lines that are not running are left out, so a text
    /// left over in an idle line cannot satisfy a test. Each use builds a new query over the
    /// current lines.
    /// </summary>
    private static IEnumerable<string> Messages =>
        Window<GlobalMessageWinController>(KestroController.GLOBAL_MESSAGE)
            .HomeGlobalMessageObjects.Where(line => line.IsRunning)
            .Select(line => line.Label.Text);

    [Fact]
    public void Play_again_is_refused_without_rewards_and_after_the_map_cycle_ended()
    {
        Register();
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);
        // The handler is called directly, so the refusal is tested in the handler itself and does
        // not hang on whether the button can be pressed.
        Results.OnBattleClick();
        Host.Advance(0.2);
        Assert.Contains(Text(BattleResultsWinLocalization.MUST_RECEIVE_BATTLE_REWARDS), Messages);
        Assert.True(Results.BatleButtonIsDisabled());

        // A player without rotating maps has no map end time, so the cycle counts as ended.
        Send(BATTLE_RESULTS_LOADED, new() { BattleRewards = new() { MedalsChange = 8 } });
        // An end time of 0 lies in the past, so the check on the next line holds and the second
        // click is refused for a different reason than the first.
        Assert.Equal(0, Results.GetCurrentMapEndEpochSeconds());
        Assert.True(Results.HasCurrentMapCycleEnded());
        Results.OnBattleClick();
        Host.Advance(0.2);
        Assert.Contains(Text(BattleResultsWinLocalization.NEW_MAP_CYCLE), Messages);
    }

    /// <summary>
    /// The sign needs both a victory and no chest among the rewards. A defeat shows none even with
    /// full slots, and an earned chest takes the sign's place.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void A_victory_with_full_chest_slots_and_no_chest_earned_shows_the_full_sign(
        int winningTeam,
        bool earnsChest,
        bool signed
    )
    {
        // A cap of one and a chest already in VICTORY1 make the slots full, which all three cases
        // start from.
        App.HomeManager.HomeRules.VictoryChestCap = 1;
        App.HomeManager.HomeChestManager.SetChests([new Chest { Slot = ChestSlot.VICTORY1, ChestConfigId = 1 }]);
        Register();
        Battle.EndBattle(winningTeam, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);
        BattleRewardItem[] items = earnsChest
            ? [new() { RewardType = (int)BattleRewardType.CHEST, RewardId = 1 }]
            : [new() { RewardType = (int)BattleRewardType.STAR, Amount = 1 }];
        Send(BATTLE_RESULTS_LOADED, new() { BattleRewards = new() { RewardedItems = items } });

        // Every slot, the sign too, is named as a chest slot once it has set itself up.
        Assert.Equal(items.Length + (signed ? 1 : 0), Results.RewardSlots.Count);
        Assert.All(Results.RewardSlots, slot => Assert.Equal("ChestSlot", slot.SceneObject.Name));
        string full = Text(BattleResultsWinLocalization.CHEST_SLOTS_FULL);
        // The text about full slots is expected in two cases: on the sign, or at the end of the
        // earned chest's own label, since that chest finds no free slot either.
        Assert.Equal(signed || earnsChest, Results.RewardSlots.Any(slot => slot.Label.Text.EndsWith(full)));
    }

    [Theory]
    [InlineData(SampleChests.WOODEN, true)]
    [InlineData(9999, false)]
    public void A_chest_slot_keeps_its_chest_and_one_the_configuration_lacks_keeps_its_id(int chestId, bool known)
    {
        // Checks the premise first: if the sample configuration ever gained a chest 9999, the
        // second case would test nothing, and this line would say so.
        Assert.Equal(known, Configs.gChests.ContainsKey(chestId));
        Register();
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);
        BattleRewardItem chest = new() { RewardType = (int)BattleRewardType.CHEST, RewardId = chestId };
        BattleRewardItem star = new() { RewardType = (int)BattleRewardType.STAR, Amount = 2 };
        Send(BATTLE_RESULTS_LOADED, new() { BattleRewards = new() { RewardedItems = [chest, star] } });

        // The items after the chest are listed too.
        Assert.Equal(2, Results.RewardSlots.Count);
        BattleResultsRewardedItemController slot = Results.RewardSlots[0];
        Assert.Equal(chestId, slot.ChestId);
        // An unknown chest leaves the slot with its id but without a configuration, and its label
        // is then empty instead of failing on a missing name.
        Assert.Equal(known, slot.ChestConfig is not null);
        string name = known
            ? App.LocalizationManager.GetLocalizedString(Configs.gChests[chestId].Chest.DisplayName)
            : "";
        Assert.Equal(name, slot.Label.Text);

        // Its picture opens the chest's window only for a chest there is a record of.
        Host.Tap(slot.ChestBtn);
        Host.Step(2);
        Assert.Equal(known, IsUp(KestroController.CHEST_INFO));
    }

    /// <summary>Home, pressed while the quests fly in or while their bars move, leaves at the first press.</summary>
    [Theory]
    [InlineData(1.9)]
    [InlineData(3.2)]
    public void Home_leaves_at_the_first_press_while_the_quests_still_move(double secondsAfterShowing)
    {
        // The quests begin to fly in shortly after 1.6 seconds and are all there by 2.55, so 1.9
        // falls among the fly-ins and 3.2 in the two seconds during which the bar moves.
        ShowFiveQuestsOneOfThemMoved();
        Host.FrameSeconds = 0.05;
        Host.Advance(secondsAfterShowing);
        // Makes sure that the quest animation has begun, or the tap would prove nothing about
        // leaving in the middle of it.
        Assert.NotEmpty(Results.QuestSlots);

        Host.Tap(Results.ContinueBtn);
        Host.Step(2);
        Assert.False(IsUp(KestroController.BATTLE_RESULTS));
    }

    /// <summary>
    /// Sets up a home where questline 1 has a header and six entries, and entry 5 gains 4 on top of
    /// its 2, then ends a won battle and opens the window. Six entries are there but five are
    /// shown, and the moved one, last in the list, takes the first slot. Questline 2 is locked.
    /// </summary>
    private void ShowFiveQuestsOneOfThemMoved()
    {
        // The array is indexed by feature, so it needs a place for each value below MAX_VALUE.
        // Everything but the quests stays locked.
        var unlocked = new bool[(int)TrophyRoadUnlockFeature.MAX_VALUE];
        unlocked[(int)TrophyRoadUnlockFeature.QUESTS] = true;
        App.HomeManager.HomePlayerInfoManager.UnlockedFeatures = unlocked;
        Configs.gSystemSwitches[KestroSystemSwitchType.OMBREL_PASS] = true;
        // Borrows the name of a quest that the sample home already has, so the slots get a text
        // that can be localized. It must be read before SetQuests below replaces the list. An
        // entry index of 0 or more leaves out the headers, which have -1.
        LocalizedStringConfig text = App
            .HomeManager.QuestManager.GetQuests()!
            .First(quest => !quest.IsEmpty && quest.QuestlineEntryIndex >= 0)
            .DisplayName;
        ClientQuest Quest(int line, int entry, int progress = 0) =>
            new()
            {
                QuestId = line * 100 + entry,
                QuestlineId = line,
                QuestlineEntryIndex = entry,
                Progress = progress,
                Goal = 10,
                ShowProgressBar = true,
                DisplayName = text,
                // As the server sends a quest without a card, tag, map or range to name.
                CardType = -1,
                CardType2 = -1,
                EntityType = -1,
                TagId = -1,
                TagId2 = -1,
                MapId = -1,
                MapType = -1,
                RangeStart = -1,
            };
        ClientQuest moved = Quest(1, 5, progress: 2);
        ClientQuest[] quests =
        [
            Quest(1, -1),
            .. Enumerable.Range(0, 5).Select(entry => Quest(1, entry)),
            moved,
            Quest(2, -1),
            Quest(2, 0),
        ];
        App.HomeManager.QuestManager.SetQuests(quests, showQuestProgress: false);
        App.HomeManager.QuestManager.CacheQuests();
        // Locked is written for every quest after the two calls above, so what they may have set
        // on these objects does not count. The one quest left locked is the header of questline 2.
        foreach (ClientQuest quest in quests)
            quest.Locked = quest is { QuestlineId: 2, QuestlineEntryIndex: -1 };

        Register();
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        // Progress here is the gain from this battle and not the new total: 4 on top of the
        // quest's 2 makes the 6 of 10 that the test below waits for. The two indexes are what ties
        // it to the quest.
        var progress = new QuestProgress
        {
            QuestlineId = 1,
            QuestlineEntryIndex = 5,
            Progress = 4,
        };
        // The rewards are sent before the window is shown, the reverse of most tests here, so the
        // window must keep them until it opens.
        Send(BATTLE_RESULTS_LOADED, new() { BattleRewards = new(), QuestProgress = [progress] });
        Send(BATTLE_RESULTS_SHOW);
    }

    [Fact]
    public void Five_quests_fly_in_a_fifth_of_a_second_apart_and_the_moved_one_fills_its_bar()
    {
        ShowFiveQuestsOneOfThemMoved();
        Assert.True(Results.QuestContainer.IsLive);

        Host.FrameSeconds = 0.05;
        // Nothing may have flown in at 1.6 seconds, and exactly one quest by 1.75, which pins the
        // start of the animation to that gap.
        Host.Advance(1.6);
        Assert.Empty(Results.QuestSlots);
        Host.Advance(0.15);
        Assert.Single(Results.QuestSlots);
        // Four more quests at 0.2 seconds apart need 0.8 seconds, which brings the clock to 2.55
        // and the count to five.
        Host.Advance(0.8);
        Assert.Equal(5, Results.QuestSlots.Count);
        // The null-conditional also catches a slot that has no description at all, not just one
        // whose text was left unset.
        Assert.DoesNotContain(Results.QuestSlots, slot => slot.Description?.Text is null);
        BattleResultsQuestSlotController first = Results.QuestSlots[0];
        // The moved quest flies in with its old progress. The bar starts from there, so the gain
        // must not be visible yet.
        Assert.Equal("2/10", first.ProgressText.Text);

        // After the last fly-in, its delay and the two seconds of its bar.
        Host.Advance(0.2 + 2.1);
        Assert.Equal((6f, "6/10"), (first.ShownProgress, first.ProgressText.Text));
        Screenshot("battle-results-quests", Results.SceneObject);

        // The whole window fits the narrowest and the widest screens, its frame inside the screen.
        foreach ((int width, string name) in new[] { (1350, "5x4"), (2340, "19.5x9") })
        {
            // The window stays open while the screen changes, so this also checks that an open
            // window follows a resize.
            Host.Resize(width, 1080);
            Host.Advance(0.3);
            Rect frame = Results.TabsFrame.RectTransform.WorldRect;
            // The screen's middle is the world's origin.
            Assert.True(
                frame.Min.X >= -width / 2f && frame.Max.X <= width / 2f,
                $"the frame at {frame} on a screen {width} wide"
            );
            Screenshot($"battle-results-quests-{name}", Results.SceneObject);
        }
    }

    [Fact]
    public void Without_an_end_of_battle_screen_the_window_keeps_to_the_result_and_exit()
    {
        Register(withEvent: false);
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);
        // The medals are sent on purpose: their label must stay hidden even though there is a
        // change of 8 to show.
        Send(BATTLE_RESULTS_LOADED, new() { BattleRewards = new() { MedalsChange = 8 } });
        Host.Advance(1);
        Assert.False(Results.ReplayBtn.SceneObject.IsActive);
        Assert.False(Results.BattleButton.SceneObject.IsActive);
        Assert.False(Results.GainMedalsLabel.SceneObject.IsActive);
        Assert.True(Results.ContinueBtn.SceneObject.IsLive);
    }

    [Fact]
    public void A_replay_keeps_both_guild_lines_and_no_empty_tab_frame()
    {
        // The replay flag and the guild name are set before the window is loaded and shown, since
        // the later lines check what it made of them.
        SetBattleFact(nameof(BattleManager.IsInReplay), true);
        Player.GuildName = "Night Owls";
        Register(withEvent: false);
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);
        Host.Advance(0.5);

        Assert.True(Results.PlayerGuildLabel.SceneObject.IsLive);
        Assert.True(Results.PlayerGuildIcon.SceneObject.IsLive);
        Assert.Equal("Night Owls", Results.PlayerGuildLabel.Text);
        Assert.False(Results.TabsFrame.IsActive, "a replay has no tab, so no frame for one");
        Assert.False(Results.RewardsTabBtn.SceneObject.IsActive);
        Assert.True(Results.ContinueBtn.SceneObject.IsLive);
        Screenshot("battle-results-replay", Results.SceneObject);
    }

    [Fact]
    public void Watching_again_from_a_replay_s_results_unloads_the_replay_s_own_windows()
    {
        SetBattleFact(nameof(BattleManager.IsInReplay), true);
        // Register is not called here, so LoadReplayUI has to bring the results window as well:
        // the test reaches ReplayClick through it.
        Windows.LoadReplayUI();
        Send(BATTLE_REPLAY_HUD_SHOW);
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_REPLAY_HUD_HIDE);
        Send(BATTLE_RESULTS_SHOW);
        // The replay that would follow is not the point here: only which windows make way for it.
        Log.Expect("something wrong with replay");
        List<(UICommand Command, UICommandData Data)> asked = [];
        // Listening starts before the click, because the confirm window's data carries the
        // OkAction that the test runs later.
        Overhear([APP_CONFIRM_WIN_SHOW], asked);
        Results.ReplayClick();
        Drain();
        // The click alone asks for confirmation, so the replay's windows must still be there until
        // OkAction runs.
        Assert.NotNull(Windows.GetController<ReplayHUDController>(KestroController.REPLAY_HUD));

        // Runs the confirmation directly. Assert.Single also fails if the click asked twice or not
        // at all.
        Assert.Single(asked).Data.OkAction!();
        Assert.Null(Windows.GetController<ReplayHUDController>(KestroController.REPLAY_HUD));
        Assert.Null(Windows.GetController<BattleResultsWinController>(KestroController.BATTLE_RESULTS));
    }

    [Fact]
    public void A_replay_that_cannot_be_had_is_tried_again_after_ever_longer_waits()
    {
        int port = FreePort.Find();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        // Written by the server's thread and read by the test's, hence the Interlocked.Increment
        // below.
        int tries = 0;
        // Answers on a pool thread, because GetContext blocks until a request comes. Stopping the
        // server makes the blocked call throw HttpListenerException, which is how the loop ends.
        _ = Task.Run(() =>
        {
            while (server.IsListening)
            {
                HttpListenerContext? request = null;
                try
                {
                    request = server.GetContext();
                }
                catch (HttpListenerException)
                {
                    return;
                }
                // Counted before the response is closed, so by the time the window has its answer
                // the try is already in the count.
                Interlocked.Increment(ref tries);
                request.Response.StatusCode = 404;
                request.Response.Close();
            }
        });

        Register();
        // The address is set after loading and before the show, and it points at the server above,
        // which answers 404 to whatever is asked.
        SetBattleFact(nameof(BattleManager.ReplayURL), $"http://127.0.0.1:{port}/replays/r1");
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);

        // The first try comes in the frame that ends the first tenth of a second, not one frame later.
        Host.FrameSeconds = 0.05;
        Host.Step(2);
        Assert.Equal(1, tries);

        // Then after waits of 0.2, 0.4 and 0.8 seconds.
        Host.Advance(1.5);
        // Tries fall at 0.1, 0.3, 0.7 and 1.5 seconds, and the clock stands at 1.6. A fixed wait
        // of 0.2 would have given many more than four.
        Assert.Equal(4, tries);
        Assert.False(Results.ReplayBtn.IsInteractable);
        Assert.Equal(Text(GenericButtonTextLocalization.REPLAY_UNAVAILABLE), Results.ReplayBtnLabel.Text);

        // A link that is no address fails the same way, without a fault in every frame.
        SetBattleFact(nameof(BattleManager.ReplayURL), "not a link");
        // If the waits go on doubling, the next try is due at about 3.1 seconds, and this step
        // reaches 3.6, so the bad link is really tried.
        Host.Advance(2);
        Assert.False(Results.ReplayBtn.IsInteractable);
        server.Stop();
    }

    [Fact]
    public void A_replay_had_at_the_third_try_turns_the_button_green_and_is_not_asked_for_again()
    {
        int port = FreePort.Find();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        int tries = 0;
        _ = Task.Run(() =>
        {
            while (server.IsListening)
            {
                HttpListenerContext request;
                try
                {
                    request = server.GetContext();
                }
                catch (HttpListenerException)
                {
                    return;
                }
                // The number that Increment returns decides the answer: tries 1 and 2 get 404, and
                // from the third on the reply is two bytes with the default status 200.
                if (Interlocked.Increment(ref tries) <= 2)
                    request.Response.StatusCode = 404;
                else
                    request.Response.OutputStream.Write([1, 2]);
                request.Response.Close();
            }
        });

        Register();
        SetBattleFact(nameof(BattleManager.ReplayURL), $"http://127.0.0.1:{port}/replays/r1");
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_SHOW);

        // Tries at 0.1, 0.3 and 0.7 seconds, each looked at half a tenth after it.
        Host.FrameSeconds = 0.01;
        var seen = new List<int>();
        double at = 0;
        // The marks are times since the show, while Advance takes a step, so each pass moves by
        // the difference from the last mark.
        foreach (double mark in new[] { 0.05, 0.15, 0.25, 0.35, 0.65, 0.75, 2.0 })
        {
            Host.Advance(mark - at);
            at = mark;
            seen.Add(tries);
        }
        // The last 3 is the point of the long final step: by 2.0 seconds a fourth try, due at 1.5,
        // would have been seen had the success not ended the asking.
        Assert.Equal([0, 1, 1, 2, 2, 3, 3], seen);
        Assert.True(Results.ReplayBtn.IsInteractable);
        Assert.Equal(Text(GenericButtonTextLocalization.REPLAY), Results.ReplayBtnLabel.Text);
        Assert.Equal(new Color(0, 1, 0, 1), Results.ReplayBtn.Image!.Color);
        server.Stop();
    }

    [Fact]
    public void The_statistics_name_the_deadliest_card_and_both_decks_are_laid_out()
    {
        Register();
        BattleStatistics ours = NewStatistics([SampleCards.Squires, SampleCards.Cinderball]);
        // Damage is kept by index, not by card type: the lookup says which card index 1 belongs
        // to, and the next line gives the damage at that same index. Both must be set for the card
        // to be named.
        ours.DamageByCardTypeIndexLookup[1] = SampleCards.Cinderball.Type;
        ours.DamageByCardType[1] = 420;
        ours.PeakGoldRate = 1.5f;
        // The enemy's statistics have a deck but no damage, so the row has no deadliest card to
        // name and must show the word for unknown.
        BattleStatistics theirs = NewStatistics([SampleCards.Skybolt]);
        // The order matters: index 0 becomes the ally's row and the first deck, index 1 the
        // enemy's.
        SetBattleFact(nameof(BattleManager.BattleStatistics), new[] { ours, theirs });
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_STATS_READY);
        Send(BATTLE_RESULTS_SHOW);
        Press(Results.StatsTabBtn);

        IReadOnlyList<BattleResultsStatSlot> rows = Results.StatsScreen.Rows;
        Assert.Equal([true, false], rows.Select(row => row.IsAlly));
        Assert.Equal(SampleCards.Cinderball.Name, rows[0].MostLethalCardLabel.Text);
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(GenericTermLocalization.UNKNOWN),
            rows[1].MostLethalCardLabel.Text
        );
        // A peak rate of 1.5 is shown as 90, sixty times as much. Just the start is compared, as
        // the label may carry more after the number.
        Assert.StartsWith("90", rows[0].PeakManaRateLabel.Text);
        Screenshot("battle-results-statistics", Results.SceneObject);

        Press(Results.DeckTabBtn);
        // Counts active children, so template or spare slots that are switched off do not matter.
        // The decks given above hold two cards and one.
        Assert.Equal(2, Results.BattleDeckScreen.PlayerGrid.Children.Count(card => card.IsActive));
        Assert.Equal(1, Results.BattleDeckScreen.EnemyGrid.Children.Count(card => card.IsActive));
        Screenshot("battle-results-decks", Results.SceneObject);

        Press(Results.BattleDeckScreen.CloseBtn);
        Assert.False(Results.BattleDeckScreen.SceneObject.IsLive);
        Assert.False(Results.RewardsContainer.IsLive, "closing the decks closes only the decks");
        Press(Results.DeckTabBtn);
        Assert.True(Results.BattleDeckScreen.SceneObject.IsLive, "the decks open again");
    }

    /// <summary>
    /// Raw values count in 65536ths. -229376 is -3.5 and shows as -3, so the fraction is cut
    /// towards zero, not rounded down to -4, and -0.5 gives 0 without a sign. The large cases sit
    /// one step below the next whole number: as a float, 30000 + 65535/65536 would become 30001.
    /// </summary>
    [Theory]
    [InlineData(300 * 65536 + 65535, "300")]
    [InlineData(30000 * 65536 + 65535, "30000")]
    [InlineData(-229376, "-3")]
    [InlineData(-32768, "0")]
    [InlineData(7 * 65536, "7")]
    public void TheValueOfKillsIsTheWholePartOfTheExactValue(int raw, string shown)
    {
        Register();
        BattleStatistics ours = NewStatistics([SampleCards.Squires]);
        ours.GoldValueOfKills = new Fix(raw);
        SetBattleFact(nameof(BattleManager.BattleStatistics), new[] { ours, NewStatistics([]) });
        // The statistics alone fill the rows: the battle is not ended and the window not shown in
        // this test.
        Send(BATTLE_RESULTS_STATS_READY);

        Assert.Equal(shown + Util.EmojiToken("mana"), Results.StatsScreen.Rows[0].ValueOfKillsLabel.Text);
    }

    /// <summary>
    /// The cards have level 3 from NewStatistics. A cap of 0 means no cap, a cap of 2 lowers them
    /// to 2, and a cap of 5 leaves them at 3 unless levelToCap raises them to it.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3)]
    [InlineData(2, false, 2)]
    [InlineData(5, false, 3)]
    [InlineData(5, true, 5)]
    public void The_decks_show_the_levels_that_the_rules_played(int cap, bool levelToCap, int shown)
    {
        (Rules.CardLevelCap, Rules.LevelCardsToCap) = (cap, levelToCap);
        Register();
        SetBattleFact(
            nameof(BattleManager.BattleStatistics),
            new[] { NewStatistics([SampleCards.Squires, SampleCards.Skybolt]), NewStatistics([]) }
        );
        Send(BATTLE_RESULTS_STATS_READY);
        Assert.All(
            Results.BattleDeckScreen.PlayerGrid.Children,
            card => Assert.Equal(shown, card.Get<BattleResultsDeckSlot>()!.Card.BuffedLevel)
        );
        // Assert.All passes on an empty grid, so the count makes sure that the check above had two
        // cards to look at.
        Assert.Equal(2, Results.BattleDeckScreen.PlayerGrid.Children.Count());
    }

    [Fact]
    public void The_next_battle_makes_its_results_window_anew_with_its_own_row_templates()
    {
        Register();
        Windows.UnloadBattleResults();
        // One frame passes between the unload and the new load, so the old window has a chance to
        // go before its successor is made.
        Host.Step();
        Register();
        // One set of statistics, for the player, makes one row, so this also covers an array
        // without an enemy's entry.
        SetBattleFact(nameof(BattleManager.BattleStatistics), new[] { NewStatistics([SampleCards.Squires]) });
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_STATS_READY);
        Send(BATTLE_RESULTS_SHOW);
        Press(Results.BattlePointsBtn);

        Assert.Single(Results.StatsScreen.Rows);
    }

    [Theory]
    // On a fill 450 high: the middle when nobody earned, the top when only the player did, and a share cut to a whole
    // number of 2 × half × p / (p + e): a quarter is 112.5, a third 150, two thirds 300.
    [InlineData(new float[] { 0, 2, 1, 1, 2 }, new float[] { 0, 0, 3, 2, 1 }, new[] { 225, 450, 112, 150, 300 })]
    public void The_chart_line_is_the_player_s_share_of_both_incomes(float[] player, float[] enemy, int[] heights)
    {
        Register();
        SetBattleFact(nameof(BattleManager.GameLengthSeconds), Rules.GameLengthSeconds);
        // Sets the clock five seconds short of the full length, so the time played matches the
        // five samples, one for each second.
        Battle.SetGameTimeLengthSeconds(Rules.GameLengthSeconds - player.Length);
        Vector2[] points = Results.ChartsScreen.PopulateLineDiffPoints(player, enemy);
        // The expected heights are worked out for a fill 450 high, so a change of that size should
        // fail here with a clear cause and not in the list below.
        Assert.Equal(450, Results.ChartsScreen.EnemyFill.Size.Y);
        Assert.Equal(heights, points.Select(point => (int)point.Y));
        (Vector3[] vertices, int[] triangles) = BattleResultsChartsScreen.PopulateFilledShape(points);
        // Each point gives two vertices, and each gap between neighbours two triangles of three
        // indices: five points make 10 vertices and 4 × 6 = 24 indices.
        Assert.Equal((2 * player.Length, 6 * (player.Length - 1)), (vertices.Length, triangles.Length));
    }

    /// <summary>
    /// One second gives one point, too few for a line. Under a minute a single mark names the full
    /// length and sits on the last point, 58 of 0 to 58. From 60 seconds on there is a mark for
    /// each whole minute, and at exactly 60 it stands one step past the last point, 59.
    /// </summary>
    [Theory]
    [InlineData(1, false, new string[0], new int[0])]
    [InlineData(59, true, new[] { "00:59" }, new[] { 58 })]
    [InlineData(60, true, new[] { "01:00" }, new[] { 60 })]
    [InlineData(125, true, new[] { "01:00", "02:00" }, new[] { 60, 120 })]
    public void The_chart_marks_its_minutes_and_draws_nothing_under_two_seconds(
        int seconds,
        bool drawn,
        string[] marks,
        int[] at
    )
    {
        Register();
        float[] rates = [.. Enumerable.Repeat(1f, seconds)];
        BattleStatistics ours = NewStatistics([]),
            theirs = NewStatistics([]);
        (ours.GoldRates, theirs.GoldRates) = (rates, rates);
        SetBattleFact(nameof(BattleManager.BattleStatistics), new[] { ours, theirs });
        SetBattleFact(nameof(BattleManager.GameLengthSeconds), Rules.GameLengthSeconds);
        // The time played has to agree with the number of rates, as the labels are made from the
        // one and the line from the other.
        Battle.SetGameTimeLengthSeconds(Rules.GameLengthSeconds - seconds);

        Results.ChartsScreen.PopulateChart();
        Assert.Equal(drawn, Results.ChartsScreen.FillContainer.IsActive);
        string[] labels =
        [
            .. Results
                .ChartsScreen.FillContainer.GetAllInChildren<BattleResultsChartsTimeEntrySlot>()
                .Select(slot => slot.TimeLabel.Text),
        ];
        Assert.Equal(marks, labels);

        // The chart's left edge is its first second and its right edge its last point.
        int width = (int)Results.ChartsScreen.EnemyFill.Size.X;
        // The points are seconds 0 to seconds - 1, so the width is split into seconds - 1 steps.
        // On a chart 1300 wide with 125 seconds, second 60 lies at -650 + 1300 / 124 × 60, about
        // -21. For one second the list is empty and the division by zero is not reached.
        float[] expected = [.. at.Select(second => -(width / 2) + (float)width / (seconds - 1) * second)];
        float[] placed =
        [
            .. Results
                .ChartsScreen.FillContainer.GetAllInChildren<BattleResultsChartsTimeEntrySlot>()
                .Select(slot => slot.RectTransform.AnchoredPosition.X),
        ];
        // Floats are compared exactly here, so the halving in whole numbers and the order of the
        // operations above matter: an equal formula written another way may round differently.
        Assert.Equal(expected, placed);
    }

    /// <summary>
    /// The chart is filled again when the tab is opened again. Marks left from the first visit
    /// would add up, for instance to four minute marks instead of two.
    /// </summary>
    [Fact]
    public void Each_visit_of_the_statistics_tab_draws_the_chart_with_one_set_of_marks()
    {
        Register();
        float[] rates = [.. Enumerable.Repeat(1f, 125)];
        BattleStatistics ours = NewStatistics([]),
            theirs = NewStatistics([]);
        (ours.GoldRates, theirs.GoldRates, ours.StarTimes) = (rates, rates, [10, 0, 0, 0]);
        SetBattleFact(nameof(BattleManager.BattleStatistics), new[] { ours, theirs });
        SetBattleFact(nameof(BattleManager.GameLengthSeconds), Rules.GameLengthSeconds);
        Battle.SetGameTimeLengthSeconds(Rules.GameLengthSeconds - 125);
        Battle.EndBattle(winningTeam: 0, concededTeam: -1);
        Send(BATTLE_RESULTS_STATS_READY);
        Send(BATTLE_RESULTS_SHOW);
        Host.Step();

        BattleResultsChartsScreen chart = Results.ChartsScreen;
        (int Labels, int Icons) Marks() =>
            (
                chart
                    .FillContainer.GetAllInChildren<BattleResultsChartsTimeEntrySlot>()
                    .Count(slot => slot.SceneObject.IsLive),
                chart.FillContainer.GetAllInChildren<Image>().Count(icon => icon.SceneObject.IsLive)
            );
        var seen = new List<(int, int)>();
        // Leaves the statistics for the rewards and comes back, which is what makes the second
        // filling happen.
        foreach (Button tab in new[] { Results.StatsTabBtn, Results.RewardsTabBtn, Results.StatsTabBtn })
        {
            Press(tab);
            Host.Step();
            // The chart is not on screen during the rewards visit, so nothing is noted then and
            // the list ends up with two entries.
            if (chart.SceneObject.IsLive)
                seen.Add(Marks());
        }
        // Two minute marks, and the same pictures (the player's one star among them), at each of the two visits.
        Assert.Equal(2, seen[0].Item1);
        // Compares the whole list, so it fails if the counts differ and also if the chart was up
        // for one visit or for three.
        Assert.Equal([seen[0], seen[0]], seen);
    }

    [Fact]
    public void The_player_s_share_is_drawn_inside_the_chart()
    {
        Register();
        // The rates below give the player shares of a half, three quarters, none and all, so the
        // line touches both the bottom and the top of the chart, where a wrong offset would show.
        BattleStatistics ours = NewStatistics([]),
            theirs = NewStatistics([]);
        (ours.GoldRates, theirs.GoldRates) = ([1, 3, 0, 2], [1, 1, 2, 0]);
        SetBattleFact(nameof(BattleManager.BattleStatistics), new[] { ours, theirs });
        SetBattleFact(nameof(BattleManager.GameLengthSeconds), Rules.GameLengthSeconds);
        Battle.SetGameTimeLengthSeconds(Rules.GameLengthSeconds - 4);

        BattleResultsChartsScreen chart = Results.ChartsScreen;
        chart.PopulateChart();
        RectTransform fill = chart.EnemyFill;
        // The size is one unit larger than the fill, so a vertex that lies on the edge is not
        // thrown out by rounding.
        var inside = Rect.Around(fill.LocalPosition.XY + fill.Rect.Center, fill.Size + Vector2.One);
        // The vertices are relative to the mesh object, so its position is added before they are
        // compared with the fill's rectangle.
        Vector3 origin = chart.FillContainer.Find("PlayerMeshObject")!.Transform.LocalPosition;
        // The mesh starts in the lower left corner: -225 is half of the fill's height of 450 below
        // the middle.
        Assert.Equal(new Vector3(-650, -225, 0), origin);
        Assert.All(
            chart.FillMesh.Positions.Items.ToArray(),
            vertex => Assert.True(inside.Contains((origin + vertex).XY), $"{vertex}")
        );
    }

    [Fact]
    public void On_a_wide_screen_the_decks_keep_their_places_through_a_layout_pass()
    {
        // The size is set before the window is loaded, so the decks are placed for this width from
        // the start and not moved there by a resize.
        Host.Resize(1920, 1080);
        Register();
        SetBattleFact(
            nameof(BattleManager.BattleStatistics),
            new[] { NewStatistics([SampleCards.Squires]), NewStatistics([SampleCards.Skybolt]) }
        );
        Send(BATTLE_RESULTS_STATS_READY);
        Send(BATTLE_RESULTS_SHOW);
        Press(Results.DeckTabBtn);
        BattleResultsDeckScreen decks = Results.BattleDeckScreen;
        // Forces a layout pass now, since a pass that overrode the set places would otherwise come
        // after the checks.
        Layout.RebuildNow(decks.SceneObject);

        // Gives the left inset, the right inset, the height above the anchor, the rectangle's
        // height and the scale. OffsetMax.X is negated so that a positive number means inward on
        // both sides, and the rounding to two decimals lets the floats be compared for equality.
        static (float, float, float, float, float) Placed(RectTransform rect) =>
            (
                MathF.Round(rect.OffsetMin.X, 2),
                MathF.Round(-rect.OffsetMax.X, 2),
                MathF.Round(rect.AnchoredPosition.Y, 2),
                MathF.Round(rect.Size.Y, 2),
                rect.LocalScale.X
            );
        Assert.Equal((-45.7f, 645.3f, 37f, 377.6f, 1f), Placed(decks.PlayerGrid.RectTransform));
        Assert.Equal((661.05f, 10.95f, 37f, 377.6f, 1f), Placed(decks.EnemyGrid.RectTransform));
        // The guardians are compared without rounding, so their places must come out as exactly
        // these numbers after the pass.
        Assert.Equal(
            (new Vector2(-105, -90), new Vector2(1393, -90), 1.4f),
            (
                decks.PlayerGuardian.RectTransform.AnchoredPosition,
                decks.EnemyGuardian.RectTransform.AnchoredPosition,
                decks.PlayerGuardian.Transform.LocalScale.X
            )
        );
    }

    /// <summary>
    /// Builds one side's statistics with every card of the deck at level 3, the level that the test
    /// of the level cap counts on. Slots beyond the deck keep what the constructor gave them, and
    /// an empty deck leaves them all so. The deck must not be longer than the arrays, or the index
    /// throws.
    /// </summary>
    private static BattleStatistics NewStatistics(CardDesign[] deck)
    {
        var statistics = new BattleStatistics();
        for (int i = 0; i < deck.Length; i++)
            (statistics.CardsInDeck[i], statistics.CardLevels[i], statistics.ActiveRune[i]) = (deck[i].Type, 3, -1);
        return statistics;
    }
}
