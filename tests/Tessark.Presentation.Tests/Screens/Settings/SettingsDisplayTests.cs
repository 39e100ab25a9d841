/*
 * Tests the display part of the settings window together with what DesktopDisplay keeps between
 * starts. The window tests send the show command, change the three lists, and read Shown and
 * AreButtonsGrey to see whether a choice is waiting. The host stands for the desktop: its displays
 * are set before the window opens, and its ModeChanges list tells whether the real window was
 * touched. The remaining tests write preferences directly and call Restore or read SavedSize,
 * without opening the settings.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class SettingsDisplayTests : WindowTest
{
    public SettingsDisplayTests() => ArtCatalog.Install();

    private static SettingsWinController Settings => Window<SettingsWinController>(SETTINGS);

    /// <summary>
    /// The positions chosen in the three lists, not sizes or modes: (1, 1, 0) is the second size,
    /// the second mode and the first display.
    /// </summary>
    private static (int Resolution, int Mode, int Display) Shown =>
        (
            Settings.DisplayResolutionDropdown.Value,
            Settings.DisplayModeDropdown.Value,
            Settings.DisplaySelectDropdown.Value
        );

    /// <summary>
    /// Apply and Cancel must change together. A mixed state throws instead of returning a value, so
    /// neither a True nor a False assertion can pass on it.
    /// </summary>
    private static bool AreButtonsGrey =>
        (Settings.DisplayApplyButton.IsInteractable, Settings.DisplayCancelButton.IsInteractable) switch
        {
            (false, false) => true,
            (true, true) => false,
            var mixed => throw new InvalidOperationException($"The buttons differ: {mixed}."),
        };

    /// <summary>The configuration offers 1280×720, 1600×900, 1920×1080 and 2560×1440.</summary>
    [Theory]
    [InlineData("1920x1080", "1280x720 1600x900 1920x1080", "Display 1")]
    [InlineData("1366x768", "1280x720", "Display 1")]
    [InlineData("1920x1080 2560x1440", "1280x720 1600x900 1920x1080 2560x1440", "Display 1|Display 2")]
    [InlineData("1024x600", "1280x720", "Display 1")]
    public void TheSizesOfferedAreThoseOfTheConfigurationThatFitADisplay(string displays, string sizes, string names)
    {
        // Set before the window opens, as the lists are built from it. A display of 1366x768
        // leaves only 1280x720, and with two displays it is enough that a size fits one of them.
        // At 1024x600 nothing fits, and the smallest size is still offered.
        Host.Displays =
        [
            .. displays
                .Split(' ')
                .Select(size => size.Split('x'))
                .Select(size => new DisplayInfo("", int.Parse(size[0]), int.Parse(size[1]))),
        ];
        Send(HOME_SETTINGS_WIN_SHOW);

        Assert.Equal(
            sizes,
            string.Join(' ', Settings.DisplayResolutions.Select(size => $"{size.Width}x{size.Height}"))
        );
        Assert.Equal(
            [.. Settings.DisplayResolutions.Select(size => $"{size.Width} × {size.Height}")],
            Settings.DisplayResolutionDropdown.Options
        );
        Assert.Equal(["Windowed", "Full Screen", "Borderless"], Settings.DisplayModeDropdown.Options);
        // The names contain spaces, so the case separates them with a bar.
        Assert.Equal(names.Split('|'), Settings.DisplaySelectDropdown.Options);
        Assert.Equal(((0, 0, 0), true), (Shown, AreButtonsGrey));
    }

    [Fact]
    public void AChoiceLightsTheButtonsAndCancelPutsTheListsBackWithoutTouchingTheWindow()
    {
        Send(HOME_SETTINGS_WIN_SHOW);
        Host.Advance(0.5);
        Assert.Equal(((0, 0, 0), true), (Shown, AreButtonsGrey));

        Settings.DisplayModeDropdown.Value = 2;
        Assert.False(AreButtonsGrey);
        // Going back to the first mode by hand greys the buttons again: they follow the difference
        // from the current state, not the fact that a list was touched.
        Settings.DisplayModeDropdown.Value = 0;
        Assert.True(AreButtonsGrey);

        Settings.DisplayResolutionDropdown.Value = 2;
        Settings.DisplayModeDropdown.Value = 1;
        Screenshot("settings-display-choice", Settings.SceneObject);
        Press(Settings.DisplayCancelButton);
        Assert.Equal(((0, 0, 0), true), (Shown, AreButtonsGrey));
        // Cancel has to work on the lists alone, so neither the host nor the kept selection may
        // show a trace of the choice.
        Assert.Empty(Host.ModeChanges);
        Assert.Equal(0, App.LocalConfig.DisplayModeSelection);
    }

    [Fact]
    public void ApplyLeavesTheWindowTheListsAndTheKeptChoiceAsTheyWere()
    {
        Send(HOME_SETTINGS_WIN_SHOW);
        Settings.DisplayResolutionDropdown.Value = 1;
        Settings.DisplayModeDropdown.Value = 1;
        Press(Settings.DisplayApplyButton);
        Host.Advance(0.5);

        Assert.Empty(Host.ModeChanges);
        Assert.Equal(new Vector2(1280, 720), Screen.Size);
        // The lists keep the new choice and the buttons stay lit, because the window's own state
        // has not changed and the difference remains.
        Assert.Equal(((1, 1, 0), false), (Shown, AreButtonsGrey));
        Assert.Equal(0, App.LocalConfig.DisplayModeSelection);
        // The cast gives the null a type, so that the comparison is made between two optional
        // sizes.
        Assert.Equal(((int, int)?)null, DesktopDisplay.SavedSize);
        Press(Settings.DisplayCancelButton);
        Assert.Equal(((0, 0, 0), true), (Shown, AreButtonsGrey));
    }

    /// <summary>
    /// A start puts back the size, display and mode kept from an earlier one, unless a size was given on purpose, when
    /// only the mode is put back.
    /// </summary>
    [Fact]
    public void AStartPutsBackWhatWasKept()
    {
        Preferences.Set(DesktopDisplay.SIZE_KEY, "1600x900");
        Preferences.Set(DesktopDisplay.DISPLAY_KEY, "0");
        App.LocalConfig.DisplayModeSelection = 1;
        foreach (
            (bool keepsSize, int width, int height) in (ReadOnlySpan<(bool, int, int)>)
                [(false, 1600, 900), (true, 1280, 720)]
        )
        {
            // Each round starts from the same framed window. The list is cleared after this reset,
            // so it then holds only what Restore does.
            Host.SetMode(0, 1280, 720, WindowMode.WINDOWED);
            Host.ModeChanges.Clear();
            DesktopDisplay.Restore(App.LocalConfig, keepsSize);
            Assert.Equal([(0, width, height, WindowMode.FULL_SCREEN)], Host.ModeChanges);
        }
    }

    /// <summary>
    /// Full screen kept from an earlier start and refused by this display: the settings show the framed window that
    /// the player has, and say why, while the choice stays kept for a display that takes it.
    /// </summary>
    [Fact]
    public void A_full_screen_kept_from_before_and_refused_at_the_start_is_told_in_the_settings()
    {
        (Host.RefusesFullScreen, App.LocalConfig.DisplayModeSelection) = (true, 1);
        // With keepsWindowSize true only the mode is put back, so the refusal concerns full screen
        // and nothing else.
        DesktopDisplay.Restore(App.LocalConfig, keepsWindowSize: true);
        Assert.Equal(WindowMode.FULL_SCREEN, DesktopDisplay.RefusedAtStart);

        Send(HOME_SETTINGS_WIN_SHOW);
        // The lists show the mode the window really has, the first one, although the kept
        // selection is 1. Nothing counts as a pending choice, so the buttons are grey.
        Assert.Equal((WindowMode.WINDOWED, (0, 0, 0), true), (Host.Mode, Shown, AreButtonsGrey));
        Assert.Contains("Full Screen", Settings.DisplayModeRefusedText.Text);
        Assert.Equal(1, App.LocalConfig.DisplayModeSelection);
    }

    [Theory]
    [InlineData("1600x900", 1600, 900)]
    [InlineData("1600X900", 0, 0)]
    [InlineData("0x900", 0, 0)]
    [InlineData("-1600x900", 0, 0)]
    [InlineData("1600x900x2", 0, 0)]
    [InlineData("", 0, 0)]
    public void OnlyAWholeSizeIsTakenFromThePreferences(string kept, int width, int height)
    {
        Preferences.Set(DesktopDisplay.SIZE_KEY, kept);
        // A width of 0 in a case stands for no size at all. The separator must be a small x with
        // exactly one positive number on each side: 1600X900 and 1600x900x2 both give null.
        Assert.Equal(width > 0 ? (width, height) : null, DesktopDisplay.SavedSize);
    }
}
