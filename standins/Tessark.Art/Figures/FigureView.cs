namespace Tessark.Art;

/// <summary>
/// The four drawings of a unit: seen from the front or from behind, turned to the screen's left or right. The battle
/// camera looks across the map's diagonal, so each of the eight map directions shows as one of them.
/// </summary>
public enum FigureView
{
    FRONT_LEFT,
    BACK_LEFT,
    BACK_RIGHT,
    FRONT_RIGHT,
}

public static class FigureViews
{
    /// <summary>
    /// The view of a map direction, from the first team's side. East on the map runs to the lower left of the screen,
    /// north to the upper left, west to the upper right and south to the lower right.
    /// </summary>
    public static FigureView Of(Direction direction) =>
        direction switch
        {
            Direction.N => FigureView.BACK_LEFT,
            Direction.NW or Direction.W => FigureView.BACK_RIGHT,
            Direction.SW or Direction.S => FigureView.FRONT_RIGHT,
            _ => FigureView.FRONT_LEFT,
        };

    public static bool IsBack(this FigureView view) => view is FigureView.BACK_LEFT or FigureView.BACK_RIGHT;

    public static bool IsRight(this FigureView view) => view is FigureView.BACK_RIGHT or FigureView.FRONT_RIGHT;
}
