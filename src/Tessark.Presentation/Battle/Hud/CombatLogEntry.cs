namespace Tessark.Presentation;

/// <summary>One line of the combat log. Its clip plays whenever the line is switched on.</summary>
public sealed class CombatLogEntry : Component
{
    public ClipPlayer Animation;
    public TextLabel Text;

    public bool IsShowing { get; private set; }

    /// <summary>The first question after a show answers no, so that the clip has had a frame to start.</summary>
    private bool mHasCheckedFinishedPlayingOnce;

    public void Show(string text)
    {
        SceneObject.BringToFront();
        SceneObject.IsActive = false;
        SceneObject.IsActive = true;
        Text.Text = text;
        mHasCheckedFinishedPlayingOnce = false;
        IsShowing = true;
    }

    public void Hide()
    {
        SceneObject.IsActive = false;
        IsShowing = false;
    }

    public bool HasFinishedPlaying()
    {
        if (!mHasCheckedFinishedPlayingOnce)
        {
            mHasCheckedFinishedPlayingOnce = true;
            return false;
        }
        return !Animation.IsPlaying;
    }
}
