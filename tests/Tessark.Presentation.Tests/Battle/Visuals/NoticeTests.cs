/*
 * Checks the short-lived notices drawn over a battle: deploy labels, floating bubbles, death
 * overlays, rune badges and off-screen damage alerts. The constructor registers templates under
 * the prefab names, so that BubbleText.Fire and RuneIndicator.Fire can build their controllers,
 * and sets up a single player whose gold the deploy label test changes. Fired bubbles and badges
 * are found again as children of the overlay canvas. Lifetimes are checked by advancing the
 * inherited Host and reading IsActive.
 */
using System.Globalization;

namespace Tessark.Presentation.Tests;

public sealed class NoticeTests : VisualsTest
{
    private const int TROOP = 1;
    private const int CARD = 100;

    public NoticeTests()
    {
        DefineType(TROOP);
        Template(
            BubbleText.PREFAB_NAME,
            () => Bare<BubbleTextController>(bubble => bubble.BubbleLabel = Label(bubble))
        );
        Template(
            RuneIndicator.PREFAB_NAME,
            () => Bare<RuneIndicatorController>(badge => badge.RuneImage = badge.SceneObject.Add<Image>())
        );
        App.BattleManager.PlayerInfoManager.Init(App, App.BattleManager, [Player(gold: 0)], 0);
    }

    private ClientPlayerInfo Me => App.BattleManager.PlayerInfoManager.CurrentPlayer;

    /// <summary>
    /// The count stays until gold passes the cost by more than half: 3.5 against 3 still reads 3/3,
    /// while 3.6 hides it. Gold is cut down to a whole number, so 2.9 reads 2.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 3, "3/3")]
    [InlineData(3.6f, 3, null)]
    [InlineData(2.9f, 5, "2/5")]
    [InlineData(3.5f, 3, "3/3")]
    public void The_deploy_label_counts_mana_until_the_card_is_well_affordable(float gold, int cost, string? count)
    {
        DeployOverlayController overlay = DeployOverlay();
        Me.Gold.Value = gold;
        overlay.Show(Card(cost), At(200, 200), -1, false);

        Host.Step(3);

        Assert.Equal(count ?? "", overlay.ManaText.Text);
        Assert.Equal(
            (count is not null, count is not null),
            (overlay.ManaText.SceneObject.IsActive, overlay.Mana.SceneObject.IsActive)
        );
    }

    /// <summary>
    /// The first call fires the bubble and hides the overlay; the second must add nothing. Counting
    /// the active bubbles shows that the cost was not floated twice.
    /// </summary>
    [Fact]
    public void A_cast_floats_its_cost_once_however_often_it_is_reported()
    {
        DeployOverlayController overlay = DeployOverlay();
        overlay.Show(Card(4), At(200, 200), -1, false);

        overlay.DisplayCastThenHide();
        overlay.DisplayCastThenHide();

        BubbleTextController bubble = Assert.Single(Bubbles(), bubble => bubble.SceneObject.IsActive);
        Assert.Equal("-4" + Util.EmojiToken("mana"), bubble.BubbleLabel.Text);
        Assert.False(overlay.SceneObject.IsActive);
    }

    [Fact]
    public void The_deploy_label_sits_above_its_drop_point_as_the_hud_sees_it()
    {
        DeployOverlayController overlay = DeployOverlay();
        overlay.Show(Card(3), At(200, 200), -1, false);
        Host.Step();

        // Rebuilds the expected place step by step: simulation point to world, shifted by the
        // battle view, carried from the world camera to the HUD camera, then into the canvas's
        // local space. The label sits Y_OFFSET above that, with its depth flattened to 0.
        Vector3 onHud = EngineUtil.WorldCameraToCameraTransform(
            View.HudCamera,
            View.WorldCamera.Camera,
            World.SimPositionToWorldWithZLayer(At(200, 200)) + BattleView.Transform.Position
        );
        Vector3 anchor = View.OverlayCanvas.Transform.ToLocal(onHud);
        Assert.Equal(anchor.Y + DeployOverlayController.Y_OFFSET, overlay.Transform.LocalPosition.Y, 2);
        Assert.Equal(0, overlay.Transform.LocalPosition.Z);
    }

    [Fact]
    public void A_bubble_at_the_point_that_means_none_is_never_placed_and_every_bubble_goes_after_a_second()
    {
        BubbleText.Fire("nowhere", FixVec2.NegativeOne);
        BubbleTextController nowhere = Assert.Single(Bubbles());
        // FixVec2.NegativeOne means no position. A placement would overwrite the hand-set (7, 9,
        // 0), so finding it unchanged after a step shows that none took place.
        nowhere.Transform.LocalPosition = new Vector3(7, 9, 0);
        BubbleText.Fire("here", At(200, 200));

        Host.Step();
        Assert.Equal(new Vector3(7, 9, 0), nowhere.Transform.LocalPosition);
        Assert.NotEqual(
            nowhere.Transform.LocalPosition,
            Bubbles().Single(bubble => bubble != nowhere).Transform.LocalPosition
        );

        Host.Advance(1.05);
        Assert.DoesNotContain(Bubbles(), bubble => bubble.SceneObject.IsActive);
    }

    /// <summary>
    /// An amount too small to show, such as 0.005, gives an empty text. Mana keeps two decimals and
    /// its sprite tag, while health is shown whole, so 12.4 becomes +12 HP.
    /// </summary>
    [Theory]
    [InlineData(0.005f, false, "")]
    [InlineData(1.5f, false, "+1.50<sprite name=\"mana\">")]
    [InlineData(12.4f, true, "+12 HP")]
    public void A_death_shows_what_it_gives(float amount, bool isHealth, string text)
    {
        Assert.Equal(text, DeathOverlayController.AmountText(App, amount, isHealth));
    }

    [Fact]
    public void A_death_overlay_goes_back_to_its_pool_after_its_time()
    {
        Entity dead = Place(1, TROOP, At(300, 300));
        dead.mApp = App;
        var overlay = SceneObject
            .Create("Death", View.OverlayCanvas)
            .Add(
                new DeathOverlayController
                {
                    VisualsContainer = SceneObject.Create("Visuals"),
                    ManaGain = SceneObject.Create("Gain"),
                }
            );
        overlay.ManaText = overlay.VisualsContainer.Add<TextLabel>();
        overlay.ManaIcon = overlay.ManaGain.Add<Image>();
        SceneObjectPool pool = SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            "Death",
            View.OverlayCanvas.SceneObject
        );
        // The pool is handed over before Init starts the 100 ms life. The overlay is still shown
        // after 0.08 s and off after 0.16 s, and GetOne then hands out the same object again.
        overlay.SetPool(pool);
        overlay.Init(dead, 2, timeToLive: 100, isHealth: false);

        Host.Advance(0.08);
        Assert.True(overlay.SceneObject.IsActive);
        Host.Advance(0.08);
        Assert.False(overlay.SceneObject.IsActive);
        Assert.False(overlay.VisualsContainer.IsActive);
        Assert.Same(overlay.SceneObject, pool.GetOne());
    }

    /// <summary>
    /// An index equal to the count, or below 0, is out of range; index 1 is in range but its entry
    /// is null, which has its own warning. A runes value of -1 means no array at all, and is logged
    /// as length 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "Card has active rune greater than number of runes in config")]
    [InlineData(-1, 0, "Card has active rune greater than number of runes in config")]
    [InlineData(2, -1, "Card has active rune greater than number of runes in config")]
    [InlineData(2, 1, "Card has a null rune config in list of runes")]
    public void A_bad_rune_is_reported_and_its_badge_still_lives_its_second(int runes, int activeRune, string warning)
    {
        Configs.gCards[CARD] = new ClientCardConfig
        {
            CardType = CARD,
            RuneConfigs = runes < 0 ? null! : new[] { new RuneConfig(), null! }[..runes],
        };

        RuneIndicator.Fire(At(100, 100), Configs.gEntities[TROOP], activeRune, CARD);

        RecordedLog entry = Assert.Single(Log.Entries, entry => entry.Message == warning);
        Assert.Equal(activeRune.ToString(CultureInfo.InvariantCulture), entry.Arg("runes"));
        if (warning.Contains("greater"))
            Assert.Equal(Math.Max(runes, 0).ToString(CultureInfo.InvariantCulture), entry.Arg("length"));
        // The badge is created despite the warning and lives the usual second: active at 0.9 s,
        // off at 1.1 s.
        RuneIndicatorController badge = Assert.Single(Badges());
        Host.Advance(0.9);
        Assert.True(badge.SceneObject.IsActive);
        Host.Advance(0.2);
        Assert.False(badge.SceneObject.IsActive);
    }

    [Theory]
    [InlineData(true, RuneIndicatorController.AIR_Y_OFFSET)]
    [InlineData(false, RuneIndicatorController.GROUND_Y_OFFSET)]
    public void A_flyers_rune_badge_sits_higher(bool isAir, float offset)
    {
        Configs.gCards[CARD] = new ClientCardConfig { CardType = CARD, RuneConfigs = [new RuneConfig()] };
        ClientEntityConfig config = DefineType(2, type => type.IsAir = isAir);
        RuneIndicator.Fire(At(100, 100), config, 0, CARD);
        RuneIndicatorController badge = Assert.Single(Badges());

        Vector3 placed = badge.Transform.LocalPosition;
        // Placing the same badge again without an offset gives the bare anchor, so the difference
        // in Y is the offset alone. The first position has to be copied before this call moves the
        // badge.
        HudAnchor.PlaceOver(badge.Transform, HudAnchor.SimToWorld(At(100, 100)));
        Assert.Equal(offset, placed.Y - badge.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_same_attacker_kind_is_silenced_for_the_cooldown_and_another_is_told_once_the_notice_is_over()
    {
        Configs.gConstants.OffscreenDamageNotifierCooldownMillis = 2500;
        Template("Particles/Misc/Alert", () => new SceneObject("Alert"));
        Entity own = WithArt(1, TROOP, At(100, 100));
        var notifier = own.SpriteContainer!.Add(
            new OffscreenDamageNotifier { NotifyPrefab = new SceneObject("Alert") }
        );

        notifier.EnableNotify(own, key: 7);
        SceneObject first = notifier.NotifyObject!;
        Assert.True(first.IsActive);
        Assert.Equal(own.Transform.LocalPosition, first.Transform.LocalPosition);

        // Switching the notice off ends it, so from here only the cooldown can hold back key 7.
        // One second in, it still does: NotifyObject is the same object and stays inactive.
        first.IsActive = false;
        Host.Advance(1);
        notifier.EnableNotify(own, key: 7);
        Assert.Same(first, notifier.NotifyObject);
        Assert.False(first.IsActive);

        notifier.EnableNotify(own, key: 8);
        Assert.True(notifier.NotifyObject!.IsActive);
        // With a cooldown of 2500 ms, the silence set by key 8 ends 2 s from now. Key 9 is then
        // refused while key 8's notice is still showing, which leaves one active alert.
        Assert.Equal(FrameTime.Now + 2, notifier.SilenceTime, 3);
        notifier.EnableNotify(own, key: 9);
        Assert.Equal(1, Notices());
    }

    [Fact]
    public void A_notice_destroyed_while_shown_no_longer_holds_back_the_next()
    {
        Configs.gConstants.OffscreenDamageNotifierCooldownMillis = 2500;
        Template("Particles/Misc/Alert", () => new SceneObject("Alert"));
        Entity own = WithArt(1, TROOP, At(100, 100));
        var notifier = own.SpriteContainer!.Add(
            new OffscreenDamageNotifier { NotifyPrefab = new SceneObject("Alert") }
        );
        notifier.EnableNotify(own, key: 7);
        SceneObject first = notifier.NotifyObject!;

        // The notice is destroyed without being switched off first, so the reference the notifier
        // still holds must not count as a notice on show; key 8 gets a new object.
        first.DestroyNow();
        notifier.EnableNotify(own, key: 8);

        Assert.NotSame(first, notifier.NotifyObject);
        Assert.True(notifier.NotifyObject!.IsActive);
    }

    private int Notices() =>
        View.SceneObject.Children.Count(child =>
            child.Name.StartsWith("Alert", StringComparison.Ordinal) && child.IsActive
        );

    private DeployOverlayController DeployOverlay()
    {
        DeployOverlayController overlay = Bare<DeployOverlayController>(overlay =>
            {
                (overlay.CardName, overlay.CardLevel, overlay.ManaText) = (
                    Label(overlay),
                    Label(overlay),
                    Label(overlay)
                );
                overlay.Mana = SceneObject.Create("Mana", overlay).Add<Image>();
            })
            .Get<DeployOverlayController>()!;
        overlay.SceneObject.SetParent(View.OverlayCanvas);
        overlay.Init(App);
        return overlay;
    }

    private Card Card(int cost)
    {
        // Stores the config under CARD before making the card, which refers to its type by that
        // id; a later call replaces the entry.
        Configs.gCards[CARD] = new ClientCardConfig
        {
            CardType = CARD,
            Cost = (ushort)cost,
            Name = new(),
        };
        var card = new Card();
        card.InitForGeneric(CARD, 1, 0, 1, -1, 0, 0);
        return card;
    }

    /// <summary>
    /// Looks only at direct children of the overlay canvas and includes inactive bubbles, so tests
    /// about visibility filter on IsActive themselves.
    /// </summary>
    private IEnumerable<BubbleTextController> Bubbles() =>
        View
            .OverlayCanvas.SceneObject.Children.Select(child => child.Get<BubbleTextController>())
            .OfType<BubbleTextController>();

    private IEnumerable<RuneIndicatorController> Badges() =>
        View
            .OverlayCanvas.SceneObject.Children.Select(child => child.Get<RuneIndicatorController>())
            .OfType<RuneIndicatorController>();

    private static ClientPlayerInfo Player(float gold) => new() { Gold = new() { Value = gold } };

    /// <summary>
    /// The component is added before fill runs, so fill can hang labels and images on its scene
    /// object.
    /// </summary>
    private static SceneObject Bare<T>(Action<T> fill)
        where T : Component, new()
    {
        var root = new SceneObject(typeof(T).Name);
        fill(root.Add<T>());
        return root;
    }

    private static TextLabel Label(Component owner)
    {
        var label = new SceneObject("Label");
        label.SetParent(owner);
        return label.Add<TextLabel>();
    }
}
