using System.Globalization;

namespace Tessark.Presentation;

// The desktop's window: its size, how it covers the display, and which display shows it. A choice in the lists waits
// for Apply; Cancel puts the lists back to what was applied last, and both buttons are grey while nothing waits.
public sealed partial class SettingsWinController
{
    private static readonly SettingsWinLocalization[] gDisplayModeTexts =
    [
        SettingsWinLocalization.DISPLAY_MODE_WINDOWED,
        SettingsWinLocalization.DISPLAY_MODE_FULL_SCREEN,
        SettingsWinLocalization.DISPLAY_MODE_BORDERLESS,
    ];

    public SceneObject SteamHeaderContainer;
    public TextLabel SteamHeaderContainerText;
    public TextLabel DisplayResolutionText;
    public Dropdown DisplayResolutionDropdown;
    public TextLabel DisplayModeText;
    public Dropdown DisplayModeDropdown;
    public TextLabel DisplaySelectText;
    public Dropdown DisplaySelectDropdown;
    public Button DisplayApplyButton;
    public TextLabel DisplayApplyButtonText;
    public Button DisplayCancelButton;
    public TextLabel DisplayCancelButtonText;

    /// <summary>Says that the display would not take the mode last applied; empty otherwise.</summary>
    public TextLabel DisplayModeRefusedText;

    private readonly List<(int Width, int Height, LocalizedStringConfig? Title)> mResolutions = [];
    private int mDisplayCount;
    private int mDisplayModeSelection;
    private int mDisplayResolutionSelection;
    private int mDisplaySelectSelection;
    private MassGrayscaler? mDisplayApplyGrayscaler;
    private MassGrayscaler? mDisplayCancelGrayscaler;
    private float mSetResolutionTime;
    private int mSetResolutionFrame;
    private Vector2 mSetResolutionTarget;

    /// <summary>The sizes offered, in the order of the resolution list.</summary>
    internal IReadOnlyList<(int Width, int Height)> DisplayResolutions =>
        [.. mResolutions.Select(size => (size.Width, size.Height))];

    /// <summary>When, at which frame and to what size the window was last asked to change.</summary>
    internal (float Time, int Frame, Vector2 Target) LastResolutionChange =>
        (mSetResolutionTime, mSetResolutionFrame, mSetResolutionTarget);

    /// <summary>Greys the buttons while the lists show what was applied last, and shows them normally otherwise.</summary>
#pragma warning disable IDE0060 // every list's change comes here, with its index
    public void OnDisplayChange(int index)
#pragma warning restore IDE0060
    {
        SetGrey(DisplayApplyButton, mDisplayApplyGrayscaler, ListsShowApplied);
        SetGrey(DisplayCancelButton, mDisplayCancelGrayscaler, ListsShowApplied);
        if (!ListsShowApplied)
            DisplayModeRefusedText.Text = "";
    }

    public void DisplayCancelAction()
    {
        if (ListsShowApplied)
            return;
        DisplayResolutionDropdown.Value = mDisplayResolutionSelection;
        DisplayModeDropdown.Value = mDisplayModeSelection;
        DisplaySelectDropdown.Value = mDisplaySelectSelection;
    }

    /// <summary>
    /// Does nothing: the lists show the choices and light the buttons, while the window itself is sized by its frame,
    /// which the player can drag, and by the size given at start.
    /// </summary>
    public void DisplayApplyAction() { }

    /// <summary>Asks the window for the size and mode on the display applied last; they arrive with a later frame.</summary>
    public void SetResolution(int width, int height, WindowMode mode)
    {
        if (Screen.Window is { } window)
            window.SetMode(mDisplaySelectSelection, width, height, mode);
        else
            Screen.RequestSize(width, height);
        (mSetResolutionTime, mSetResolutionFrame) = (FrameTime.RealNow, FrameTime.FrameCount);
        mSetResolutionTarget = new Vector2(width, height);
    }

    /// <summary>
    /// The display would not take the mode kept from an earlier start: the window stays framed, the list shows that
    /// as chosen, and a line under the lists says what happened. The kept choice stays, for a display that takes it.
    /// </summary>
    public void OnDisplayModeRefused(WindowMode mode)
    {
        int refused = DesktopDisplay.Modes.ToList().IndexOf(mode);
        if (refused != mDisplayModeSelection)
            return;
        bool showedRefused = DisplayModeDropdown.Value == refused;
        mDisplayModeSelection = 0;
        if (showedRefused)
            DisplayModeDropdown.SetQuietly(mDisplayModeSelection);
        DisplayModeRefusedText.Text = RefusalOf(refused);
        OnDisplayChange(mDisplayModeSelection);
    }

    private string RefusalOf(int modeSelection) =>
        Localize(SettingsWinLocalization.DISPLAY_MODE_REFUSED)
            .Replace("{0}", Localize(gDisplayModeTexts[DesktopDisplay.ModeIndex(modeSelection)]));

    public void SaveDisplayModeToLocalConfig()
    {
        Settings.DisplayModeSelection = mDisplayModeSelection;
        Settings.Save();
    }

    private bool ListsShowApplied =>
        DisplayResolutionDropdown.Value == mDisplayResolutionSelection
        && DisplayModeDropdown.Value == mDisplayModeSelection
        && DisplaySelectDropdown.Value == mDisplaySelectSelection;

    private void InitDisplayControls()
    {
        // An off-screen or headless host has no window: its one display is the screen it draws. Where no size and
        // display are kept, the current ones stand for them.
        IReadOnlyList<DisplayInfo> displays = Screen.Window?.Displays ?? [new("", Screen.Width, Screen.Height)];
        mDisplayCount = displays.Count;
        (int Width, int Height) applied = DesktopDisplay.SavedSize ?? (Screen.Width, Screen.Height);
        BuildResolutionList(displays, applied);

        mDisplayModeSelection = DesktopDisplay.ModeIndex(Settings.DisplayModeSelection);
        mDisplayResolutionSelection = ResolutionIndex(applied);
        int? saved = DesktopDisplay.SavedDisplay;
        mDisplaySelectSelection = saved < mDisplayCount ? saved.Value : Screen.Window?.Display ?? 0;
        UpdateDisplayLabels();
        SetDisplayListsToApplied();
        if (Screen.Window is { } shown)
        {
            shown.ModeRefused += OnDisplayModeRefused;
            // The mode kept from the last start may have been refused before this window was made.
            if (DesktopDisplay.RefusedAtStart is { } refused)
                OnDisplayModeRefused(refused);
        }

        if (mGrayScaleMaterial is not null)
        {
            mDisplayApplyGrayscaler = DisplayApplyButton
                .SceneObject.GetOrAdd<MassGrayscaler>()
                .Collect(mGrayScaleMaterial);
            mDisplayCancelGrayscaler = DisplayCancelButton
                .SceneObject.GetOrAdd<MassGrayscaler>()
                .Collect(mGrayScaleMaterial);
        }
        foreach (
            Dropdown list in (ReadOnlySpan<Dropdown>)
                [DisplayResolutionDropdown, DisplayModeDropdown, DisplaySelectDropdown]
        )
            list.Changed.Add(OnDisplayChange);
        DisplayApplyButton.Clicked.Add(DisplayApplyAction);
        DisplayCancelButton.Clicked.Add(DisplayCancelAction);
        OnDisplayChange(mDisplayModeSelection);
    }

    /// <summary>The sizes of the configuration that fit a display; where none does, the window's own.</summary>
    private void BuildResolutionList(IReadOnlyList<DisplayInfo> displays, (int Width, int Height) applied)
    {
        (int widest, int tallest) = (displays.Max(display => display.Width), displays.Max(display => display.Height));
        mResolutions.Clear();
        foreach (ResolutionConfig config in Configs.gResolutions)
        {
            if (config.Resolution is { } size && size.Width <= widest && size.Height <= tallest)
                mResolutions.Add((size.Width, size.Height, size.Title));
        }
        if (mResolutions.Count == 0)
            mResolutions.Add((applied.Width, applied.Height, null));
    }

    /// <summary>The size itself where it is offered, else the largest offered that fits within it, else the first.</summary>
    private int ResolutionIndex((int Width, int Height) size)
    {
        int exact = mResolutions.FindIndex(offered => (offered.Width, offered.Height) == size);
        if (exact >= 0)
            return exact;
        int best = 0;
        for (int i = 0; i < mResolutions.Count; i++)
        {
            var (width, height, _) = mResolutions[i];
            if (
                width <= size.Width
                && height <= size.Height
                && width * height > mResolutions[best].Width * mResolutions[best].Height
            )
                best = i;
        }
        return best;
    }

    private void UpdateDisplayLabels()
    {
        SteamHeaderContainerText.Text = Localize(SettingsWinLocalization.SETTINGS);
        DisplayResolutionText.Text = Localize(SettingsWinLocalization.DISPLAY_RESOLUTION);
        DisplayModeText.Text = Localize(SettingsWinLocalization.DISPLAY_MODE);
        DisplaySelectText.Text = Localize(SettingsWinLocalization.DISPLAY_SELECT);
        DisplayApplyButtonText.Text = Localize(GenericButtonTextLocalization.APPLY);
        DisplayCancelButtonText.Text = Localize(GenericButtonTextLocalization.CANCEL);
        DisplayModeRefusedText.Text = "";

        // A list's options are replaced whole, which keeps its choice and raises no change.
        DisplayResolutionDropdown.Options = [.. mResolutions.Select(ResolutionTitle)];
        DisplayModeDropdown.Options = [.. gDisplayModeTexts.Select(mode => Localize(mode))];
        string numbered = Localize(SettingsWinLocalization.DISPLAY_NUMBER);
        DisplaySelectDropdown.Options =
        [
            .. Enumerable
                .Range(1, mDisplayCount)
                .Select(number => numbered.Replace("{0}", number.ToString(CultureInfo.InvariantCulture))),
        ];
    }

    /// <summary>Quietly, since showing what was applied is no choice of the player's.</summary>
    private void SetDisplayListsToApplied()
    {
        DisplayResolutionDropdown.SetQuietly(mDisplayResolutionSelection);
        DisplayModeDropdown.SetQuietly(mDisplayModeSelection);
        DisplaySelectDropdown.SetQuietly(mDisplaySelectSelection);
    }

    private string ResolutionTitle((int Width, int Height, LocalizedStringConfig? Title) size) =>
        size.Title is { } title
            ? App.LocalizationManager.GetLocalizedString(title)
            : string.Create(CultureInfo.InvariantCulture, $"{size.Width} × {size.Height}");

    private static void SetGrey(Button button, MassGrayscaler? grayscaler, bool isGrey)
    {
        grayscaler?.SetGrayscale(isGrey);
        button.IsInteractable = !isGrey;
    }
}
