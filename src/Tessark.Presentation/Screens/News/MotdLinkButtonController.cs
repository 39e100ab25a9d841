namespace Tessark.Presentation;

/// <summary>A button of an article that opens one of its links.</summary>
public sealed class MotdLinkButtonController : Component
{
    public Button Button;
    public TextLabel ButtonText;

    private LanguageLinkKvp? mLanguageLinkKvp;

    public void Init(App app, LanguageLinkKvp link)
    {
        mLanguageLinkKvp = link;
        Button.Clicked.Clear();
        Button.Clicked.Add(OpenLink);
        ButtonText.Text = app.LocalizationManager.GetLocalizedString(link.Label);
    }

    /// <summary>An empty address opens the game's store page.</summary>
    public void OpenLink() => EngineApp.Instance.OpenAppStore(mLanguageLinkKvp?.Url);
}
