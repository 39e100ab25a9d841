/*
 * Covers the questions put to the player, about downloads, rating the game and linking an account,
 * along with the engine setup and the loading bar. The tests first set player flags, rules or
 * bundle lists, then call the application or home hooks and read the dialog that appears after
 * Drain. Download answers are read back through gate permissions, while a rating or account link
 * may need frames to run before its result shows. Most dialogs share the CONFIRM window, so a test
 * that expects two in a row must deal with the first before it reads the second.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.BundleConfig.LoadingGate;

namespace Tessark.Presentation.Tests;

public sealed class PromptHookTests : WindowTest
{
    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    /// <summary>
    /// Reads the three gates together, so that a test comparing the tuple also notices a change to
    /// a gate it did not touch.
    /// </summary>
    private static (bool Install, bool OffRails, bool Preload) Permissions =>
        (
            App.AppHooks.DoesGateHavePermission(INSTALL),
            App.AppHooks.DoesGateHavePermission(OFF_RAILS),
            App.AppHooks.DoesGateHavePermission(PRELOAD)
        );

    [Fact]
    public void Setting_up_gives_the_engine_the_applications_pace_and_the_core_its_folder()
    {
        Assert.Equal((66, 60, false), (FrameTime.FixedStepMillis, Screen.TargetFrameRate, Screen.VerticalSync));
        Assert.Equal(Device.DataFolder, FileUtil.PersistentDataPath);
    }

    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, false, false)]
    public void Permissions_start_from_the_configuration_and_the_second_gate_brings_the_first(
        bool alwaysAsks,
        bool wasAsked,
        bool install,
        bool others
    )
    {
        Configs.gBundlesConfig.EnableBundlePromptingForAndroid = alwaysAsks;
        Player.AdditionalContentPrompted = wasAsked;
        App.AppHooks.GatherPermissions();
        Assert.Equal([INSTALL, OFF_RAILS, PRELOAD], EngineClientAppHooks.Instance.GatePermissions!.Keys);
        // With prompting switched off, INSTALL is granted at once and the other two follow whether
        // the player was asked before. With it switched on, nothing is granted, even though the
        // player was asked.
        Assert.Equal((install, others, others), Permissions);

        // Granting OFF_RAILS must grant INSTALL as well and leave PRELOAD as it was: the third row
        // goes from (false, false, false) to (true, true, false).
        App.AppHooks.GrantDownloadPermission(OFF_RAILS);
        Assert.Equal((true, true, others), Permissions);
    }

    [Theory]
    [InlineData(INSTALL, false, CONFIRM)]
    [InlineData(OFF_RAILS, false, CONFIRM_WITH_EMPHASIS)]
    [InlineData(OFF_RAILS, true, CONFIRM)]
    public void A_download_can_be_put_off_only_if_the_player_does_not_need_it(
        LoadingGate gate,
        bool needsContent,
        KestroController window
    )
    {
        bool accepted = false;
        Player.FlagForPostFtueContent = needsContent;
        // Takes the permission away first, so that the last assertion can hold only if pressing
        // the button granted it.
        App.AppHooks.GrantDownloadPermission(gate, false);
        App.AppHooks.RequestDownloadPermission(gate, okAction: () => accepted = true);
        Drain();

        ConfirmWinController dialog = Window<ConfirmWinController>(window);
        // The plain dialog cannot be dismissed, the emphasised one can. INSTALL blocks even when
        // the player has no need flagged; OFF_RAILS blocks only when one is.
        Assert.Equal(window == CONFIRM, dialog.IsBlockingClose);
        Assert.Contains("0.0", dialog.BodyLabel.Text);
        Press(dialog.ConfirmButton);
        Assert.True(accepted && App.AppHooks.DoesGateHavePermission(gate));
    }

    /// <summary>
    /// The question gives the megabytes of both gates to one decimal place, and is required once the first gate has
    /// anything left; the notice after the tutorial drops the fraction.
    /// </summary>
    [Theory]
    [InlineData(12_345_678, 0, "12.3", "12")]
    [InlineData(12_345_678, 87_154_322, "99.5", "99")]
    [InlineData(0, 99_999_999, "100.0", "99")]
    public void The_download_dialogs_give_the_size_in_megabytes_as_each_rounds_it(
        long installBytes,
        long laterBytes,
        string asked,
        string told
    )
    {
        // With the flag off, the choice of dialog rests on the bytes left for INSTALL alone. A
        // megabyte is 1,000,000 bytes here: 12,345,678 + 87,154,322 = 99,500,000 gives 99.5 in the
        // question and 99 in the notice. In the last row 99,999,999 rounds up to 100.0 in the
        // question but is cut to 99 in the notice.
        Player.FlagForPostFtueContent = false;
        Assets.Reinitialize(
            [Packaging.Config("First", INSTALL, installBytes), Packaging.Config("Later", OFF_RAILS, laterBytes)],
            ["127.0.0.1"]
        );
        App.AppHooks.RequestDownloadPermission(OFF_RAILS);
        Drain();
        (KestroController window, BundleLocalization body) =
            installBytes > 0
                ? (CONFIRM, BundleLocalization.ADDITIONAL_PROMPT_BODY)
                : (CONFIRM_WITH_EMPHASIS, BundleLocalization.OPTIONAL_ADDITIONAL_PROMPT_BODY);
        ConfirmWinController question = Window<ConfirmWinController>(window);
        Assert.Equal(Text(body).Replace("{SIZE}", asked), question.BodyLabel.Text);
        // In the first two rows the question sits in CONFIRM, the window from which the notice is
        // read below, so it is taken down unanswered first.
        question.SceneObject.IsActive = false;

        App.AppHooks.OnNotifyFlagForPostFtueContent();
        Drain();
        Assert.Equal(
            Text(BundleLocalization.POST_FTUE_MORE_CONTENT_NEEDED_NOTIFY_BODY).Replace("{SIZE}", told),
            Confirm.BodyLabel.Text
        );
    }

    /// <summary>The bar of the second gate counts the first gate's bundles with its own.</summary>
    [Theory]
    [InlineData(INSTALL, "0 / 1")]
    [InlineData(OFF_RAILS, "0 / 3")]
    [InlineData(PRELOAD, "0 / 0")]
    public void The_loading_bar_counts_the_bundles_of_its_gate(LoadingGate gate, string shown)
    {
        // One INSTALL bundle gives a total of 1, OFF_RAILS adds its own two to make 3, and PRELOAD
        // has none and shows 0 / 0 rather than failing.
        Assets.Reinitialize(
            [
                Packaging.Config("First", INSTALL, 1),
                Packaging.Config("Later", OFF_RAILS, 1),
                Packaging.Config("Again", OFF_RAILS, 1),
            ],
            ["127.0.0.1"]
        );
        // The state alone, without the downloads that entering it starts.
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, GamePlayState.DOWNLOADING_HOME_BUNDLES);
        LoadingWinController loading = Windows.LoadingWin!;
        // The gate is handed over before Show, and the text is read straight afterwards without a
        // Drain.
        App.AppHooks.SetLoadingDownloadProgress(gate);
        loading.Show(default);
        Assert.Equal(shown, loading.LoadingBarPercentageText.Text);
    }

    [Theory]
    [InlineData(ChestSlot.BATTLEPOINT, 0, 3, 0, true)]
    [InlineData(ChestSlot.BATTLEPOINT, 0, 2, 0, false)]
    [InlineData(ChestSlot.BATTLEPOINT, 1, 9, 0, false)]
    [InlineData(ChestSlot.BATTLEPOINT, 1, 10, 0, true)]
    [InlineData(ChestSlot.BATTLEPOINT, 2, 10, 0, false)]
    [InlineData(ChestSlot.BATTLEPOINT, 0, 3, 1, false)]
    [InlineData(ChestSlot.QUEST, 0, 3, 0, false)]
    public void The_rating_question_waits_for_its_chest_and_a_good_experience(
        ChestSlot slot,
        int seen,
        int claimed,
        int stalls,
        bool asks
    )
    {
        // With no question seen, 3 claimed chests are enough and 2 are not. After one it takes 10,
        // so 9 fails. After two the limit of attempts is reached, and one stall or a QUEST chest
        // rules the question out.
        OpenChest(slot, seen, claimed, stalls);
        Assert.Equal(asks, IsUp(CONFIRM));
    }

    [Fact]
    public void The_shipped_rules_offer_no_rating_and_blame_no_stalls_for_it()
    {
        // The rules are left as configured here, unlike in OpenChest, so this checks the shipped
        // values. The log must also stay clear of the message about an abandoned flow.
        ClientDevice.Quality = DeviceQuality.HD;
        App.HomeHooks.ShowRateUsWinAfterChestOpening(ChestSlot.BATTLEPOINT);
        Drain();
        Assert.False(IsUp(CONFIRM));
        Assert.False(Log.Contains("Abandoning rate flow"));
    }

    [Fact]
    public void Two_yeses_lead_to_the_store_page()
    {
        OpenChest(ChestSlot.BATTLEPOINT, seen: 0, claimed: 3, stalls: 0);
        // The second question reuses the CONFIRM window, so its text is checked between the two
        // presses to prove that the first answer did not go straight to the store.
        Press(Confirm.ConfirmButton);
        Assert.Equal(Text(ConfirmWinLocalization.RATE_US_SECOND_RATE), Confirm.BodyLabel.Text);
        Press(Confirm.ConfirmButton);
        RunUntil(() => Host.OpenedLinks.Count > 0);
        Assert.StartsWith("market://details", Host.OpenedLinks[0]);
    }

    [Theory]
    [InlineData(ZuvDialogOptions.CLOSED, false, false)]
    [InlineData(ZuvDialogOptions.SUCCESS, true, false)]
    [InlineData(ZuvDialogOptions.HARD_RESET, false, true)]
    public void Linking_an_account_ends_back_at_home(ZuvDialogOptions result, bool upgrades, bool restarts)
    {
        bool upgraded = false;
        // Success alone runs the upgrade callback and a hard reset alone leaves home; closing the
        // dialog does neither.
        bool restarted = LeavesHome(() =>
            EngineClientAppHooks.Instance.AccountLinkCallback(result, () => upgraded = true)
        );
        // Waiting comes before the comparison, so all three results, the restart included, must
        // find their way back home.
        RunUntilAtHome();
        Assert.Equal((upgrades, restarts), (upgraded, restarted));
    }

    [Theory]
    [InlineData(ZuvDialogOptions.FAILURE1, true)]
    [InlineData(ZuvDialogOptions.FAILURE2, false)]
    public void Only_a_link_that_failed_outright_is_told_of_and_neither_waits(ZuvDialogOptions result, bool tells)
    {
        // The error is announced to the log check before the callback that raises it. FAILURE2
        // announces none.
        if (tells)
            Log.Expect("OnClientError");
        EngineClientAppHooks.Instance.AccountLinkCallback(result, () => Assert.Fail("Nothing was linked."));
        Drain();

        // The loading window must be gone after both failures, otherwise the player would be left
        // waiting.
        Assert.Equal((tells, false), (IsUp(CONFIRM), IsUp(LOADING)));
        if (tells)
            Assert.Equal(Text(SettingsWinLocalization.LINK_ACCOUNT_FAILED), Confirm.BodyLabel.Text);
    }

    private void OpenChest(ChestSlot slot, int seen, int claimed, int stalls)
    {
        // Sets its own limits, so the rows do not depend on the configuration: one stall, two
        // attempts, and 3 then 10 claimed chests. Here the claims are counted in cauldrons, hence
        // NumberOfCauldronsClaimed.
        HomeRulesConfigComponent rules = App.HomeManager.HomeRules;
        (rules.RateUsStalls, rules.MaxRateUsFlowAttempts, rules.RateUsOnBountyInsteadOfCauldron) = (1, 2, false);
        (rules.BountiesClaimedBeforeFirstRateUsPrompt, rules.BountiesClaimedBeforeSecondRateUsPrompt) = (3, 10);
        (Player.NumberOfRateUsFlowSeen, Player.NumberOfCauldronsClaimed) = (seen, claimed);
        ClientDevice.Quality = DeviceQuality.HD;
        // Any positive count records a single stall, which already reaches the limit of 1.
        if (stalls > 0)
            App.GamePlayStats.OnBattleStall();
        App.HomeHooks.ShowRateUsWinAfterChestOpening(slot);
        Drain();
    }
}
