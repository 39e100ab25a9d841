namespace Tessark.Art;

/// <summary>
/// Moves its object in from the screen's right edge while a replay plays, so that what it carries, placed along that
/// edge for a battle, stands clear of the replay's controls there; in a battle it stays where it was placed.
/// </summary>
internal sealed class InsetInReplay : Component
{
    /// <summary>How far in it moves, in units.</summary>
    public required float Inset { get; init; }

    protected override void OnFrameEnd()
    {
        float x = Main.Instance.App?.BattleManager?.IsInReplay == true ? -Inset : 0;
        if (MathF.Abs(x - RectTransform.AnchoredPosition.X) >= 0.5f)
            RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { X = x };
    }
}
