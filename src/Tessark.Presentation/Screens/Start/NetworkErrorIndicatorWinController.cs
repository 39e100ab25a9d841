namespace Tessark.Presentation;

/// <summary>
/// An icon that says the server is slow to answer; with <c>BoolData</c>, a label too. It blocks nothing.
/// </summary>
public sealed class NetworkErrorIndicatorWinController : BaseWinController
{
    public const string ASSET_PATH = "OldResources/NetworkErrorIndicatorWin";

    public TextLabel NetworkErrorLabel;

    public override void Show(UICommandData extraData)
    {
        SceneObject.IsActive = true;
        NetworkErrorLabel.SetActive(extraData.BoolData);
        NetworkErrorLabel.Text = Localize(GenericTermLocalization.NETWORK_ERROR);
    }
}
