/*
 * Fills and closes the explanatory pop-up of the schools window. Init stores the app and binds the
 * close buttons, and has to run before OnShow, which reads its texts through that app.
 */
namespace Tessark.Presentation;

/// <summary>The pop-up inside the schools window that explains what schools, books and their rewards are.</summary>
public sealed class SchoolsOfMagicInfoController : Component
{
    public TextLabel TitleLabel;
    public TextLabel MainDescLabel;
    public TextLabel SchoolDescLabel;
    public TextLabel RewardDescLabel;
    public TextLabel FinalBookDescLabel;
    public Button CloseBtn;
    public Button FullSreenCloseBtn;

    private App mApp;

    public void Init(App app)
    {
        mApp = app;
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(CloseBtn.Clicked, Close);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(FullSreenCloseBtn.Clicked, Close);
    }

    /// <summary>
    /// Only sets the texts; the schools window activates the pop-up right after this call. The
    /// texts are looked up again at each opening.
    /// </summary>
    public void OnShow()
    {
        LocalizationManager texts = mApp.LocalizationManager;
        TitleLabel.Text = texts.GetLocalizedString(SchoolsOfMagicLocalization.SCHOOLS_OF_MAGIC);
        MainDescLabel.Text = texts.GetLocalizedString(SchoolsOfMagicLocalization.SOM_POP_MAIN_DESC);
        SchoolDescLabel.Text = texts.GetLocalizedString(SchoolsOfMagicLocalization.SOM_POP_SCHOOL_DESC);
        RewardDescLabel.Text = texts.GetLocalizedString(SchoolsOfMagicLocalization.SOM_POP_REWARD_DESC);
        FinalBookDescLabel.Text = texts.GetLocalizedString(SchoolsOfMagicLocalization.SOM_POP_FINALBOOK_DESC);
    }

    /// <summary>
    /// Only deactivates the object. The app and the button bindings stay, so it can be opened again
    /// without another Init.
    /// </summary>
    public void Close() => SceneObject.IsActive = false;
}
