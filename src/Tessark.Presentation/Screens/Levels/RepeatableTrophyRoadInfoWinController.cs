/*
 * Init wires both buttons, fills the three localized texts and opens the panel; either button then
 * goes through OnCloseClick to Hide, which only deactivates the scene object and leaves the texts
 * and handlers in place.
 */
namespace Tessark.Presentation;

/// <summary>The panel that explains the repeatable part of the trophy road, past its last league.</summary>
public sealed class RepeatableTrophyRoadInfoWinController : Component
{
    public TextLabel Title;
    public TextLabel Description1;
    public TextLabel Description2;
    public Button CloseBtn;
    public Button FullScreenCloseBtn;

    private App mApp;

    public void Init(App app)
    {
        mApp = app;
        CloseBtn.Clicked.Add(OnCloseClick);
        FullScreenCloseBtn.Clicked.Add(OnCloseClick);
        LocalizationManager texts = mApp.LocalizationManager;
        Title.Text = texts.GetLocalizedString(LeagueWinLocalization.REPEATABLE_TROPHY_ROAD_INFO_TITLE);
        Description1.Text = texts.GetLocalizedString(LeagueWinLocalization.REPEATABLE_TROPHY_ROAD_INFO_DESCRIPTION1);
        Description2.Text = texts.GetLocalizedString(LeagueWinLocalization.REPEATABLE_TROPHY_ROAD_INFO_DESCRIPTION2);
        // Activated last, once the texts are set, so calling Init is also what shows the panel.
        SceneObject.IsActive = true;
    }

    public void Hide() => SceneObject.IsActive = false;

    public void OnCloseClick() => Hide();
}
