/*
 * Covers the window that lists event buffs and the two controls that draw a buff, an icon and a
 * detail row. The window test goes through a battle history slot, whose ShowBuffs registers and
 * opens the window, and then sends the show and hide commands directly. The icon and row tests
 * need no window around them: Icon and BuffRow assemble the controllers by hand from bare scene
 * objects, and the tests call their init methods and read the parts back.
 */
using static Tessark.SampleContent.SamplePotions;

namespace Tessark.Presentation.Tests;

public sealed class EventBuffsTests : WindowTest
{
    public EventBuffsTests() => ArtCatalog.Install();

    [Fact]
    public void APotionListGivesARowForEachKnownPotionInItsOrderTwiceWhereItIsTwice()
    {
        // The home does not register the list: the battle history's buff button does, as it opens it.
        Assert.False(Windows.IsCommandRegistered(UICommand.SHOW_EVENT_BUFFS_WIN));
        var slot = new SceneObject("HistorySlot").Add<ActivityLogSlotController>();
        // The expected entry belongs to the unknown id 999 in the list below.
        Log.Expect("potionconfigid=999");
        // Five ids give three rows: 0 and 999 are dropped, and the repeated STONEBLOOD keeps both
        // of its places, so the titles read STONEBLOOD, STONEBLOOD, QUICKWIT.
        slot.ShowBuffs([STONEBLOOD, 0, STONEBLOOD, 999, QUICKWIT]);
        Drain();
        EventBuffsWinController buffs = Window<EventBuffsWinController>(KestroController.EVENT_BUFFS);
        Assert.Equal([Name(STONEBLOOD), Name(STONEBLOOD), Name(QUICKWIT)], Titles(buffs));
        Assert.All(
            buffs.BuffsLayout.Children.Select(child => child.Get<EventBuffDetailSlotController>()!),
            row =>
                Assert.Equal(
                    (true, EventBuffState.NONE, false, false),
                    (row.SceneObject.IsActive, row.State, row.AddImage.SceneObject.IsActive, row.CheckImage.IsActive)
                )
        );
        Assert.False(buffs.BuffSlot.SceneObject.IsActive);

        // Sent while the window is still up: with BoolData false the id in the array gives no row,
        // and the three earlier rows go as well.
        Send(UICommand.SHOW_EVENT_BUFFS_WIN, new() { BoolData = false, IntArrayData = [QUICKWIT] });
        Assert.DoesNotContain(buffs.BuffsLayout.Children, child => child.Exists());

        Send(UICommand.HIDE_EVENT_BUFFS_WIN);
        Assert.False(IsUp(KestroController.EVENT_BUFFS));
        // Opening after a hide brings back the same controller instance, so rows from the earlier
        // list must not show up beside the new one.
        slot.ShowBuffs([QUICKWIT]);
        Drain();
        Assert.Same(buffs, Window<EventBuffsWinController>(KestroController.EVENT_BUFFS));
        Assert.True(IsUp(KestroController.EVENT_BUFFS));
        Assert.Equal([Name(QUICKWIT)], Titles(buffs));
    }

    /// <summary>
    /// Reads the titles in child order and leaves out children that no longer exist, so rows
    /// removed by an earlier refill are not counted.
    /// </summary>
    private static IEnumerable<string> Titles(EventBuffsWinController buffs) =>
        buffs
            .BuffsLayout.Children.Where(child => child.Exists())
            .Select(child => child.Get<EventBuffDetailSlotController>()!.TitleText.Text);

    /// <summary>
    /// After the state and mayAdd come the expected check, lock, missed text, shadow and add
    /// button. The add button needs both mayAdd and a fitting state: LOCKED hides it although
    /// mayAdd is true, while the two FAILED cases differ in mayAdd alone and show it only for true.
    /// </summary>
    [Theory]
    [InlineData(EventBuffState.NONE, true, false, false, false, true, true)]
    [InlineData(EventBuffState.LOCKED, true, false, true, false, true, false)]
    [InlineData(EventBuffState.COMPLETED, false, true, false, false, true, false)]
    [InlineData(EventBuffState.FAILED, true, false, false, true, false, true)]
    [InlineData(EventBuffState.FAILED, false, false, false, true, false, false)]
    public void ABuffIconShowsItsState(
        EventBuffState state,
        bool mayAdd,
        bool isChecked,
        bool isLocked,
        bool isMissed,
        bool hasShadow,
        bool showsAdd
    )
    {
        var icon = Icon();

        icon.Init(Configs.GetPotionConfig(STONEBLOOD)!, state, buffIndex: 1, shouldShowAddCurrencyButton: mayAdd);

        Assert.Equal(
            (isChecked, isLocked, isMissed, hasShadow, showsAdd),
            (
                icon.CheckImage.IsActive,
                icon.LockImage.IsActive,
                icon.StatusText.SceneObject.IsActive,
                icon.ShadowImage.IsActive,
                icon.AddCurrencyButton!.SceneObject.IsActive
            )
        );
        // The label carries the missed text in each tested state; only whether it is active tells
        // FAILED from the rest.
        Assert.Equal(Text(EventWinLocalization.MISSED), icon.StatusText.Text);
        Assert.Equal(isMissed ? EventBuffSlotController.IMG_BUFF_DISABLED_COLOR : Color.White, icon.BuffImage.Color);
    }

    [Fact]
    public void AReusedIconOrBuffRowRunsItsActionOncePerClick()
    {
        var icon = Icon();
        var row = BuffRow();
        Windows.LoadHomePotionInfoWin();
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([UICommand.HOME_POTION_INFO_WIN_SHOW, UICommand.APP_CONFIRM_WIN_SHOW], sent);
        var buff = new ChallengeBuffConfig { BuffId = STONEBLOOD, PurchasePrice = 0 };

        // The second pass stands for reuse: if an init added its click handler without dropping
        // the previous one, a single click would send its command twice.
        for (int i = 0; i < 2; i++)
        {
            icon.Init(Configs.GetPotionConfig(STONEBLOOD)!, EventBuffState.NONE, 1, shouldShowAddCurrencyButton: true);
            row.InitEventBuff(App, buff, 0);
        }
        // The icon and the row stand outside the screen, where a button takes no press: their signals are raised.
        foreach (Button button in new[] { icon.InfoButton!, icon.AddCurrencyButton!, row.AddImage })
        {
            // Draining after each click keeps the recorded commands in click order: the icon's
            // info and add buttons both open the potion info, and the row's add button asks for
            // confirmation.
            button.Clicked.Raise();
            Drain();
        }

        Assert.Equal(
            [UICommand.HOME_POTION_INFO_WIN_SHOW, UICommand.HOME_POTION_INFO_WIN_SHOW, UICommand.APP_CONFIRM_WIN_SHOW],
            sent.Select(entry => entry.Command)
        );
    }

    /// <summary>
    /// Goes through the same localisation as the game's texts, so the expected titles do not depend
    /// on the language.
    /// </summary>
    private static string Name(int potionId) =>
        App.LocalizationManager.GetLocalizedString(Configs.GetPotionConfig(potionId)!.Potion!.DisplayName);

    /// <summary>
    /// The text, image and button parts become children of the root, while the plain containers
    /// stand alone without a parent. The row joins the root last, once its parts are assigned.
    /// </summary>
    private static EventBuffDetailSlotController BuffRow()
    {
        var root = new SceneObject("BuffRow");
        var row = new EventBuffDetailSlotController
        {
            TitleText = Part<TextLabel>("Title"),
            DescriptionText = Part<TextLabel>("Description"),
            StatusText = Part<TextLabel>("Status"),
            CostText = Part<TextLabel>("Cost"),
            ClickToGetText = Part<TextLabel>("ClickToGet"),
            LockedText = Part<TextLabel>("Locked"),
            MissedText = Part<TextLabel>("Missed"),
            LockedContainer = new SceneObject("LockedContainer"),
            CheckImage = new SceneObject("Check"),
            LockImage = new SceneObject("Lock"),
            SlotOverlay = new SceneObject("Overlay"),
            SlotOverlayEdge = new SceneObject("OverlayEdge"),
            EdgingL = new SceneObject("EdgingL"),
            EdgingR = new SceneObject("EdgingR"),
            BuffImage = Part<Image>("Buff"),
            AddImage = Part<Button>("Add"),
        };
        return root.Add(row);

        T Part<T>(string name)
            where T : Component, new() => SceneObject.Create(name, root).Add<T>();
    }

    private static EventBuffSlotController Icon()
    {
        var root = new SceneObject("BuffIcon");
        var icon = new EventBuffSlotController
        {
            StatusText = Part<TextLabel>("Status"),
            BuffImage = Part<Image>("Buff"),
            ShadowImage = new SceneObject("Shadow"),
            InfoButton = Part<Button>("Info"),
            AddCurrencyButton = Part<Button>("Add"),
            CheckImage = new SceneObject("Check"),
            LockImage = new SceneObject("Lock"),
        };
        return root.Add(icon);

        T Part<T>(string name)
            where T : Component, new() => SceneObject.Create(name, root).Add<T>();
    }
}
