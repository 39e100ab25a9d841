namespace Tessark.Presentation;

/// <summary>Fills its own rectangle with copies of a UI element, one at the centre of each cell of a grid, to check a layout.</summary>
public sealed class DebugSpawnUIGrid : Component
{
#pragma warning disable IDE1006 // the settings' established names, kept as they stand
    public RectTransform? template;
    public int numRows = 1;
    public int numColumns = 1;
#pragma warning restore IDE1006

    /// <summary>The copies, column after column.</summary>
    public List<RectTransform> Copies { get; } = [];

    protected override void OnFirstFrame()
    {
        if (template is null || numColumns < 1)
            return;
        for (int column = 0; column < numColumns; column++)
        {
            for (int row = 0; row < numRows; row++)
            {
                RectTransform copy = template.SceneObject.Clone(this).RectTransform;
                var centre = new Vector2((column + 0.5f) / numColumns, (row + 0.5f) / numRows);
                (copy.AnchorMin, copy.AnchorMax) = (centre, centre);
                Copies.Add(copy);
            }
        }
    }
}
