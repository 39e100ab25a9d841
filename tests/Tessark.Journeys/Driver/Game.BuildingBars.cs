using System.Globalization;

namespace Tessark.Journeys;

// The castles' and statues' health bars over the map, and which of them a band of the HUD along the top would hide.
public sealed partial class Game
{
    /// <summary>Both sides' castles and statues.</summary>
    public IEnumerable<Entity> Buildings => Units.Where(unit => unit.EntityType is Fixtures.CASTLE or Fixtures.STATUE);

    /// <summary>
    /// Waits for both sides' castles and statues, then has each show its health bar: an unhurt castle hides its bar,
    /// and shown, it stands where a hit will show it.
    /// </summary>
    public void ShowBuildingBars()
    {
        WaitUntil(() => Buildings.Count() == 8, "both sides' castles and statues stand");
        foreach (Entity building in Buildings)
            building.AlwaysShowHealth(showHealth: true, showHealthNumbers: true);
        Wait(0.5);
    }

    /// <summary>
    /// Where the overlays have placed the castles' and statues' health bars. An overlay is named for its entity's type.
    /// </summary>
    public IEnumerable<(string Name, Rect Rect)> BuildingBars =>
        from overlay in Overlays(BattleView!.OverlayCanvas.SceneObject)
        where overlay.SceneObject.IsLive && overlay.BuildingHealthBarSlider.SceneObject.IsLive
        let type = int.Parse(overlay.SceneObject.Name.Split('_')[0], CultureInfo.InvariantCulture)
        where type is Fixtures.CASTLE or Fixtures.STATUE
        select (
            type == Fixtures.CASTLE ? "a castle's bar" : "a statue's bar",
            OffscreenHost.ScreenRectOf(overlay.BuildingHealthBarSlider)
        );

    /// <summary>Each building's bar that a part of the band covers, with where both stand; none when all are in sight.</summary>
    public string[] BarsUnder(IEnumerable<(string Name, Rect Rect)> band) =>
        [
            .. from bar in BuildingBars
            from part in band
            where bar.Rect.Overlaps(part.Rect)
            select $"{bar.Name} at {bar.Rect} under {part.Name} at {part.Rect}",
        ];

    private static IEnumerable<EntityOverlayController> Overlays(SceneObject parent) =>
        parent.Children.SelectMany(child => child.Components.OfType<EntityOverlayController>().Concat(Overlays(child)));
}
