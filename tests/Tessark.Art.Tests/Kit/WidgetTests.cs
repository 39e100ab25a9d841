/*
 * Tests how the kit's widgets behave once shown: taps, growth, fading, sizes, scrolling,
 * translation and binding. Most cases show an element through the test base, drive it with
 * simulated input or time on the host, and then read back its state, its rectangle or its pixels.
 * Layout and animation move on as the host steps or advances, so a change has to be followed by
 * one of these before it is measured. NameDialog supplies the dialog that several cases share.
 */
namespace Tessark.Art.Tests;

public sealed class WidgetTests : ArtTest
{
    private const string LONG_TEXT = "Außerordentlich lange Überschrift hier";

    [Fact]
    public void ADialogsCloseButtonAndBackdropTakeTapsButItsPanelDoesNot()
    {
        NameWindow win = Show(NameDialog()).Require<NameWindow>();
        List<string> heard = [];
        win.CloseBtn.Clicked.Add(() => heard.Add("close"));
        win.OutsideBtn.Clicked.Add(() => heard.Add("outside"));
        win.OkBtn.Clicked.Add(() => heard.Add("ok"));

        // The title lies on the panel, so this tap must be heard by nobody, not even by the
        // backdrop behind. The point (20, 20) lies outside the panel and reaches the backdrop.
        Host.Tap(win.TitleLabel);
        Host.Tap(win.CloseBtn);
        Host.Tap(new Vector2(20, 20));
        Host.Tap(win.OkBtn);

        Assert.Equal(["close", "outside", "ok"], heard);
    }

    [Fact]
    public void ANewCardKeepsItsPortraitUnderItsGlow()
    {
        HomeCardSlotController slot = Show(CardSlots.HomeCardSlot());
        slot.TroopImage.Sprite = Surfaces.Card(Palette.Night);
        slot.cardContainer.Material = slot.NewRuneMaterial;
        Host.Render();

        Color32 middle = Host.PixelAt(OffscreenHost.ScreenRectOf(slot.TroopImage).Center);
        // The three channels together must stay below 288 of a possible 765; a glow drawn over the
        // dark portrait would lift the sum.
        Assert.True(middle.R + middle.G + middle.B < 3 * 96, $"the dark portrait turned {middle}");
    }

    [Fact]
    public void ADialogGrowsWithItsTextAndIsScaledDownOnceItOutgrowsTheScreen()
    {
        NameWindow win = Show(NameDialog()).Require<NameWindow>();
        SceneObject frame = win.SceneObject.Find("Frame")!;
        float before = frame.RectTransform.Size.Y;

        win.TitleLabel.Text = LONG_TEXT;
        // Fifty copies of 38 characters with 49 spaces make 1949 characters, enough to outgrow the
        // screen.
        win.BodyLabel.Text = string.Join(' ', Enumerable.Repeat(LONG_TEXT, 50));
        Host.Step();

        // The layout size is free to grow, while the rectangle on screen is scaled to fit.
        // Checking both tells scaling apart from a frame that merely stopped growing.
        Assert.True(frame.RectTransform.Size.Y > before + 800);
        Assert.InRange(OffscreenHost.ScreenRectOf(frame).Height, 1000, 1080);
        Assert.Empty(ScreenLint.Check(win));
    }

    [Fact]
    public void AClosedDialogLetsThePointerThroughAtOnceButFadesFromView()
    {
        Image behind = Show(Layers().Add<Image>());
        SceneObject dialog = Show(NameDialog());
        byte open = Brightness();

        dialog.IsActive = false;
        // A third of the easing time catches the fade under way: the pointer must already reach
        // the image behind, while the corner is neither as dark as before nor fully bright. The
        // full easing time that follows is more than enough to finish it.
        Host.Advance(Clips.EASE_TIME / 3);
        byte closing = Brightness();
        Assert.Equal([behind], PointerRouter.HitTestAll(Screen.Size / 2));
        Host.Advance(Clips.EASE_TIME);

        Assert.InRange(closing, open + 20, 235);
        Assert.Equal(255, Brightness());

        byte Brightness()
        {
            // Samples a corner that the panel does not cover, so it measures how strongly the
            // backdrop still darkens the image behind.
            Host.Render();
            return Host.PixelAt(new Vector2(20, 20)).R;
        }
    }

    [Fact]
    public void AButtonLiftsSinksAndSoundsOnlyWhileItCanBeUsed()
    {
        int taps = 0;
        KitHooks.PlayTap = () => taps++;
        Button button = Show(PrimaryButton(out _).Says("Go"));

        // The signs stand for lifted, sunk and level. The count stays at 1 in the second round
        // because the disabled button adds no tap.
        Assert.Equal((1, -1, 1), Feel());
        button.IsInteractable = false;
        Assert.Equal((0, 0, 1), Feel());

        (int Hovered, int Pressed, int Taps) Feel()
        {
            Host.MoveMouse(Screen.Size / 2);
            int hovered = SettledLift();
            Host.Press(Screen.Size / 2);
            int pressed = SettledLift();
            Host.Release();
            return (hovered, pressed, taps);
        }

        int SettledLift()
        {
            // Lets the movement come to rest, so that the sign is not read halfway.
            Host.Advance(0.2);
            return MathF.Sign(button.Image!.Transform.Pose.Offset.Y);
        }
    }

    /// <summary>
    /// The expected sizes follow from the 600 by 400 box around the element. Two gaps of 10 and 20
    /// with the default spacing of 16 make 46; a spacer fills the rest of the width or height;
    /// seven cells of 100 by 50 fit six to a row, so they need two rows and a height of 100. A
    /// stretched child adds neither size nor spacing.
    /// </summary>
    [Fact]
    public void ElementsHugAreFixedOrFillWhateverTheOrderOfTheirModifiers()
    {
        (SceneElement Element, float Width, float Height)[] cases =
        [
            (Row(Gap(10), Gap(20)), 46, 20),
            (Row(Gap(10), Spacer()), 600, 10),
            (Column(Row(Gap(10), Spacer())), 600, 10),
            (Column(Gap(10), Spacer()), 10, 400),
            (Row(Gap(10), Spacer()).Width(200), 200, 10),
            (Row(Gap(10)).At(Alignment.TOP).FillWidth(), 600, 10),
            (Row(Gap(10)).FillWidth().At(Alignment.TOP), 600, 10),
            (Row(Gap(10), Layers().Stretched()), 10, 10),
            (Grid(100, 50, gap: 0).With([.. Enumerable.Range(0, 7).Select(_ => Gap(1))]), 600, 100),
            (PrimaryButton(out _), 256, 96),
            (PrimaryButton(out _).Sized(120, 64), 120, 64),
            (Tappable(Box(70, 30)), 70, 30),
            (Tappable(ListRow()), 600, 88),
        ];

        foreach ((SceneElement element, float width, float height) in cases)
        {
            SceneObject shown = Show(Box(600, 400, element)).Children[0];

            // The name stands on both sides so that a failure tells which element was wrong.
            Assert.Equal((shown.Name, new Vector2(width, height)), (shown.Name, shown.RectTransform.Size));
            Assert.Empty(ScreenLint.Check(shown));
        }
    }

    /// <summary>
    /// Placed at either edge, the opened list must still fit on the screen. Toggle 2, counted from
    /// zero, is the third option.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TOP)]
    [InlineData(Alignment.BOTTOM)]
    public void ADropListOpensOnScreenAndChoosesTheTappedOption(Alignment place)
    {
        Dropdown dropdown = Show(DropList().At(place));
        dropdown.Options = ["English", "Русский", "Türkçe"];

        Host.Tap(dropdown);
        Host.Advance(0.5);
        Screenshot($"kit-droplist-{place}");
        Assert.Empty(ScreenLint.Check(dropdown));
        Host.Tap(dropdown.GetAllInChildren<Toggle>()[2]);

        Assert.Equal((2, "Türkçe", false), (dropdown.Value, dropdown.Caption!.Text, dropdown.IsOpen));
    }

    [Fact]
    public void AListScrollsToItsLastRowAndShowsItsBarOnlyWhenItMust()
    {
        ScrollView list = Show(ScrollList(Column(ListRow())).Sized(600, 400));
        Assert.Equal(0, list.Bar!.SceneObject.Opacity);

        // With the first row this makes ten rows of 88, far more than the 400 in view, whereas a
        // single row needed no bar.
        SceneObject[] rows = [.. Enumerable.Range(0, 9).Select(_ => ListRow().Clone(list.Content))];
        Host.Step();
        Host.TurnWheel(Screen.Size / 2, -50);

        Assert.Equal(1, list.Bar.SceneObject.Opacity);
        // The large turn of the wheel must stop at the end, with the last row's lower edge 8 above
        // that of the list.
        Assert.Equal(OffscreenHost.ScreenRectOf(list).Y + 8, OffscreenHost.ScreenRectOf(rows[^1]).Y, 0.5);
    }

    [Fact]
    public void AFixedTextFollowsTheLanguageEachTimeItIsShown()
    {
        KitHooks.Translate = key => $"{key} in English";
        TextLabel label = Show(Label().Says(DayOfWeek.Monday));
        Assert.Equal("Monday in English", label.Text);

        KitHooks.Translate = _ => "Pazartesi";
        // Hiding and showing the label again is what makes it ask for its text anew.
        label.SetActive(false);
        label.SetActive(true);

        Assert.Equal("Pazartesi", label.Text);
    }

    [Fact]
    public void BindingGivesWhatTheFieldsTypeAsksFor()
    {
        Button button = PrimaryButton(out TextLabel label)
            .Bind(out SceneObject target)
            .Bind(out RectTransform rect)
            .Bind(out CanvasGroup group)
            .Bind(out TextLabel below);

        // The type of the out variable selects what is bound: the object itself, its transform, a
        // component on it, or the label beneath it. A type that is not found throws.
        Assert.Equal<object?>(
            [button.SceneObject, button.Transform, button.Get<CanvasGroup>(), label],
            [target, rect, group, below]
        );
        Assert.Throws<InvalidOperationException>(() => button.Bind(out Slider _));
    }

    /// <summary>
    /// The body starts without text; a case that needs a tall dialog fills it in.
    /// </summary>
    private static SceneObject NameDialog() =>
        Dialog<NameWindow>(
            width: 880,
            win =>
                Column(
                    gap: 32,
                    win.OutsideBtn = Backdrop(),
                    win.CloseBtn = CloseButton(),
                    win.TitleLabel = Title().Says("Title"),
                    win.BodyLabel = Body(),
                    win.OkBtn = PrimaryButton(out _).Says("OK")
                )
        );

    private sealed class NameWindow : Component
    {
        public Button OutsideBtn;
        public Button CloseBtn;
        public Button OkBtn;
        public TextLabel TitleLabel;
        public TextLabel BodyLabel;
    }
}
