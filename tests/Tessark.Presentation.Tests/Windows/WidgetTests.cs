/*
 * Exercises small interface widgets one at a time on a shared square hit area: tap masks,
 * click-away handling, buttons, a repeater and a flip book. The constructor builds the area and
 * routes one window command to a counter, and most tests count that command or a plain action
 * after taps inside and outside the area. xUnit constructs the class anew for each test, so the
 * counters start from zero.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class WidgetTests : WindowTest
{
    /// <summary>
    /// Near the corner of the screen, clear of the area, which covers the middle.
    /// </summary>
    private static readonly Vector2 gOutside = new(10, 10);

    private readonly SceneObject mArea;
    private int mCommands;
    private int mActions;

    public WidgetTests()
    {
        mArea = SceneObject.Create("Area", Main.Instance.UiSafeFrame);
        mArea.Add<HitArea>().RectTransform.Size = new(400);
        // The command is the experience panel's, which must give it up to be counted here.
        Windows.UnloadController(KestroController.PLAYER_XP);
        Windows.RegisterControllerlessCommand(HOME_XP_WIN_HIDE, () => mCommands++);
    }

    [Fact]
    public void A_tap_mask_sends_up_to_its_limit_each_showing_and_ignores_its_children()
    {
        mArea.Add<CommandOnTapMask>().SetCommand(HOME_XP_WIN_HIDE, maxCommands: 2);
        for (int tap = 0; tap < 4; tap++)
            Host.Tap(mArea);
        Assert.Equal(2, mCommands);

        // Hiding and showing the area starts a new count, so the next tap sends the third command.
        mArea.IsActive = false;
        mArea.IsActive = true;
        Host.Tap(mArea);
        // The child covers the whole area and takes the tap. One command of this showing's two is
        // still left, so the tap goes uncounted because of the child and not the limit.
        SceneObject.Create("Child", mArea).Add<HitArea>().RectTransform.Stretch();
        Host.Tap(mArea);
        Assert.Equal(3, mCommands);
    }

    [Fact]
    public void Clicking_away_sends_the_command_once_and_runs_the_action_every_time()
    {
        ClickAwayCommand clickAway = mArea.Add<ClickAwayCommand>();
        clickAway.SetCommand(HOME_XP_WIN_HIDE);
        clickAway.SetAction(() => mActions++);

        // The tap inside must count for nothing: the two outside alone give one command and two
        // actions.
        Host.Tap(mArea);
        Host.Tap(gOutside);
        Host.Tap(gOutside);
        Drain();
        Assert.Equal((1, 2), (mCommands, mActions));
    }

    [Fact]
    public void The_click_that_opens_a_pop_up_does_not_close_it()
    {
        ClickAwayCommand clickAway = mArea.Add<ClickAwayCommand>();
        clickAway.SetCommand(HOME_XP_WIN_HIDE);
        clickAway.SetAction(() => mActions++);
        mArea.IsActive = false;
        SceneObject opener = SceneObject.Create("Opener", Main.Instance.UiSafeFrame);
        RectTransform openerRect = opener.Add<Image>().RectTransform;
        // In the corner, away from the area, so the opening click would count as a click away if
        // the pop-up reacted to it.
        openerRect.Pin(Alignment.TOP_RIGHT);
        openerRect.Size = new(100);
        opener.Add<Button>().Clicked.Add(() => mArea.IsActive = true);

        Host.Tap(opener);
        Drain();
        Assert.Equal((0, 0), (mCommands, mActions));
        Host.Tap(gOutside);
        Drain();
        Assert.Equal((1, 1), (mCommands, mActions));
    }

    [Fact]
    public void A_click_into_a_sub_window_is_not_away_until_the_focus_is_given_up()
    {
        ClickAwayCommand clickAway = mArea.Add<ClickAwayCommand>();
        clickAway.SetAction(() => mActions++);
        clickAway.SetSubWindows(KestroController.CONFIRM);
        Host.Tap(mArea);
        Send(APP_CONFIRM_WIN_SHOW);

        // The same tap is tried twice with the confirm window up: first it belongs to the
        // sub-window and runs nothing, then, after LoseFocus, it counts as away.
        Host.Tap(gOutside);
        Assert.Equal(0, mActions);
        clickAway.LoseFocus();
        Host.Tap(gOutside);
        Assert.Equal(1, mActions);
    }

    [Fact]
    public void A_button_plays_its_press_and_tells_a_release_from_sliding_off_unless_locked()
    {
        // Stands in the place of the button's press animation. At a length of one second it is
        // still playing when the test looks.
        BuiltInAssets.Register(
            BtnGenericController.ANIM_PATH + BtnGenericController.BTN_PRESS_GENERIC,
            () => new Clip("Down", length: 1)
        );
        List<string> heard = [];
        BtnGenericController button = mArea.Add<BtnGenericController>();
        button.OnPointerUpAction = () => heard.Add("up");
        button.OnPointerExitAction = () => heard.Add("exit");

        // The full tap yields "up". The press that slides off yields "exit" and no "up" on its
        // release, and the locked tap adds neither.
        Host.Tap(mArea);
        Host.Press(Screen.Size / 2);
        Assert.True(button.OnPressedAnimation!.IsPlayingClip(BtnGenericController.BTN_PRESS_GENERIC));
        Host.MoveMouse(gOutside);
        Host.Release();
        button.IsLocked = true;
        Host.Tap(mArea);
        Assert.Equal(["up", "exit"], heard);
    }

    [Fact]
    public void A_held_button_repeats_until_it_is_released_or_hidden()
    {
        mArea.Add<ButtonRepeater>().Init(cooldown: 0.25f, () => mActions++);
        Host.Press(Screen.Size / 2);
        // 1.1 seconds hold four full cooldowns of 0.25. A call at the press itself would make
        // five.
        Host.Advance(1.1);
        Assert.Equal(4, mActions);

        // The button is let go while the area is hidden. Had the hold survived, the second after
        // showing it again would add more calls.
        mArea.IsActive = false;
        Host.Release();
        mArea.IsActive = true;
        Host.Advance(1);
        Assert.Equal(4, mActions);
    }

    [Theory]
    [InlineData(false, false, "a0 a1")]
    [InlineData(true, false, "a0 a1 a0 a1 a0")]
    [InlineData(false, true, "a0 a1 b0 b1")]
    public void A_flip_book_stops_loops_or_goes_on_to_the_next_sequence_after_a_delay(
        bool loops,
        bool playsAll,
        string expected
    )
    {
        FlipbookAnimController book = BareTemplates.Of<FlipbookAnimController>();
        (book.Animations, book.LoopEntireAnimArray) = ([Sequence("a"), Sequence("b")], playsAll);
        mArea.Adopt(book);

        book.Play("a");
        // An unknown name must leave the sequence already playing undisturbed.
        book.Play("unknown");
        List<string> shown = [];
        for (int frame = 0; frame < 45; frame++)
        {
            Host.Step();
            // Notes a sprite only when it differs from the last one noted, so the result tells the
            // order of the frames and not how long each was shown.
            if (book.SpriteRenderer.Sprite!.Name is var name && name != shown.LastOrDefault())
                shown.Add(name);
        }
        Assert.Equal(expected, string.Join(' ', shown));
        // Only the sequence that neither loops nor leads on has come to rest after the 45 steps.
        Assert.Equal(loops || playsAll, book.IsPlaying);

        FlipbookAnimController.Anim Sequence(string name) =>
            new()
            {
                Name = name,
                Frames = [Frame($"{name}0"), Frame($"{name}1")],
                Loop = loops,
                DelayAfterFinishSeconds = 0.2f,
            };

        // The test compares names alone, so a texture of a single pixel is enough.
        static Sprite Frame(string name)
        {
            Sprite sprite = Sprite.FromTexture(new Texture(1, 1));
            sprite.Name = name;
            return sprite;
        }
    }
}
