/*
 * Checks that the debug grid, once a frame has run, holds one copy of its template per cell, each
 * a child of the grid and anchored at the centre of its cell.
 */
namespace Tessark.Presentation.Tests;

public sealed class DebugSpawnUIGridTests : HostedTest
{
    /// <summary>
    /// Anchors are listed as x, y pairs, with x = (column + 0.5) / columns and y likewise: column 0
    /// of 3 and row 1 of 2 give 1/6 and 3/4.
    /// </summary>
    [Theory]
    [InlineData(
        3,
        2,
        new[] { 1 / 6f, 1 / 4f, 1 / 6f, 3 / 4f, 1 / 2f, 1 / 4f, 1 / 2f, 3 / 4f, 5 / 6f, 1 / 4f, 5 / 6f, 3 / 4f }
    )]
    [InlineData(1, 1, new[] { 0.5f, 0.5f })]
    [InlineData(0, 3, new float[0])]
    [InlineData(2, 0, new float[0])]
    public void CopiesSitAtTheCentresOfTheCellsColumnAfterColumn(int columns, int rows, float[] anchors)
    {
        Canvas canvas = Canvas.ForScreen();
        canvas.Camera!.SceneObject.MoveTo(Scenes.Active);
        RectTransform template = SceneObject.Create("Cell", canvas).RectTransform;
        DebugSpawnUIGrid grid = SceneObject
            .Create("Grid", canvas)
            .Add(
                new DebugSpawnUIGrid
                {
                    template = template,
                    numColumns = columns,
                    numRows = rows,
                }
            );

        Host.Step();

        Assert.Equal(anchors, grid.Copies.SelectMany(copy => new[] { copy.AnchorMin.X, copy.AnchorMin.Y }));
        // Equal minimum and maximum anchors pin a copy to a point instead of stretching it.
        Assert.All(
            grid.Copies,
            copy => Assert.Equal((grid.SceneObject, copy.AnchorMin), (copy.SceneObject.Parent, copy.AnchorMax))
        );
    }
}
