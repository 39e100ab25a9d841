namespace Tessark.Art;

/// <summary>
/// Shows the player's place card on the row of the segment where the trophy road counts the player, and on no other:
/// at a checkpoint that is the segment past it, which is also the one that the road's buttons lead back to, while the
/// gold and its glow end at the ring in the segment below. It sits on the row, which stays shown.
/// </summary>
internal sealed class ShownOnThePlayersSegment : Component
{
    public required TrophyRoadSegmentController Row;

    public required SceneObject Card;

    private TrophyRoadWinController? mRoad;

    protected override void OnFrameEnd()
    {
        mRoad ??= RoadAbove();
        bool isShown =
            mRoad is not null
            && !Row.IsPlaceHolder
            && Row.GetSegmentIndex() >= 0
            && Row.GetSegmentIndex() == mRoad.PlayerSegmentIndex;
        if (Card.IsActive != isShown)
            Card.IsActive = isShown;
    }

    private TrophyRoadWinController? RoadAbove()
    {
        for (SceneObject? above = SceneObject.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<TrophyRoadWinController>() is { } road)
                return road;
        }
        return null;
    }
}
