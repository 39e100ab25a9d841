namespace Tessark.Presentation;

/// <summary>
/// An icon that says the server is slow to answer; with <c>BoolData</c>, a label too. It blocks nothing.
/// </summary>
public sealed class NetworkErrorIndicatorWinController : BaseWinController
{
    public const string ASSET_PATH = "OldResources/NetworkErrorIndicatorWin";

    public TextLabel NetworkErrorLabel;

    public override void BeginInit(App app) => App = app;

    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        NetworkErrorLabel.SetActive(extraData.BoolData);
        NetworkErrorLabel.Text = Localize(GenericTermLocalization.NETWORK_ERROR);
    }

    /// <summary>The indicator never enters the stack of opened windows, so it only goes out of sight.</summary>
    public override void Hide() => SceneObject.IsActive = false;

    /// <summary>The back key never reaches the indicator.</summary>
    public override void RemoveAction() { }

    /// <summary>The indicator keeps nothing that must be let go when the window manager drops it.</summary>
    public override void Uninit() { }
}
