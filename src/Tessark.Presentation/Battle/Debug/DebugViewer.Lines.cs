namespace Tessark.Presentation;

// The line-of-sight pass, drawn over the finished picture: a line from each troop to what it targets, in its side's
// colour, blended over what lies below.
public sealed partial class DebugViewer
{
    private const float LINE_WIDTH = 2;

    private static Material? gLineMaterial;

    private static readonly Color gOwnLine = new(0, 0, 1, 1);
    private static readonly Color gEnemyLine = new(1, 0, 0, 1);

    protected override void OnDrawOverlay(Painter painter)
    {
        // A world controller gone with its battle scene has no map left to place the lines on: each conversion would
        // log its missing-battle warning and give the map's corner, a line a troop collapsed there every frame.
        if (!ShowLineOfSightDebug || mWorld is null || !mWorld.Exists())
            return;
        CreateLineMaterial();
        // The painter serves every overlay of the frame: the lines' material is set for them alone and the painter's
        // state put back after them, as a pushed matrix is popped.
        (Color tint, bool isAdditive) = (painter.Tint, painter.IsAdditive);
        (painter.Tint, painter.IsAdditive) = (gLineMaterial!.Color, gLineMaterial.IsAdditive);
        RenderLOSLines(painter);
        (painter.Tint, painter.IsAdditive) = (tint, isAdditive);
    }

    /// <summary>Made once for every overlay: untinted colour, blended by its alpha rather than added as light.</summary>
    public static void CreateLineMaterial() =>
        gLineMaterial ??= new Material
        {
            Name = "DebugLineMaterial",
            Shading = Shading.NORMAL,
            Color = Color.White,
            IsAdditive = false,
        };

    private void RenderLOSLines(Painter painter)
    {
        // The lines are drawn in screen space, through the camera that shows the overlay. The map's positions are local
        // to the overlay's object, the battle view, which the hooks place away from the origin, so each point goes
        // through the overlay's local-to-world transform first. Without an entity manager no troop's target can be
        // found, so every troop would be skipped anyway.
        if (Camera.Showing(this) is not { } camera || EngineApp.Instance.EntityManager is not { } entities)
            return;
        Team home = mBattleManager.PlayerInfoManager.HomeTeamId;
        foreach (Entity troop in mDebugTroops.Values)
        {
            if (troop.DebugTargetEntity == -1 || entities.GetEntity(troop.DebugTargetEntity) is not { } target)
                continue;
            Vector3 from = camera.WorldToScreen(
                Transform.ToWorld(mWorld!.SimPositionToWorldWithZLayer(troop.SimPosition))
            );
            Vector3 to = camera.WorldToScreen(
                Transform.ToWorld(mWorld.SimPositionToWorldWithZLayer(target.SimPosition))
            );
            painter.DrawLine(from.XY, to.XY, troop.TeamId == home ? gOwnLine : gEnemyLine, LINE_WIDTH);
        }
    }
}
