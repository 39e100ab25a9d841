namespace Tessark.Presentation;

/// <summary>One cell of the flow-map view: an arrow that points the cell's flow direction in its colour, and a label.</summary>
public sealed class FlowmapCellController : Component
{
    public const float ARROW_ALPHA = 0.75f;

    public SpriteRenderer ArrowSprite;
    public TextLabel Label;
    public FlowCoord FlowCoord;

    public void Init(int x, int y)
    {
        FlowCoord = new FlowCoord(x, y);
        DisplayDirection(1);
    }

    public void DisplayDirection(int code)
    {
        FlowmapDirectionStruct direction = MapGenerationUtils.NumCode2Struct(code);
        ArrowSprite.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitZ,
            direction.angle * MathF.PI / 180
        );
        ArrowSprite.Color = new Color((float)direction.r, (float)direction.g, (float)direction.b, ARROW_ALPHA);
    }

    public void DisplayDirection(FixVec2 direction) =>
        DisplayDirection(MapGenerationUtils.AngleVector2NumCode(direction));

    public void SetText(string s) => Label.Text = s;
}
