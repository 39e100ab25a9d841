namespace Tessark.Presentation;

/// <summary>A button of an article that opens one of its links.</summary>
public sealed class MotdLinkButtonController : Component
{
    public Button Button;
    public TextLabel ButtonText;

    private LanguageLinkKvp? mLanguageLinkKvp;
    private App? mApp;

    public void Init(App app, LanguageLinkKvp link)
    {
        (mLanguageLinkKvp, mApp) = (link, app);
        Button.Clicked.Clear();
        Button.Clicked.Add(OpenLink);
        ButtonText.Text = mApp.LocalizationManager.GetLocalizedString(link.Label);
    }

    /// <summary>An empty address opens the game's store page.</summary>
    public void OpenLink() => EngineApp.Instance.OpenAppStore(mLanguageLinkKvp!.Url);
}
