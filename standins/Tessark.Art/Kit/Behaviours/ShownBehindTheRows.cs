namespace Tessark.Art;

/// <summary>
/// Shows a background exactly while a pop-up that hangs from a row of a scrolled list is shown, behind the rows of
/// that list: a tap on what the rows leave bare lands on it, while the rows' own controls, the pop-up's and the
/// scrolling take the pointer as before. It follows the pop-up into the list that holds it, for a window that shows its
/// rows in more than one list. It sits on a parent that stays shown, since a hidden part's own components do not run.
/// </summary>
internal sealed class ShownBehindTheRows : Component
{
    public required SceneObject Background;

    public required SceneObject PopUp;

    protected override void OnFrameEnd()
    {
        bool isShown = PopUp.IsLive;
        if (isShown && PopUp.Parent?.GetInParents<ScrollView>()?.SceneObject is { } list && Background.Parent != list)
        {
            Background.SetParent(list);
            Background.SiblingIndex = 0;
        }
        if (Background.IsActive != isShown)
            Background.IsActive = isShown;
    }
}
