namespace Tessark.Art;

/// <summary>
/// The motions of a unit, one clip for each kind of motion and view: it bobs as it walks, lunges the way it faces as it
/// strikes, and springs up as it arrives. Every clip also shows that view's drawings and hides the others.
/// </summary>
internal sealed class UnitClips(SceneObject pose, Dictionary<FigureView, SceneObject[]> views, FigureDesign design)
{
    private const float STEP_SECONDS = 0.36f;
    private const float BLOW_SECONDS = 0.7f;

    private readonly Dictionary<(string, FigureView), Clip> mMade = [];

    /// <summary>How far motions reach, in world units: in step with the figure's height.</summary>
    private float Reach => 0.1f * design.Size;

    public Clip For(string state, FigureView view) =>
        state switch
        {
            "walk" => Walk(view),
            "spawn" => Made("spawn", view, clip => clip.On(pose).Scale((0, 0.2f), (0.3f, 1, Ease.OUT_BACK))),
            _ when state.StartsWith("attack", StringComparison.Ordinal) || state == "upgrade_and_attack" => Strike(
                view
            ),
            _ => Idle(view),
        };

    public Clip Idle(FigureView view) =>
        Made(
            "idle",
            view,
            clip =>
                design.Flies
                    ? Hover(clip, 1.2f)
                    : clip.On(pose).ScaleY((0, 1), (0.8f, 1.03f, Ease.IN_OUT), (1.6f, 1, Ease.IN_OUT)).Looping()
        );

    private Clip Walk(FigureView view) =>
        Made(
            "walk",
            view,
            clip =>
                design.Flies
                    ? Hover(clip, 0.8f)
                    : clip.On(pose)
                        .MoveY((0, 0), (STEP_SECONDS / 2, Reach, Ease.OUT), (STEP_SECONDS, 0, Ease.IN))
                        .Rotate((0, -3), (STEP_SECONDS / 2, 3), (STEP_SECONDS, -3))
                        .Looping()
        );

    private Clip Strike(FigureView view)
    {
        float forward = view.IsRight() ? 2.5f * Reach : -2.5f * Reach;
        float depth = view.IsBack() ? Reach : -Reach;
        return Made(
            "strike",
            view,
            clip =>
                clip.On(pose)
                    .MoveX((0, 0), (0.12f, forward, Ease.OUT), (0.4f, 0, Ease.IN_OUT), (BLOW_SECONDS, 0))
                    .MoveY((0, 0), (0.12f, depth, Ease.OUT), (0.4f, 0, Ease.IN_OUT))
                    .Rotate((0, 0), (0.12f, view.IsRight() ? -8 : 8), (0.4f, 0))
                    .Looping()
        );
    }

    private Clip Hover(Clip clip, float seconds) =>
        clip.On(pose).MoveY((0, 0), (seconds / 2, 2 * Reach, Ease.IN_OUT), (seconds, 0, Ease.IN_OUT)).Looping();

    /// <summary>Made once for each kind and view; its name is the kind and the view, never a state's name.</summary>
    private Clip Made(string kind, FigureView view, Func<Clip, Clip> motion)
    {
        if (mMade.TryGetValue((kind, view), out Clip? known))
            return known;
        var clip = new Clip($"{kind}.{view}");
        foreach ((FigureView each, SceneObject[] drawings) in views)
        {
            if (each == view)
                clip.Show(drawings);
            else
                clip.Hide(drawings);
        }
        return mMade[(kind, view)] = motion(clip);
    }
}
