namespace Tessark.Art;

/// <summary>
/// Shows a part exactly while another is shown, such as a stretch of road that leads into a panel the window may hide.
/// It sits on a parent that stays shown, since a hidden part's own components do not run. Its parts are fields, which
/// a copy of the template points at its own parts.
/// </summary>
internal sealed class ShownWith : Component
{
    public required SceneObject Part;

    public required SceneObject Leader;

    protected override void OnFrameEnd()
    {
        if (Part.IsActive != Leader.IsActive)
            Part.IsActive = Leader.IsActive;
    }
}
