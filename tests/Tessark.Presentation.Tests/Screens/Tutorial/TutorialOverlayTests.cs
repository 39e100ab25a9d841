/*
 * Checks the tutorial's overlays by asking for them as the game does, through the app hooks or by
 * sending the UI command itself, and then reading the window that came up. A request is followed
 * by Drain or by stepped frames before anything is asserted, while the dismiss hooks are checked
 * straight after the call, with no frame between. The Dialog, Spotlight and Arrow properties look
 * their window up at the moment they are read, so they are used only once a request has brought it
 * up. Targets for the spotlight and pointer come from Element, which builds a tagged object on the
 * safe frame. Several tests resize the host or read pixels, so they depend on the installed art
 * and on real layout.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.FtueElementType;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The tutorial's speech box, spotlight and pointer, asked for through the hooks, with their art.</summary>
public sealed class TutorialOverlayTests : WindowTest
{
    public TutorialOverlayTests() => ArtCatalog.Install();

    private static BaseAppHooks Hooks => App.AppHooks;

    /// <summary>
    /// FTUE_DIALOG is the window looked up here; FTUE_DIALOGUE, two letters longer, is the command
    /// that fills it.
    /// </summary>
    private static FtueDialogController Dialog => Window<FtueDialogController>(FTUE_DIALOG);

    private static FtueCircleMaskController Spotlight =>
        Window<FtueCircleMaskController>(KestroController.FTUE_CIRCLE_MASK);

    /// <summary>
    /// The enum name is written out because UICommand has an FTUE_ARROW too, and with both types
    /// imported by using static the bare name would be ambiguous.
    /// </summary>
    private static FTUEArrowController Arrow => Window<FTUEArrowController>(KestroController.FTUE_ARROW);

    [Fact]
    public void ADialogueThatWaitsIsAnsweredByATapOnItsButtonThoughTheRestOfTheScreenIsLocked()
    {
        int answers = 0;
        App.HomeManager.HomePlayerInfoManager.Name = "Ada";
        // The name is set before this call because the box replaces {NAME} with it. Passing a
        // callback is what makes the dialogue wait for an answer; the caption tests pass null
        // instead.
        Hooks.OnFtueDialogue("Well met, {NAME}.", () => answers++, FTUEDialoguePosition.TOP_CENTER, default);
        Drain();
        Button ok = Dialog.NormalBox.Button;
        Assert.Equal(("Well met, Ada.", true), (Dialog.NormalBox.Text.PlainText, ok.SceneObject.IsLive));
        // While the answer is awaited the GENERIC window category is disabled, so the tap below
        // also proves that the dialogue's own button is exempt from the lock.
        Assert.True(Windows.DisabledControllerCategories[(int)KestroControllerCategory.GENERIC]);

        Host.Step(3);
        Host.Tap(ok);
        Host.Step();

        // The callback ran exactly once and the same tap closed the box; a count of 0 or 2 fails
        // here as surely as a box left open.
        Assert.Equal((1, false), (answers, IsUp(FTUE_DIALOG)));
    }

    [Fact]
    public void ACaptionHasNoButtonAndStaysUntilItIsDismissed()
    {
        Hooks.OnFtueDialogue(
            "Watch the mana bar.",
            null,
            FTUEDialoguePosition.BOTTOM_CENTER,
            FTUEDialogueShape.SHORT_WIDE
        );
        Drain();
        // Three seconds go by with nobody tapping, to show that a caption does not time out.
        Host.Advance(3);
        Assert.True(IsUp(FTUE_DIALOG) && Dialog.ShortBox.SceneObject.IsLive);
        // The button must be off while its box is live, since a caption has no callback for it to
        // run.
        Assert.False(Dialog.ShortBox.Button.SceneObject.IsActive);

        Hooks.OnDismissFtueDialogue(reenableCanvas: false);
        Assert.False(IsUp(FTUE_DIALOG));
    }

    [Fact]
    public void EachPlaceHasItsMarkerAndAnUnknownShapeKeepsTheBoxUsedLast()
    {
        // IntData carries the place and IntData2 the shape. This first send makes the narrow box
        // the one used last, which the loop below relies on.
        Send(FTUE_DIALOGUE, new() { StringData = "Narrow", IntData2 = (int)FTUEDialogueShape.TALL_NARROW });
        foreach (FTUEDialoguePosition place in Enum.GetValues<FTUEDialoguePosition>())
        {
            // The shape 9 is the unknown one: the box must stay the narrow one through the whole
            // loop instead of falling back to the normal box.
            Send(
                FTUE_DIALOGUE,
                new()
                {
                    StringData = place.ToString(),
                    IntData = (int)place,
                    IntData2 = 9,
                }
            );
            // Single throws when a place has no marker or has two, so this lookup also proves that
            // the markers and the enum match one to one.
            Transform marker = Dialog
                .PositionContainer.GetAllInChildren<FtueDialoguePosition>(true)
                .Single(each => each.Position == place)
                .Transform;
            Assert.Equal(marker.Position, Dialog.Anchor.Position);
            Assert.True(Dialog.NarrowBox.SceneObject.IsLive, $"{place} shows the narrow box");
        }
        Assert.False(Dialog.NormalBox.SceneObject.IsLive);
    }

    /// <summary>
    /// A caption shown on a wide window keeps to its place when the window turns narrower or wider: it stays at its
    /// marker, whole inside the screen, rather than where the first screen had the place.
    /// </summary>
    [Theory]
    [InlineData(FTUEDialoguePosition.CENTER_RIGHT, FTUEDialogueShape.TALL_NARROW)]
    [InlineData(FTUEDialoguePosition.TOP_RIGHT, FTUEDialogueShape.NORMAL)]
    [InlineData(FTUEDialoguePosition.TOP_LEFT, FTUEDialogueShape.NORMAL)]
    public void ACaptionKeepsToItsPlaceWhenTheWindowIsResized(FTUEDialoguePosition place, FTUEDialogueShape shape)
    {
        Hooks.OnFtueDialogue("Tap your new chest to open it.", null, place, shape);
        Drain();
        Host.Step(3);
        // The marker is looked up once, but its position is read again after each resize, because
        // the layout moves it.
        Transform marker = Dialog
            .PositionContainer.GetAllInChildren<FtueDialoguePosition>(true)
            .Single(each => each.Position == place)
            .Transform;
        // Single also asserts that exactly one of the five boxes is live. The same box is then
        // measured at all four sizes, so a resize must not swap it for another.
        FtueDialogueBoxController box = new[]
        {
            Dialog.NormalBox,
            Dialog.NarrowBox,
            Dialog.ShortBox,
            Dialog.Fullmage_L,
            Dialog.Fullmage_Large,
        }.Single(each => each.SceneObject.IsLive);
        // The sizes go from 4:3 to 16:9, then wider still, and end with a shrink from 2340x1080 to
        // 1280x720, so both growing and shrinking are covered.
        foreach ((int width, int height) in new[] { (1024, 768), (1920, 1080), (2340, 1080), (1280, 720) })
        {
            Host.Resize(width, height);
            Host.Step(3);
            Rect shown = OffscreenHost.ScreenRectOf(box);
            Assert.Equal(marker.Position, Dialog.Anchor.Position);
            // A box may touch the edges, as the bounds are inclusive: on a 1024 wide window a box
            // at x 624 that is 400 wide ends at 1024 and passes.
            Assert.True(
                shown.X >= 0 && shown.Y >= 0 && shown.X + shown.Width <= width && shown.Y + shown.Height <= height,
                $"the caption at {place} lies at {shown} on a {width}x{height} window"
            );
        }
    }

    /// <summary>
    /// The mentor's words in the middle of the battle tab, which speak of the training path on its left, leave the path
    /// in sight on every screen shape, and stand in the middle where there is room.
    /// </summary>
    [Fact]
    public void TheSpeechInTheMiddleLeavesTheTrainingPathInSight()
    {
        var tab = Windows.FullyLoadController<BattleWinController>(
            KestroControllerCategory.HOME,
            KestroController.BATTLE,
            BattleWinController.ASSET_PATH
        )!;
        tab.RectTransform.Stretch(new Edges(0, 128, 0, 152));
        tab.Show(default);
        // The path is loaded under the tab's own parent for it, so its place on screen follows the
        // tab's layout when the host is resized.
        var path = Windows.FullyLoadController<FTUEStepContainerController>(
            KestroControllerCategory.HOME,
            KestroController.FTUE_STEP,
            FTUEStepContainerController.ASSET_PATH,
            tab.FtueStepInstantiationParent,
            KestroControllerLoadType.SYNC_LOAD_FULL_INIT
        )!;
        path.Show(new() { IntData = 0, IntData2 = 3 });
        Hooks.OnFtueDialogue(
            "Well met! On the left is your training path.",
            () => { },
            FTUEDialoguePosition.CENTER_CENTER,
            FTUEDialogueShape.NORMAL
        );
        Drain();
        foreach (
            (int width, int height) in new[] { (1024, 768), (1350, 1080), (1280, 720), (1920, 1080), (2340, 1080) }
        )
        {
            Host.Resize(width, height);
            Host.Step(3);
            Rect box = OffscreenHost.ScreenRectOf(Dialog.NormalBox);
            Rect strip = OffscreenHost.ScreenRectOf(path);
            // This guards the overlap check below: a path that was hidden or had no size would
            // overlap nothing, and the test would pass without having tested anything.
            Assert.True(strip.Width > 200, $"the training path is drawn, at {strip}");
            Assert.False(
                box.Overlaps(strip),
                $"the speech at {box} lies over the training path at {strip} on {width}x{height}"
            );
            // Clearing the path can push the speech to the right, so its right edge is checked as
            // well.
            Assert.True(box.X + box.Width <= width, $"the speech at {box} runs off a {width}x{height} window");
            // A centred box starts at half of what the window leaves over: at 1920 wide with a box
            // of 800 that is 560. If the path ends before that there is room, and the box's middle
            // must be at 960, give or take 1. Otherwise only the two checks above apply.
            if (strip.X + strip.Width < (width - box.Width) / 2)
                Assert.Equal(width / 2f, box.X + box.Width / 2, 1f);
        }
        Host.Resize(1280, 720);
    }

    [Fact]
    public void TheSpotlightFollowsItsElementAndGivesWayToAnElementsOwnShape()
    {
        SceneObject chest = Element(HOME_SELECT_QUEST_WIN);
        var shape = SceneObject.Create("Shape", Main.Instance.UiSafeFrame);
        SceneObject battle = Element(
            HOME_BATTLE_BUTTON,
            new FtueElement { Tag = HOME_BATTLE_BUTTON, CustomMask = shape }
        );
        // The shape starts hidden, so when it is found active later it was the spotlight that
        // turned it on.
        shape.SetActive(false);

        Hooks.OnFtueCircleMask(HOME_SELECT_QUEST_WIN);
        Drain();
        // The target moves after the spotlight is already up, and a single frame must be enough
        // for the mask to catch up, so the position cannot be read only once on opening.
        chest.Transform.Position += new Vector3(200, -100, 0);
        Host.Step();
        Assert.Equal(chest.Transform.Position, Spotlight.Mask.Transform.Position);

        // This element has a CustomMask, so its shape is shown in place of the round mask. Going
        // back to the chest, which has none, must hide the shape again and not just bring the mask
        // back.
        Hooks.OnFtueCircleMask(HOME_BATTLE_BUTTON);
        Drain();
        Assert.Equal((true, false), (shape.IsActive, Spotlight.Mask.IsActive));
        Hooks.OnFtueCircleMask(HOME_SELECT_QUEST_WIN);
        Drain();
        Assert.Equal((false, true), (shape.IsActive, Spotlight.Mask.IsActive));

        Hooks.OnDismissFtueCircleMask();
        Assert.False(IsUp(KestroController.FTUE_CIRCLE_MASK));
        _ = battle;
    }

    /// <summary>
    /// The spotlight darkens everything but its hole by one even shade: no lighter or darker line runs where its
    /// pieces meet, wherever the hole stands between pixels.
    /// </summary>
    [Fact]
    public void TheSpotlightsShadeIsEvenAllAroundItsHole()
    {
        // A white picture over the whole frame lies behind the spotlight, so a difference between
        // two sampled pixels can only come from the shade.
        SceneObject light = SceneObject.Create("Light", Main.Instance.UiSafeFrame);
        light.Add(new Image { Color = Color.White });
        light.Stretched();
        SceneObject chest = Element(HOME_SELECT_QUEST_WIN);
        // The odd fractions put the hole's edges between pixels, which is where seams between the
        // pieces would show.
        chest.Transform.Position += new Vector3(-310.37f, -95.71f, 0);
        Camera camera = Main.Instance.uiCanvas.Require<Canvas>().Camera!;
        Vector2 centre = camera.WorldToScreen(chest.Transform.Position).XY;
        // Half the hole's width in pixels, taken by projecting a point 256 units right of the
        // centre and subtracting the centre's own screen position.
        float half = camera.WorldToScreen(chest.Transform.Position + new Vector3(256, 0, 0)).X - centre.X;
        // Across the hole's corners above it, and down across its top edge: where the shade's pieces meet.
        Vector2[] points =
        [
            .. Enumerable.Range(-30, (int)(2 * half) + 60).Select(dx => centre + new Vector2(-half + dx, -half - 30)),
            .. Enumerable.Range(-20, 40).Select(dy => centre + new Vector2(0, -half + dy)),
        ];
        // The bare picture is taken before the spotlight is asked for; finding it pure white below
        // proves that the sampled points lie on the white picture with nothing over them.
        Host.Step();
        Host.Render();
        Color32[] bare = [.. points.Select(Host.PixelAt)];

        Hooks.OnFtueCircleMask(HOME_SELECT_QUEST_WIN);
        Drain();
        Host.Advance(1);
        Host.Render();
        Color32[] shaded = [.. points.Select(Host.PixelAt)];

        Assert.All(bare, pixel => Assert.Equal(new Color32(255, 255, 255), pixel));
        // The commonest colour is taken as the shade because a few seam pixels cannot shift it, as
        // they would shift an average.
        Color32 shade = shaded.GroupBy(pixel => pixel).MaxBy(same => same.Count())!.Key;
        Assert.InRange(shade.R, 40, 120);
        // Red and blue differences are added and up to 4 is let through: 3 and 1 pass, 3 and 2 do
        // not. The downward samples end 19 pixels past the hole's top line and are still expected
        // to be in shade.
        int[] uneven =
        [
            .. Enumerable
                .Range(0, points.Length)
                .Where(at => Math.Abs(shaded[at].R - shade.R) + Math.Abs(shaded[at].B - shade.B) > 4),
        ];
        Assert.True(
            uneven is [],
            $"The shade {shade} differs at {string.Join(", ", uneven.Select(at => $"{points[at]} {shaded[at]}"))}"
        );
        Screenshot("tutorial-spotlight-even");
    }

    [Fact]
    public void ThePointerGlidesToItsElementInASecondAndTurnsAlongTheLineFromItsOrigin()
    {
        SceneObject target = Element(HOME_SELECT_QUEST_WIN);
        // Target and origin share their x and lie 600 apart in y, so the line between them runs
        // straight up, which is the 90 degrees expected below.
        target.Transform.Position = new Vector3(400, 300, 0);
        var from = SceneObject.Create("From", Main.Instance.UiSafeFrame);
        from.Transform.Position = new Vector3(400, -300, 0);
        target.Get<FtueElement>()!.PointFrom = from.Transform;
        Host.Step();

        Hooks.OnFtueHandUI(HOME_SELECT_QUEST_WIN, useArrowInsteadOfHand: false, requireActiveElement: true);
        Drain();
        // The glide takes a second; the extra 0.2 lets it finish before the distance is measured.
        Host.Advance(1.2);

        Assert.True(Arrow.UIHandObject.IsLive);
        Assert.True(Vector3.Distance(target.Transform.Position, Arrow.ArrowContainer.Transform.Position) < 1);
        Assert.InRange(Arrow.UIHandObject.Transform.LocalAngle, 89, 91);

        // BoolData asks for the arrow instead of the hand, the same choice the hook offers as
        // useArrowInsteadOfHand. The window is reused, so the hand shown before has to go off.
        Send(UICommand.FTUE_ARROW, new() { SourceObject = target, BoolData = true });
        Host.Step();
        Assert.Equal((false, true), (Arrow.UIHandObject.IsActive, Arrow.UIArrowObject.IsActive));
    }

    [Fact]
    public void APointerAtAnEntityThatIsMissingHidesItselfAndADismissHidesIt()
    {
        Send(UICommand.FTUE_ARROW, new() { SourceObject = Element(HOME_SELECT_QUEST_WIN) });
        Host.Step(2);
        Assert.True(IsUp(KestroController.FTUE_ARROW));

        // An entity pointer with no source object has nothing to point at; the window must take
        // itself down within two frames, without a dismiss.
        Send(UICommand.FTUE_ARROW, new() { IntData = (int)FTUEArrowType.ENTITY });
        Host.Step(2);
        Assert.False(IsUp(KestroController.FTUE_ARROW));

        // The pointer is brought up again first, as the previous step left it hidden and the
        // dismiss would have nothing to do.
        Send(UICommand.FTUE_ARROW, new() { SourceObject = Element(HOME_CARDS_CARD) });
        Host.Step(2);
        Hooks.OnDismissFtueArrow();
        Assert.False(IsUp(KestroController.FTUE_ARROW));
    }

    /// <summary>
    /// With no battle camera the drag starts from the map's origin: a goal straight ahead or to the right is east, one
    /// behind is north, and to the left the slope between the two cut-offs picks north-east.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "E")]
    [InlineData(0, -5, "N")]
    [InlineData(0, 0, "N")]
    [InlineData(-4, -1, "NE")]
    [InlineData(-4, -2, "E")]
    [InlineData(-4, 2, "N")]
    public void TheDragHintPointsAlongTheSlopeToItsGoal(float x, float y, string direction)
    {
        // A plain pointer comes first, so the window exists and its hand is showing; the last
        // value compared below proves that the drag hint puts the hand away.
        Send(UICommand.FTUE_ARROW, new() { SourceObject = Element(HOME_SELECT_QUEST_WIN) });
        Host.Step();
        // With x at -4 the slope y/x is 0.25 for y -1, 0.5 for y -2 and -0.5 for y 2, which give
        // NE, E and N. The cut-offs therefore lie on either side of 0.25, and a goal on the origin
        // itself counts as north.
        Arrow.DragToLocation(new FixVec2(x, y));
        Assert.Equal(
            (direction == "N", direction == "NE", direction == "E", false),
            (
                Arrow.WorldSpaceDragNObject.IsActive,
                Arrow.WorldSpaceDragNEObject.IsActive,
                Arrow.WorldSpaceDragEObject.IsActive,
                Arrow.UIHandObject.IsActive
            )
        );
    }

    /// <summary>
    /// Builds a target that the hooks can find by its tag. When an element is passed in it must
    /// carry the tag itself, since the tag argument then only names the object.
    /// </summary>
    private static SceneObject Element(FtueElementType tag, FtueElement? element = null)
    {
        var found = SceneObject.Create($"{tag}", Main.Instance.UiSafeFrame);
        found.Add<Image>();
        found.Add<Button>();
        // Init comes last, when the tag is set and the image and button are already on the object.
        found.Add(element ?? new FtueElement { Tag = tag }).Init();
        return found;
    }
}
