/*
 * Checks how gained currency is shown: the pop-ups that name an amount, the choice between a
 * pop-up and the chest reveal, and the icons that fly to a counter. The constructor loads the home
 * window, pins its two currency icons at known places and records the gain and reveal commands in
 * mSent in place of acting on them. Pop-up tests make their copies through Gain and move time on
 * with Host, while claim tests send rewards through Collect and read mSent. Since mSent gathers
 * everything, a test with several claims clears it between them.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class CurrencyFlightTests : WindowTest
{
    /// <summary>
    /// Keeps each command with its data in the order of arrival, which the tests of several claims
    /// rely on.
    /// </summary>
    private readonly List<(UICommand Cmd, UICommandData Data)> mSent = [];
    private readonly HomeWinController mBar;

    public CurrencyFlightTests()
    {
        ArtCatalog.Install();
        mBar = Windows.FullyLoadController<HomeWinController>(
            KestroControllerCategory.HOME,
            KestroController.HOME,
            HomeWinController.ASSET_PATH
        )!;
        // The icons are pinned 300 units apart, so a flight that lands on the wrong counter can be
        // told from a right one.
        mBar.PremiumCurrencyIcon.RectTransform.Pin(Alignment.TOP_RIGHT, new(-100, -60));
        mBar.NonPremiumCurrencyIcon.RectTransform.Pin(Alignment.TOP_RIGHT, new(-400, -60));
        mBar.SceneObject.IsActive = true;
        // The loop variable is fresh on each pass, so every handler records its own command.
        foreach (UICommand cmd in (UICommand[])[HOME_GOLD_GAIN_SHOW, HOME_GEM_GAIN_SHOW, HOME_SOCIAL_GAIN_SHOW])
            Windows.RegisterControllerlessCommand(cmd, data => mSent.Add((cmd, data)));
        Windows.RegisterControllerlessCommand(
            HOME_CHEST_OPENING_ITEMS_LOADED,
            data => mSent.Add((HOME_CHEST_OPENING_ITEMS_LOADED, data))
        );
    }

    private static FlyingCurrencyController Flights => Windows.FlyingCurrency!;

    [Fact]
    public void Gains_up_at_once_stack_above_each_other_and_only_gold_starts_elsewhere()
    {
        var start = new Vector3(120, -80, 0);
        // The three pop-ups go into the home window's list in this order, and a pop-up's height
        // follows its place there: 0, then one OFFSET_AMOUNT, then two. The gold's two are added
        // to its own start.
        CurrencyGainController first = Gain(gain => gain.ShowXpGain(12, noAnchor: false));
        CurrencyGainController second = Gain(gain => gain.ShowGemGain(5, noAnchor: true));
        CurrencyGainController third = Gain(gain => gain.ShowGoldGain(40, noAnchor: false, start));
        // The positions are read only after a step has let the pop-ups take their places.
        Host.Step();

        Assert.Equal(0, first.QuantityLayout.Transform.Position.Y, 0.01f);
        Assert.Equal(CurrencyGainController.OFFSET_AMOUNT, second.QuantityLayout.Transform.Position.Y, 0.01f);
        Assert.Equal(
            start + new Vector3(0, 2 * CurrencyGainController.OFFSET_AMOUNT, 0),
            third.QuantityLayout.Transform.Position
        );
        // The glow plays for the XP, shown with its anchor, and not for the gems, shown with
        // noAnchor set.
        Assert.Equal((true, false), (first.XpGravity.IsActive, second.GemGravity.IsActive));
        Assert.True(third.Animation.IsPlayingClip(CurrencyGainController.M_Gold));
    }

    /// <summary>
    /// A loss of 5 leaves XP and battle points empty, while trophies put a plus before the signed
    /// number and so read \"+-5\". A gain of 30 reads \"+30\" in all three.
    /// </summary>
    [Theory]
    [InlineData(-5, "", "+-5")]
    [InlineData(30, "+30", "+30")]
    public void Xp_gold_gems_and_battle_points_leave_a_loss_blank_while_trophies_show_it(
        int amount,
        string xp,
        string trophies
    )
    {
        CurrencyGainController gain = Gain(pop => pop.ShowXpGain(amount, noAnchor: true));
        // The same pop-up shows all three kinds, as each writes to a label of its own.
        gain.ShowTrophyGain(amount, noAnchor: true);
        gain.ShowBPGain(amount, noAnchor: true);
        Assert.Equal((xp, trophies, xp), (gain.XpText.Text, gain.TrophyText.Text, gain.BPText.Text));
    }

    [Fact]
    public void Every_copy_of_the_pop_up_shows_its_own_amount_and_lands_it_on_its_counter()
    {
        var start = new Vector3(120, -80, 0);
        CurrencyGainController gold = Gain(gain => gain.ShowGoldGain(5, noAnchor: true, start));
        CurrencyGainController trophies = Gain(gain => gain.ShowTrophyGain(7, noAnchor: false));
        // At 0.3 seconds both amounts are up and the trophies still stand at the pop-up's own
        // position, before the flight to the counter.
        Host.Advance(0.3);
        SceneObject row = trophies.TrophyText.SceneObject.Parent!;
        Assert.True(trophies.TrophyText.SceneObject.IsLive && gold.GoldText.SceneObject.IsLive);
        Assert.Equal(trophies.QuantityLayout.Transform.Position, row.Transform.Position);

        // This brings the time to 1.35 seconds, when the row has come within 8 units of its glow
        // but has not yet been hidden.
        Host.Advance(1.05);
        Assert.True(trophies.TrophyGravity.IsLive);
        Assert.True(Vector3.Distance(trophies.TrophyGravity.Transform.Position, row.Transform.Position) < 8);
        // Gold that starts elsewhere still lands where the counter is, not where the moved pop-up puts its glow.
        Vector3 landed = gold.GoldText.SceneObject.Parent!.Transform.Position;
        // The whole gold pop-up was moved by start and its glow with it, so start is taken off to
        // find where the counter really is.
        Assert.True(Vector3.Distance(gold.GoldGravity.Transform.Position - start, landed) < 8);
        // By 2.35 seconds the row is gone and the clip has ended.
        Host.Advance(1);
        Assert.False(row.IsLive || trophies.Animation.IsPlaying);
    }

    [Fact]
    public void Gains_play_side_by_side_and_the_division_gain_can_hide_its_text()
    {
        // The second gain is shown on the same pop-up while the first plays, and both clips must
        // be found playing together; starting one does not stop the other.
        CurrencyGainController gain = Gain(pop => pop.ShowGoldGain(10, noAnchor: true, Vector3.Zero));
        gain.ShowBPDivisionGain(3, noAnchor: true, hideText: true);
        Assert.True(gain.Animation.IsPlayingClip(CurrencyGainController.M_Gold));
        Assert.True(gain.Animation.IsPlayingClip(CurrencyGainController.M_BP_Division_No_Text));
        Host.Advance(3);
        Assert.False(gain.Animation.IsPlaying);
    }

    [Fact]
    public void The_gain_clips_signal_the_chest_and_the_stamina_counter_as_they_play()
    {
        UICommand[] signals =
        [
            HOME_BP_GAIN_WIGGLE_ANIM,
            HOME_BP_GAIN_REINIT_BATTLE_POINTS_CHEST,
            HOME_CHALLENGE_STAMINA_REFILL_ANIM,
        ];
        // These three commands are not among those the constructor records, so they are added
        // before the clips start.
        foreach (UICommand cmd in signals)
            Windows.RegisterControllerlessCommand(cmd, data => mSent.Add((cmd, data)));

        Gain(pop => pop.ShowBPGain(4, noAnchor: true)).ShowStaminaGain(1, noAnchor: true);
        Host.Advance(3);

        // Both sides are sorted because the clips play at once and their signals may come in any
        // order. Comparing whole lists also fails if a signal comes twice or not at all.
        Assert.Equal(signals.Order(), mSent.Select(sent => sent.Cmd).Order());
    }

    [Fact]
    public void A_single_claimed_currency_is_a_plain_gain_and_anything_else_goes_to_the_reveal()
    {
        ClientRewardItem gems = ClientRewardItemFactory.CreateNewPremiumReward(100);
        // One currency from a quest goes straight to its gain pop-up, with the amount in IntData.
        Collect(FlyingCurrencyController.RewardSource.QUEST, gems);
        Assert.Equal([(HOME_GEM_GAIN_SHOW, 100)], mSent.Select(sent => (sent.Cmd, sent.Data.IntData)));

        mSent.Clear();
        // The same gems without a source go to the reveal, as do two rewards from a quest, even
        // when both are gems. So a plain gain needs both a known source and a single item.
        Collect(FlyingCurrencyController.RewardSource.NONE, gems);
        Collect(FlyingCurrencyController.RewardSource.QUEST, gems, ClientRewardItemFactory.CreateNewPremiumReward(3));
        Assert.Equal(
            [HOME_CHEST_OPENING_ITEMS_LOADED, HOME_CHEST_OPENING_ITEMS_LOADED],
            mSent.Select(sent => sent.Cmd)
        );
        // The second command belongs to the claim of two, and its reward list must hold both
        // without merging them.
        Assert.Equal(2, mSent[1].Data.RewardItemList!.List.Count);

        mSent.Clear();
        Collect(
            FlyingCurrencyController.RewardSource.CLAIM_MAP,
            ClientRewardItemFactory.CreateNewNonPremiumReward(NonPremiumCurrencyType.STANDARD, 75)
        );
        Assert.Equal([(HOME_GOLD_GAIN_SHOW, 75)], mSent.Select(sent => (sent.Cmd, sent.Data.IntData)));
    }

    [Fact]
    public void A_single_currency_without_a_gain_of_its_own_shows_nothing()
    {
        // The currency is given a counter to fly to, so the empty result comes from its having no
        // gain command, not from a missing target.
        Flights.NonPremiumCurrencyTargetLocation[(int)NonPremiumCurrencyType.OMBRA] = mBar.NonPremiumCurrencyIcon;
        Collect(
            FlyingCurrencyController.RewardSource.QUEST,
            ClientRewardItemFactory.CreateNewNonPremiumReward(NonPremiumCurrencyType.OMBRA, 20)
        );
        Assert.Empty(mSent);
    }

    [Fact]
    public void An_icon_flies_to_its_counter_and_goes_back_to_its_pool_where_it_lands()
    {
        // The start must hang under the safe frame to have a place on the same screen as the
        // counter.
        var start = SceneObject.Create("Start", Main.Instance.UiSafeFrame);
        Flights.CreateFlyout(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD, start);
        FlyTowardsSprite icon = Assert.Single(Flights.GetAllInChildren<FlyTowardsSprite>());
        Assert.True(icon.SceneObject.IsLive && icon.IsFlying);

        Host.Advance(1);
        // After a second the icon rests exactly on the counter and is inactive, so it is kept for
        // the next flight and not destroyed.
        Assert.Equal(mBar.PremiumCurrencyIcon.Transform.Position, icon.Transform.Position);
        Assert.False(icon.SceneObject.IsActive);

        // A currency of type NONE and a null target must both be ignored, with no icon sent out
        // and no exception.
        Flights.CreateFlyout(CurrencyType.NONE, NonPremiumCurrencyType.STANDARD, start);
        Flights.CreateFlyout(start, target: null, EngineUtil.GetSprite(HomeSharedConstants.gPremiumCurrencySprite));
        // The landed icon is still a child of the controller, so the check is that no icon is
        // active, not that there is none.
        Assert.DoesNotContain(Flights.GetAllInChildren<FlyTowardsSprite>(), flier => flier.SceneObject.IsActive);
    }

    /// <summary>
    /// Sends the claim as the game would, with the source cast into IntData3, and drains the queue
    /// so that mSent is filled on return.
    /// </summary>
    private void Collect(FlyingCurrencyController.RewardSource source, params ClientRewardItem[] items)
    {
        Windows.SendUpdate(
            HOME_COLLECT_CHEST_IF_NOT_JUST_CURRENCY,
            new()
            {
                IntData = -1,
                IntData3 = (int)source,
                RewardItems = items,
            }
        );
        Drain();
    }

    /// <summary>Takes a pop-up as the home window would, and adds it to the home window's list.</summary>
    private CurrencyGainController Gain(Action<CurrencyGainController> show)
    {
        // Each call clones the pop-up, so copies shown together keep their own texts and
        // positions.
        var gain = CurrencyFlights
            .CurrencyGain()
            .SceneObject.Clone(Main.Instance.UiSafeFrame)
            .Get<CurrencyGainController>()!;
        // The gain is shown before it joins the list, and its index there sets how high it stacks.
        show(gain);
        mBar.CurrencyControllers.Add(gain);
        return gain;
    }
}
