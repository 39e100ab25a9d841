namespace Tessark.Presentation;

/// <summary>One shape of the tutorial's speech box: its text, shown whole at once, and its OK button.</summary>
public sealed class FtueDialogueBoxController : Component
{
    public Button Button;
    public TextLabel Text;
    public TextLabel OkayText;

    private App mApp;

    public void Init(App app, Action okAction)
    {
        mApp = app;
        Button.Clicked.Add(okAction);
        Hide();
    }

    public void Show(string text, bool showOk)
    {
        SceneObject.IsActive = true;
        OkayText.Text = mApp.LocalizationManager.GetLocalizedString(GenericButtonTextLocalization.OK);
        Text.Text = text;
        Button.SetActive(showOk);
    }

    public void Hide() => SceneObject.IsActive = false;
}
