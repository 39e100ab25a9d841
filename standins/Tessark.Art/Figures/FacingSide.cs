namespace Tessark.Art;

/// <summary>
/// Fits a unit's four drawings to the side that the battle is watched from. The states name their drawings as the
/// first team sees the map; the second team sees it turned half round, and also mirrored if the map says so, which
/// swaps which way each map direction shows on screen.
/// </summary>
internal sealed class FacingSide : Component
{
    /// <summary>The renderers of each side's drawings, and the sprites that they show from the first team's side, by view.</summary>
    public SpriteRenderer[] Drawings = [];
    public Sprite[] Sprites = [];

    protected override void OnEnabled()
    {
        WorldController? world = EngineApp.Instance.WorldController;
        bool isFirstTeam = world?.WorldActiveData is not { Team0Perspective: false };
        bool isMirrored = world?.WorldInitData?.ReflectTeamTwo == true;
        for (int i = 0; i < Drawings.Length; i++)
            Drawings[i].Sprite = Sprites[Seen(i, isFirstTeam, isMirrored)];
    }

    /// <summary>
    /// The drawing, by index of side and view, that a view shows from a side. Turned half round, lower left and upper
    /// right change places, as do upper left and lower right; mirrored as well, the latter two stay.
    /// </summary>
    internal static int Seen(int index, bool isFirstTeam, bool isMirrored)
    {
        int views = Enum.GetValues<FigureView>().Length;
        var view = (FigureView)(index % views);
        FigureView seen = (isFirstTeam, isMirrored, view) switch
        {
            (true, _, _) => view,
            (false, _, FigureView.FRONT_LEFT) => FigureView.BACK_RIGHT,
            (false, _, FigureView.BACK_RIGHT) => FigureView.FRONT_LEFT,
            (false, true, _) => view,
            (false, false, FigureView.BACK_LEFT) => FigureView.FRONT_RIGHT,
            _ => FigureView.BACK_LEFT,
        };
        return index - index % views + (int)seen;
    }
}
