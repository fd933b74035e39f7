/*
 * Checks where layout groups put the children of one 500 × 400 box and how a size fitter resizes
 * that box. A test configures a group on _box, adds children through Children, and lets Corners
 * step a frame before it reads their positions. Layout takes effect in that step, so rectangles
 * read earlier would be stale. Positions are relative to the box's top-left corner.
 */
using System.Numerics;
using Shudu.Engine.Headless;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();
    readonly Element _box = Box("Box", null, 100, 100, 500, 400);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Children start at 999,999, so one that the group leaves alone is easy to tell from one it
    /// has placed.
    /// </summary>
    Element[] Children(params (float Width, float Height)[] sizes) =>
        sizes.Select((s, i) => Box("Child" + i, _box, 999, 999, s.Width, s.Height)).ToArray();

    /// <summary>Top-left corners inside the box after a frame has laid it out.</summary>
    string Corners(IEnumerable<Element> children)
    {
        _game.Step();
        var origin = _box.CanvasRect;
        return string.Join(" ", children.Select(c => $"{c.CanvasRect.X - origin.X},{c.CanvasRect.Y - origin.Y}"));
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, "10,20 10,80 10,190")]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Top, "180,20 205,80 155,190")]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, "350,170 400,230 300,340")]
    public void A_vertical_group_stacks_children_with_padding_spacing_and_alignment(HorizontalAlign across, VerticalAlign along, string expected)
    {
        var group = _box.AddComponent<VerticalLayoutGroup>();
        (group.PaddingLeft, group.PaddingRight, group.PaddingTop, group.PaddingBottom, group.Spacing) = (10, 50, 20, 0, 10);
        (group.ChildHorizontalAlign, group.ChildVerticalAlign) = (across, along);
        // Padding leaves x from 10 to 450, with its centre at 230, so a child 100 wide starts at
        // 180 when centred and at 350 when aligned right. Heights and gaps add up to 50 + 100 + 60
        // + 2 × 10 = 230, so the bottom-aligned stack starts at 400 - 230 = 170.
        Assert.Equal(expected, Corners(Children((100, 50), (50, 100), (150, 60))));
    }

    [Fact]
    public void A_horizontal_group_skips_inactive_children_and_can_stretch_them_across()
    {
        var group = _box.AddComponent<HorizontalLayoutGroup>();
        (group.Spacing, group.StretchChildren, group.ChildHorizontalAlign) = (20, true, HorizontalAlign.Center);
        var children = Children((100, 50), (70, 10), (60, 80));
        children[1].SetActive(false);

        // The active children need 100 + 20 + 60 = 180, so the row starts at (500 - 180) / 2 = 160
        // and the last child at 160 + 100 + 20 = 280. The inactive child takes neither width nor a
        // gap and keeps its old position.
        Assert.Equal("160,0 999,999 280,0", Corners(children));
        Assert.Equal(400, children[2].RectSize.Y);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, "0,0 220,0 0,70 110,140")]
    [InlineData(GridConstraint.FixedRowCount, 2, "0,0 220,0 330,0 330,70")]
    [InlineData(GridConstraint.Flexible, 0, "0,0 220,0 330,0 330,70")]
    public void A_grid_fills_rows_of_cells_from_the_top_left(GridConstraint constraint, int count, string expected)
    {
        var grid = _box.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.Constraint, grid.ConstraintCount) = (new Vector2(100, 50), new Vector2(10, 20), constraint, count);
        var children = Children(Enumerable.Repeat((5f, 5f), 8).ToArray());

        // Cells repeat every 110 across and 70 down. Three columns put child 7 in the third row,
        // second column: 110,140. Two rows for eight children make four columns, and so does
        // Flexible, as four cells with gaps take 430 of the 500 and a fifth would need 540.
        var corners = Corners(children).Split(' ');
        Assert.Equal(expected, string.Join(" ", corners[0], corners[2], corners[3], corners[7]));
        Assert.All(children, c => Assert.Equal(new Vector2(100, 50), c.RectSize));
    }

    [Fact]
    public void A_centred_grid_of_a_few_children_keeps_them_in_the_columns_of_a_full_row()
    {
        var grid = _box.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildHorizontalAlign) = (new Vector2(100, 50), new Vector2(10, 20), HorizontalAlign.Center);

        // A full row of four takes 430, which leaves (500 - 430) / 2 = 35 on the left. Centring
        // just the two children would have started them at 145.
        Assert.Equal("35,0 145,0", Corners(Children((5, 5), (5, 5))));
    }

    [Fact]
    public void A_size_fitter_grows_the_element_with_the_children_of_its_group()
    {
        var grid = _box.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Constraint, grid.ConstraintCount, grid.PaddingTop) = (new Vector2(100, 100), GridConstraint.FixedColumnCount, 5, 8);
        _box.AddComponent<ContentSizeFitter>();

        Children(Enumerable.Repeat((1f, 1f), 12).ToArray());
        _game.Step();
        // Twelve children in five columns fill three rows: 3 × 100 plus the top padding of 8 is
        // 308.
        Assert.Equal(new Vector2(500, 308), _box.RectSize);

        // Four more make sixteen, which opens a fourth row and shows that the fitter follows
        // children added later.
        Children((1f, 1f), (1f, 1f), (1f, 1f), (1f, 1f));
        _game.Step();
        Assert.Equal(408, _box.RectSize.Y);
    }
}
