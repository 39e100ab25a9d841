namespace Tessark.Presentation;

/// <summary>Lies in the main scene, and hands that scene's interface objects to <see cref="Main"/> each time it is loaded.</summary>
public sealed class MainSubset : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject uiCanvas;
    public SceneObject UiSafeFrame;
    public Camera uiCamera;
#pragma warning restore IDE1006

    protected override void OnCreated() =>
        (Main.Instance.uiCanvas, Main.Instance.UiSafeFrame, Main.Instance.uiCamera) = (uiCanvas, UiSafeFrame, uiCamera);
}
