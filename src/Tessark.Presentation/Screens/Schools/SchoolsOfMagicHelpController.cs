/*
 * Explains in numbered steps how to reach the schools, with the trophy count handed in by the
 * caller. Both close buttons and the back action send the hide command, and Hide does the actual
 * closing.
 */
namespace Tessark.Presentation;

/// <summary>Tells a player whose schools are still locked how to reach them on the trophy road.</summary>
public sealed class SchoolsOfMagicHelpController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/PopUpWin_SchoolsHelp";

    public TextLabel Title;
    public TextLabel Subtitle;
    public TextLabel Step1;
    public TextLabel Step2;
    public TextLabel Step3;
    public TextLabel Step3Subtitle1;
    public TextLabel Step3Subtitle2;
    public Button CloseButton;
    public Button FullScreenCloseBtn;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        CloseButton.Clicked.Add(OnCloseClick);
        FullScreenCloseBtn.Clicked.Add(OnCloseClick);
    }

    public override void Show(UICommandData extraData)
    {
        Open();
        Title.Text = Localize(SchoolsOfMagicLocalization.SCHOOLS_OF_MAGIC);
        // The trophy count comes in IntData; 500 puts the trophy sprite directly followed by 500
        // in place of {TROPHY}.
        Subtitle.Text = Localize(SchoolsOfMagicLocalization.HELP_SUBTITLE)
            .Replace("{TROPHY}", "<sprite name=\"trophy\">" + extraData.IntData.ToStringCached());
        Step1.Text = Localize(SchoolsOfMagicLocalization.HELP_STEP1);
        Step2.Text = Localize(SchoolsOfMagicLocalization.HELP_STEP2);
        Step3.Text = Localize(SchoolsOfMagicLocalization.HELP_STEP3);
        Step3Subtitle1.Text = Localize(SchoolsOfMagicLocalization.HELP_STEP3_SUBTITLE1);
        Step3Subtitle2.Text = Localize(SchoolsOfMagicLocalization.HELP_STEP3_SUBTITLE2);
    }

    /// <summary>
    /// Goes through the window manager's command instead of calling Hide directly, so each way of
    /// dismissing the pop-up takes the same path.
    /// </summary>
    public void OnCloseClick() => WinManager.SendCommand(UICommand.SCHOOL_HELP_WIN_HIDE);

    public override void RemoveAction() => OnCloseClick();
}
