/*
 * Checks where rows, columns and grids put their children, and when they do it. Tests build a
 * group with Group or FittedColumn, fill it with boxes, and let Host.Step run a frame in which the
 * layout is arranged; only the hidden window test calls Layout.RebuildNow instead. Positions are
 * read through Within, measured from the parent's lower left corner with y pointing up. Expected
 * numbers follow from the sizes, padding and spacing given in each test, so changing one of those
 * means working them out again.
 */
using System.Numerics;

namespace Tessark.Engine.Tests;

public sealed class LayoutTests : EngineTest
{
    [Theory]
    [InlineData(Alignment.TOP_LEFT, 10, 70)]
    [InlineData(Alignment.CENTER, 120, 40)]
    [InlineData(Alignment.BOTTOM_RIGHT, 230, 10)]
    public void ARowAlignsItsActiveChildrenAndPassesOverIgnoredOnes(Alignment alignment, float x, float y)
    {
        // The active boxes take 100 + 10 + 50 = 160 of the width. Left alignment starts at the
        // padding, 10; centre at (400 - 160) / 2 = 120; right at 400 - 10 - 160 = 230. At the top,
        // y is 100 - 10 - 20 = 70.
        SceneObject row = Group(
            400,
            100,
            new RowLayout
            {
                Padding = 10,
                Spacing = 10,
                Alignment = alignment,
            }
        );
        SceneObject first = Box(100, 20, row);
        // Larger than its siblings, so it would visibly shift them if a hidden child still took up
        // room.
        Box(70, 70, row).IsActive = false;
        SceneObject ignored = new SceneObject().Add(new LayoutItem { IsIgnored = true }).SceneObject;
        row.Adopt(ignored);
        SceneObject second = Box(50, 20, row);
        // The pivot differs from the first box's, so the row has to place children by their
        // rectangles and not by their pivot points.
        second.RectTransform.Pivot = Vector2.Zero;

        Host.Step();

        AssertRect(new Rect(x, y, 100, 20), Within(row, first));
        AssertRect(new Rect(x + 110, y, 50, 20), Within(row, second));
        Assert.Equal(Vector3.Zero, ignored.Transform.LocalPosition);
    }

    [Fact]
    public void FlexibleChildrenShareTheSpareRoomAndGiveItBack()
    {
        SceneObject row = Group(400, 100, new RowLayout());
        Box(100, 20, row);
        RectTransform one = Box(0, 20, row).Add(new LayoutItem { Flex = new Vector2(1, 0) }).RectTransform;
        RectTransform two = Box(0, 20, row).Add(new LayoutItem { Flex = new Vector2(2, 1) }).RectTransform;
        Host.Step();
        // The fixed box leaves 300, shared 1 to 2 as 100 and 200. Across the row, a flex of 0
        // keeps the height of 20 and a flex of 1 fills all 100. At a width of 250 the spare 150
        // splits into 50 and 100.
        Assert.Equal((new Vector2(100, 20), new Vector2(200, 100)), (one.Size, two.Size));

        row.RectTransform.Size = new Vector2(250, 60);
        Host.Step();

        Assert.Equal((new Vector2(50, 20), new Vector2(100, 60)), (one.Size, two.Size));
    }

    [Fact]
    public void NestedColumnsGrowWithWrappedTextInOneFrameAndAreLeftAloneUntilSomethingChanges()
    {
        SceneObject outer = FittedColumn(Ui);
        SceneObject inner = FittedColumn(outer);
        TextLabel text = Box(0, 0, inner)
            .Add(
                new TextLabel
                {
                    Text = "word",
                    Wraps = true,
                    FontSize = 50,
                }
            );
        text.SceneObject.Add(new SizeFitter { Vertical = FitMode.PREFERRED });
        Box(10, 25, outer);
        Host.Step();
        // One text line is 60 high here, the plain box is 25, and both columns add 10 above and 10
        // below. One step has to carry the height from the label through the inner column to the
        // outer one.
        AssertNear(new Vector2(200, 60 + 25 + 4 * 10), outer.RectTransform.Size);

        text.Text = "word word word";
        Host.Step();
        // The label is 200 - 4 * 10 = 160 wide, which puts each word on its own line: 3 * 60 =
        // 180.
        AssertNear(new Vector2(200, 180 + 25 + 4 * 10), outer.RectTransform.Size);

        // Neither assigning the same text nor moving the whole column alters a size, so the count
        // must stand still for three frames.
        int arranged = Layout.ArrangeCount;
        text.Text = "word word word";
        outer.Transform.LocalPosition += Vector3.One;
        Host.Step(3);
        Assert.Equal(arranged, Layout.ArrangeCount);
    }

    [Fact]
    public void ReorderingHidingAndDestroyingChildrenEachCloseTheRanks()
    {
        SceneObject row = Group(400, 10, new RowLayout());
        // Each width is a different power of two times ten, so the last box's x tells which boxes
        // stand before it: 10 + 20 + 40 = 70 at first. The steps build on each other, and
        // BringToFront moves a box to the end of the row.
        SceneObject[] boxes = [Box(10, 10, row), Box(20, 10, row), Box(40, 10, row), Box(80, 10, row)];
        (Action Change, float X)[] steps =
        [
            (() => { }, 70),
            (boxes[0].BringToFront, 60),
            (() => boxes[1].IsActive = false, 40),
            (boxes[2].Destroy, 0),
        ];

        foreach ((Action change, float x) in steps)
        {
            change();
            Host.Step();
            Assert.Equal(x, Within(row, boxes[3]).X, 2);
        }
    }

    // A child that cannot narrow (100), one that can down to 40 (80), and a wide one that can down to nothing (300).
    [Theory]
    [InlineData(500, 80, 300)]
    [InlineData(380, 80, 200)]
    [InlineData(220, 60, 60)]
    [InlineData(150, 40, 10)]
    [InlineData(50, 40, 0)]
    public void ATightRowNarrowsItsWidestWillingChildrenFirst(float room, float small, float large)
    {
        SceneObject row = Group(room, 10, new RowLayout());
        SceneObject[] boxes = [Box(100, 10, row), Box(0, 10, row), Box(0, 10, row)];
        boxes[1]
            .Add(
                new LayoutItem
                {
                    CanNarrow = true,
                    PreferredWidth = 80,
                    MinSize = new(40, 0),
                }
            );
        boxes[2].Add(new LayoutItem { CanNarrow = true, PreferredWidth = 300 });

        // With 380 the row is 100 short and only the widest child gives way, 300 to 200. With 220,
        // the 120 left beside the fixed box is split evenly at 60. With 150, the smaller stops at
        // its minimum of 40 and the other gets 10. With 50, all are at their minimum and the row
        // overflows.
        Host.Step();

        Assert.Equal([100, small, large], boxes.Select(box => MathF.Round(box.RectTransform.Size.X, 1)));
    }

    // Five cells of 100 by 50, 10 apart, in a box of 330 by 200; the corner of the fourth.
    [Theory]
    [InlineData(0, 0, Axis.HORIZONTAL, GridCorner.TOP_LEFT, 0, 90)]
    [InlineData(2, 0, Axis.HORIZONTAL, GridCorner.TOP_LEFT, 110, 90)]
    [InlineData(0, 1, Axis.HORIZONTAL, GridCorner.TOP_LEFT, 330, 150)]
    [InlineData(0, 0, Axis.VERTICAL, GridCorner.TOP_LEFT, 110, 150)]
    [InlineData(0, 0, Axis.HORIZONTAL, GridCorner.BOTTOM_RIGHT, 220, 150)]
    public void AGridFillsItsLinesFromItsStartCorner(
        int columns,
        int rows,
        Axis axis,
        GridCorner corner,
        float x,
        float y
    )
    {
        var layout = new GridLayout
        {
            CellSize = new(100, 50),
            Spacing = new(10),
            Columns = columns,
            Rows = rows,
            StartAxis = axis,
            StartCorner = corner,
        };
        SceneObject grid = Group(330, 200, layout);
        SceneObject[] cells = [.. Enumerable.Range(0, 5).Select(_ => Box(1, 1, grid))];

        // Three columns fit, since 3 * 100 + 2 * 10 = 320, so the fourth cell opens the second
        // line at y = 200 - 50 - 60 = 90. A fixed single row runs on past the box to x = 330.
        // Starting at the bottom right changes only the filling order: the block stays at the top
        // left, and the fourth cell is the right end of its upper line, x = 220.
        Host.Step();

        AssertRect(new Rect(x, y, 100, 50), Within(grid, cells[3]));
    }

    [Fact]
    public void RebuildNowReachesGroupsDeepInsideAHiddenWindow()
    {
        SceneObject window = Box(500, 500);
        window.IsActive = false;
        // The plain box between window and column has no layout of its own, so the rebuild must
        // search past it. The column then measures 30 + 2 * 10 = 50 without any frame being run.
        SceneObject column = FittedColumn(Box(1, 1, window));
        Box(10, 30, column);

        Layout.RebuildNow(window);

        Assert.Equal(50, column.RectTransform.Size.Y);
    }

    private static Rect Within(SceneObject parent, SceneObject child) =>
        new(child.RectTransform.WorldRect.Min - parent.RectTransform.WorldRect.Min, child.RectTransform.Size);

    private SceneObject Group(float width, float height, LayoutGroup layout) =>
        Box(width, height).Add(layout).SceneObject;

    /// <summary>
    /// Starts with no height: the column reports what its children and padding need, and the fitter
    /// turns that into the height. The width is left to the parent or stays 200.
    /// </summary>
    private SceneObject FittedColumn(SceneElement parent)
    {
        SceneObject column = Box(200, 0, parent);
        column.Add(new ColumnLayout { Padding = 10, StretchesChildren = true });
        column.Add(new SizeFitter { Vertical = FitMode.PREFERRED });
        return column;
    }
}
