/*
 * Drives buttons, toggles, sliders, dropdowns and text fields with simulated pointer and key
 * input, then checks the state and signals that come out. Tests build their controls in code, act
 * through Host and, where signals matter, let listeners append words to the shared Heard log.
 * AssertHeard compares that log as one space-separated string, so the order and number of signals
 * count as much as their content. Text field tests start from AddField, which logs four signals
 * under prefixes, and the Escape tests add EscapeWatcher to see which presses still reach the rest
 * of the scene.
 */
namespace Tessark.Engine.Tests;

public sealed class ControlTests : EngineTest
{
    [Fact]
    public void AButtonShowsItsStateAndClicksOnlyWhileItAndItsGroupsAreInteractable()
    {
        CanvasGroup group = Box(0, 0).Add<CanvasGroup>();
        Button button = Picture(100, 100, group).SceneObject.Add<Button>();
        button.Clicked.Add(() => Heard.Add("click"));

        Host.Press(At(0, 0));
        Assert.Equal(ControlState.PRESSED, button.State);
        Host.Release();
        Assert.Equal(ControlState.HOVERED, button.State);
        AssertHeard("click");

        // The group blocks the first tap and the button's own flag the second, so either one alone
        // is enough. Expecting an empty log here relies on the earlier AssertHeard having used up
        // its "click".
        group.IsInteractable = false;
        Host.Tap(button);
        (group.IsInteractable, button.IsInteractable) = (true, false);
        Host.Tap(button);
        AssertHeard("");
    }

    [Fact]
    public void AToggleRaisesItsSignalForTapsAndForCodeButOnlyOnAChange()
    {
        SceneObject tick = Box(10, 10);
        Toggle toggle = Picture(100, 100).SceneObject.Add(new Toggle { ShownWhenOn = tick });
        // Records the tick's state beside the new value: "True/True" proves that ShownWhenOn is
        // already switched when the signal goes out.
        toggle.Changed.Add(isOn => Heard.Add($"{isOn}/{tick.IsActive}"));

        Host.Tap(toggle);
        // The tap has already turned it on, so this raises nothing. Only the next line is a change
        // with a signal, which leaves two entries for four actions.
        toggle.IsOn = true;
        toggle.IsOn = false;
        toggle.SetQuietly(true);

        AssertHeard("True/True False/False");
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsRangeButABarWithoutAHandleDoesNot()
    {
        SceneObject track = Picture(400, 40).SceneObject;
        RectTransform fill = Box(0, 0, track).RectTransform;
        fill.Stretch();
        Slider slider = track.Add(
            new Slider
            {
                Max = 8,
                Fill = fill,
                Handle = Box(40, 40, track).RectTransform,
            }
        );

        // The track runs from -200 to 200, so x = 100 is (100 + 200) / 400 = 0.75 of it: value
        // 0.75 * 8 = 6, fill 0.75 * 400 = 300. The handle's width is not taken off the range.
        Host.Tap(At(100, 0));
        Assert.Equal((6, 300), (slider.Value, fill.Size.X));
        // x = 900 is far beyond the track, so the value stops at Max; lowering Max afterwards
        // pulls the value down from 8 to 4.
        Host.Drag(At(100, 0), At(900, 200));
        Assert.Equal(8, slider.Value);
        slider.Max = 4;
        Assert.Equal(4, slider.Value);

        // With a handle the next tap would give 0.25 * 4 = 1. Without one the slider ignores the
        // pointer and keeps 4.
        slider.Handle = null;
        Host.Tap(At(-100, 0));
        Assert.Equal(4, slider.Value);
    }

    [Fact]
    public void ADropdownListsItsOptionsOverEverythingAndATapOutsideOnlyClosesIt()
    {
        Dropdown dropdown = Picture(200, 50).SceneObject.Add(new Dropdown { Caption = Box(200, 50).Add<TextLabel>() });
        dropdown.ListTemplate = Box(200, 150, dropdown, y: -100).Add<ColumnLayout>().SceneObject;
        dropdown.ListTemplate.IsActive = false;
        dropdown.RowTemplate = Picture(200, 50, dropdown.ListTemplate).SceneObject.Add<Toggle>();
        Box(200, 50, dropdown.RowTemplate).Add<TextLabel>();
        dropdown.Options = ["English", "Türkçe", "Русский"];
        dropdown.Changed.Add(index => Heard.Add($"{index}"));
        // Spans y from -350 to -50, under the open list's lower rows and the later outside tap, so
        // a tap that falls through the list would log "covered".
        Picture(1000, 300, y: -200).SceneObject.Add<Button>().Clicked.Add(() => Heard.Add("covered"));

        Host.Tap(dropdown);
        // Single throws unless exactly one label has this text, so the caption must not show the
        // option before it is chosen.
        Host.Tap(Scenes.FindAll<TextLabel>().Single(label => label.Text == "Русский"));
        Assert.Equal((false, "Русский"), (dropdown.IsOpen, dropdown.Caption!.Text));
        Host.Tap(dropdown);
        Assert.True(dropdown.IsOpen);
        // x = 400 misses the 200-wide list but lies on the covered button. As the log holds only
        // "2", this tap neither picks a row nor clicks what is beneath.
        Host.Tap(At(400, -200));

        Assert.False(dropdown.IsOpen);
        AssertHeard("2");
    }

    [Fact]
    public void ATextFieldEditsWholeCharactersWithinItsLimitAndShowsTagsAsText()
    {
        TextField field = AddField();
        field.MaxLength = 7;
        Host.Type("unheard");
        Host.Tap(field);

        // The line break is dropped rather than submitted, and the whole string arrives as one
        // change.
        Host.Type("<b>😀\n");
        Host.PressKeys(Key.LEFT);
        Host.Clipboard = "x😀";
        // The limit counts UTF-16 units, two for this emoji. The text holds 3 + 2 = 5, "x" makes
        // 6, and the pasted emoji would make 8, so it is left out whole instead of being cut in
        // half to fill the seventh.
        Host.PressKeys(Key.LEFT_CONTROL, Key.V);
        Assert.Equal("<b>x😀", field.Label!.PlainText);
        Host.PressKeys(Key.END);
        Host.PressKeys(Key.BACKSPACE);
        Host.PressKeys(Key.HOME);
        Host.PressKeys(Key.DELETE);
        Host.PressKeys(Key.ENTER);

        AssertHeard("changed:<b>😀 changed:<b>x😀 changed:<b>x changed:b>x submitted:b>x ended:b>x");
        Assert.False(Keyboard.IsTyping);
    }

    [Fact]
    public void ShiftSelectsAndTypingCuttingOrDeletingReplacesTheSelection()
    {
        TextField field = AddField();
        field.Focus();
        Host.Type("hello world");
        for (int i = 0; i < 5; i++)
            Host.PressKeys(Key.LEFT_SHIFT, Key.LEFT);
        Assert.Equal(("world", 6), (field.SelectedText, field.Selection.Start));

        Host.PressKeys(Key.LEFT_CONTROL, Key.X);
        Assert.Equal("world", Host.Clipboard);
        // Lowering the limit does not shorten the six characters already there and logs no change.
        // It applies to the next typing, where the selection is removed first, so "Hi" fits and
        // "!" is dropped.
        field.MaxLength = 2;
        Host.PressKeys(Key.LEFT_CONTROL, Key.A);
        Host.Type("Hi!");
        Host.PressKeys(Key.LEFT_SHIFT, Key.HOME);
        // A plain arrow collapses the selection to its start instead of moving one character on
        // from the caret.
        Host.PressKeys(Key.LEFT);
        Assert.Equal((0, 0), field.Selection);
        Host.PressKeys(Key.LEFT_SHIFT, Key.END);
        Host.PressKeys(Key.DELETE);

        AssertHeard("changed:hello world changed:hello  changed:Hi changed:");
    }

    [Fact]
    public void TheSelectionIsShownBehindTheText()
    {
        TextField field = AddField();
        field.Require<Image>().Color = Color.Black;
        field.Text = "hello";
        field.Focus();
        // Sampled below the glyphs, so the pixel shows only the field's image and the selection
        // over it.
        var belowTheLetters = At(0, -15);
        Host.Render();
        Assert.Equal<Color32>(Color.Black, Host.PixelAt(belowTheLetters));

        field.SelectAll();
        Host.Render();

        Assert.Equal("4D4D4D", ((Color)Host.PixelAt(belowTheLetters)).ToHex());
        field.SelectionColor = Color.Red.WithAlpha(0.5f);
        Host.PressKeys(Key.LEFT_CONTROL, Key.A);
        Host.Render();
        // Half-transparent red over black gives 0.5 * 255, rounded to 128, which is 80 in hex.
        Assert.Equal("800000", ((Color)Host.PixelAt(belowTheLetters)).ToHex());
    }

    [Fact]
    public void AFieldMayRewriteItsTextAndTakeTheFocusBackFromItsListeners()
    {
        TextField field = AddField();
        // Assigning a text equal to the current one raises no signal. That ends the recursion of
        // this listener, and it is why "b" logs a single "changed:ab".
        field.Changed.Add(text => field.Text = text.TrimStart());
        field.Deselected.Add(_ => field.Focus());
        field.Focus();

        Host.Type(" a");
        Heard.Clear();
        Host.Tap(At(0, 400));
        Host.Type("b");

        AssertHeard("ended:a deselected:a changed:ab");
    }

    /// <summary>The first Escape takes the field's focus and no more; the next is the game's back key.</summary>
    [Fact]
    public void EscapeLeavesAFieldWithItsTextAndIsUsedUpByIt()
    {
        TextField field = AddField();
        var watcher = field.SceneObject.Add<EscapeWatcher>();
        field.Focus();
        Host.Type("draft");

        Host.PressKeys(Key.ESCAPE);
        Assert.Equal(("draft", false, 0), (field.Text, Keyboard.IsTyping, watcher.Presses));
        Host.PressKeys(Key.ESCAPE);

        AssertHeard("changed:draft ended:draft deselected:draft");
        Assert.Equal(1, watcher.Presses);
    }

    /// <summary>
    /// A field whose owner takes the focus back as soon as it is left keeps its keys, and Escape goes on to the game,
    /// or its window could never hear the back key.
    /// </summary>
    [Fact]
    public void EscapeGoesOnFromAFieldThatTakesTheFocusStraightBack()
    {
        TextField field = AddField();
        var watcher = field.SceneObject.Add<EscapeWatcher>();
        field.Deselected.Add(_ => field.Focus());
        field.Focus();
        Host.Type("name");

        Host.PressKeys(Key.ESCAPE);
        Host.Type("s");

        Assert.Equal(("names", true, 1), (field.Text, field.IsFocused, watcher.Presses));
    }

    private sealed class EscapeWatcher : Component
    {
        public int Presses { get; private set; }

        /// <summary>
        /// Polls the keyboard each frame as game code would, so a press that a field has used up is
        /// not counted.
        /// </summary>
        protected override void OnFrame() => Presses += Keyboard.WasPressed(Key.ESCAPE) ? 1 : 0;
    }

    private TextField AddField()
    {
        TextField field = Picture(400, 60).SceneObject.Add(new TextField { Label = Box(400, 60).Add<TextLabel>() });
        field.Changed.Add(text => Heard.Add($"changed:{text}"));
        field.Submitted.Add(text => Heard.Add($"submitted:{text}"));
        field.EditEnded.Add(text => Heard.Add($"ended:{text}"));
        field.Deselected.Add(text => Heard.Add($"deselected:{text}"));
        return field;
    }
}
