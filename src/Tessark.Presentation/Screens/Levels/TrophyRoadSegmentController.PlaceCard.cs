namespace Tessark.Presentation;

// Keeping the player's place card clear of what the step opens.
public sealed partial class TrophyRoadSegmentController
{
    /// <summary>Units kept between the place card and a milestone it is moved clear of.</summary>
    private const float PLACE_CARD_GAP = 8;

    /// <summary>Units the place card's bob lifts it by, so that a moved card stays clear through the whole swing.</summary>
    private const float PLACE_CARD_BOB = 12;

    /// <summary>
    /// On a narrow screen the place card and the column of what the step opens can stand side by side no longer, and
    /// between checkpoints they would meet; the card then moves along the road to just above or below the milestones,
    /// whichever is nearer. Where they do not meet it stays where the trophies put it.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (TrophySlider.Handle is not { } handle)
            return;
        float shift = TrophySliderParticles.IsLive && FrontContainer.IsLive ? PlaceCardShift(handle) : 0;
        if (handle.AnchoredPosition.Y != shift)
            handle.AnchoredPosition = handle.AnchoredPosition with { Y = shift };
    }

    /// <summary>How far, in the row's units, the card must move from where the trophies put it.</summary>
    private float PlaceCardShift(RectTransform handle)
    {
        RectTransform card = TrophySliderParticles.RectTransform;
        // World units a unit of the row; the sign tells whether the world's vertical runs the row's way.
        float scale = card.LocalToWorld.M22;
        if (scale == 0 || MilestonesBox() is not { } milestones)
            return 0;
        float size = MathF.Abs(scale);
        float centre = handle.WorldRect.Center.Y - handle.AnchoredPosition.Y * scale;
        float half = (card.Size.Y / 2 + PLACE_CARD_BOB) * size;
        float bottom = centre - half;
        float top = centre + half;
        float gap = PLACE_CARD_GAP * size;
        Rect across = card.WorldRect;
        bool acrossMeet = across.Min.X < milestones.Max.X && milestones.Min.X < across.Max.X;
        bool alongMeet = bottom < milestones.Max.Y + gap && milestones.Min.Y - gap < top;
        if (!acrossMeet || !alongMeet)
            return 0;
        float past = milestones.Max.Y + gap - bottom;
        float before = milestones.Min.Y - gap - top;
        return (MathF.Abs(past) < MathF.Abs(before) ? past : before) / scale;
    }

    /// <summary>The box around the milestones the row shows: its features, its league or its rank.</summary>
    private Rect? MilestonesBox()
    {
        Rect? box = null;
        IEnumerable<SceneObject> lines = FeatureGroup.IsLive ? mFeatures.Select(line => line.Card) : [];
        foreach (SceneObject milestone in lines.Append(LeagueSlot.SceneObject).Append(RankMilestoneContainer))
        {
            if (!milestone.IsLive)
                continue;
            Rect rect = milestone.RectTransform.WorldRect;
            box = box is { } seen
                ? Rect.Between(Vector2.Min(seen.Min, rect.Min), Vector2.Max(seen.Max, rect.Max))
                : rect;
        }
        return box;
    }
}
