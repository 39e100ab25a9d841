namespace Tessark.Presentation;

/// <summary>
/// The tutorial's pointing hand over a card or a tier button: a looping clip, mirrored where the hand would leave the
/// screen on the right.
/// </summary>
public sealed class BattleFtueCardHandController : Component
{
    public ClipPlayer FtueAnim;
    public SceneObject BottomRight;
    public string NormalAnim = "FtueHand";
    public string FlippedAnim = "FtueHandFlipped";

    public void Show()
    {
        FtueAnim.PlaysOnEnable = false;
        SceneObject.IsActive = true;
        float canvasRight = Main.Instance.uiCanvas.RectTransform.WorldRect.Max.X;
        FtueAnim.Play(BottomRight.Transform.Position.X > canvasRight ? FlippedAnim : NormalAnim);
    }

    public void Hide() => SceneObject.IsActive = false;
}
