/*
 * Clones a template row into a grid for each amount given; Init first moves that template under
 * the screen itself, so emptying the grid cannot destroy it.
 */
namespace Tessark.Presentation;

/// <summary>A list of titled amounts under the results; the window only ever empties it.</summary>
public sealed class BattleResultsBattlePointsScreen : Component
{
    public BattleResultsBattlePointsSlot StatsSlot;
    public SceneObject StatsGrid;

    public void Init()
    {
        StatsSlot.SceneObject.SetParent(SceneObject);
        StatsSlot.SetActive(false);
    }

    public void PopulateStats()
    {
        // Walks a copy, since destroying rows may change the child list.
        foreach (SceneObject row in StatsGrid.Children.ToArray())
            row.Destroy();
    }

    public void CreateStat(string title, string amount)
    {
        BattleResultsBattlePointsSlot row = StatsSlot.Clone(StatsGrid);
        row.SetActive(true);
        (row.Title.Text, row.Amount.Text) = (title, amount);
    }
}
