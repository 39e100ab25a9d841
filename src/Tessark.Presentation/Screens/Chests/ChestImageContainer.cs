namespace Tessark.Presentation;

/// <summary>A chest's picture and the object that holds it, so that a button can show or hide the chest as a whole.</summary>
public sealed class ChestImageContainer : Component
{
    public Image ChestImage;
    public SceneObject ChestContainer;
}
