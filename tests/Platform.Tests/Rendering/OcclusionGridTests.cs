using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Rendering;

public class OcclusionGridTests
{
    // The eye at the origin looking along +z; a 6 x 6 wall across the view at z = 5, its face towards the eye.
    static OcclusionGrid WithWall(bool facingEye = true, float halfWidth = 3f)
    {
        var grid = new OcclusionGrid();
        grid.Begin(Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), Vector3.Zero, 60f, 16f / 9f, 0.1f);
        var face = new OcclusionGrid.Face(
            new Vector3(-halfWidth, -3, 5), new Vector3(-halfWidth, 3, 5), new Vector3(halfWidth, 3, 5), new Vector3(halfWidth, -3, 5),
            facingEye ? -Vector3.UnitZ : Vector3.UnitZ);
        grid.Add(face);
        grid.Seal();
        return grid;
    }

    [Theory]
    [InlineData(0f, 0f, 8f, 1f, true)]     // straight behind the wall
    [InlineData(0f, 0f, 3f, 1f, false)]    // in front of it
    [InlineData(0f, 0f, 5f, 1f, false)]    // standing in it
    [InlineData(0f, 0f, 5.0002f, 0f, false)] // a flat picture hung on its face
    [InlineData(4.5f, 0f, 8f, 1f, false)]  // behind, but reaching out past its edge
    [InlineData(0f, 0f, 40f, 20f, true)]   // a large block far behind, wholly covered
    [InlineData(0f, 0f, 2f, 12f, false)]   // a block reaching back past the eye, in front of the wall
    [InlineData(0f, 0f, 0f, 200f, false)]  // a block the eye stands in
    public void A_wall_hides_only_what_lies_wholly_behind_it(float x, float y, float z, float size, bool hidden)
    {
        OcclusionGrid grid = WithWall();
        Assert.Equal(hidden, grid.Hides(new Bounds(new Vector3(x, y, z), new Vector3(size, size, size))));
    }

    [Theory]
    [InlineData(4f, true)]    // the storey above passes the window by: the window shows only sky past it
    [InlineData(6f, false)]   // a wider storey shows through the window
    public void A_window_hides_nothing_that_cannot_be_seen_through_it(float halfWidth, bool hidden)
    {
        var grid = new OcclusionGrid();
        grid.Begin(Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), Vector3.Zero, 60f, 16f / 9f, 0.1f);
        // A wall at z = 5 with a window from x 2.1 to 2.5, y 0.5 to 0.75, built of the four pieces round it.
        static OcclusionGrid.Face Piece(float x0, float y0, float x1, float y1) =>
            new(new Vector3(x0, y0, 5), new Vector3(x0, y1, 5), new Vector3(x1, y1, 5), new Vector3(x1, y0, 5), -Vector3.UnitZ);
        grid.Add(Piece(-10, -6, 2.1f, 6));
        grid.Add(Piece(2.5f, -6, 10, 6));
        grid.Add(Piece(2.1f, 0.75f, 2.5f, 6));
        grid.Add(Piece(2.1f, -6, 2.5f, 0.5f));
        grid.Seal();
        // A slab 2 m up, from 8 to 20 m ahead: its outline on the screen takes in the window.
        var slab = Bounds.FromMinMax(new Vector3(-halfWidth, 2f, 8f), new Vector3(halfWidth, 2.2f, 20f));
        Assert.Equal(hidden, grid.Hides(slab));
    }

    [Fact]
    public void The_back_of_a_wall_hides_nothing()
    {
        OcclusionGrid grid = WithWall(facingEye: false);
        Assert.Equal(0, grid.FacesDrawn);
        Assert.False(grid.Hides(new Bounds(new Vector3(0, 0, 8), Vector3.One)));
    }

    [Fact]
    public void Two_walls_meeting_edge_to_edge_leave_no_gap_between_them()
    {
        var grid = new OcclusionGrid();
        grid.Begin(Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), Vector3.Zero, 60f, 16f / 9f, 0.1f);
        grid.Add(new OcclusionGrid.Face(new Vector3(-3, -3, 5), new Vector3(-3, 3, 5), new Vector3(0.123f, 3, 5), new Vector3(0.123f, -3, 5), -Vector3.UnitZ));
        grid.Add(new OcclusionGrid.Face(new Vector3(0.123f, -3, 5), new Vector3(0.123f, 3, 5), new Vector3(3, 3, 5), new Vector3(3, -3, 5), -Vector3.UnitZ));
        grid.Seal();
        Assert.True(grid.Hides(new Bounds(new Vector3(0.123f, 0, 8), Vector3.One)));
    }

    [Fact]
    public void A_ceiling_reaching_back_past_the_eye_still_hides_the_storey_above()
    {
        var grid = new OcclusionGrid();
        // Looking level from 1.6 m up; the ceiling at 3 m runs from behind the eye to far ahead.
        grid.Begin(Matrix4x4.CreateLookAtLeftHanded(new Vector3(0, 1.6f, 0), new Vector3(0, 1.6f, 1), Vector3.UnitY), new Vector3(0, 1.6f, 0), 60f, 16f / 9f, 0.1f);
        grid.Add(new OcclusionGrid.Face(new Vector3(-50, 3, -5), new Vector3(-50, 3, 50), new Vector3(50, 3, 50), new Vector3(50, 3, -5), -Vector3.UnitY));
        grid.Seal();
        Assert.True(grid.FacesDrawn == 1, "drawn");
        Assert.True(grid.Hides(new Bounds(new Vector3(0, 5, 10), new Vector3(2, 1, 2))), "a small room upstairs");
        Assert.True(grid.Hides(new Bounds(new Vector3(0, 5, 10), new Vector3(8, 2, 8))), "a room upstairs");
        Assert.False(grid.Hides(new Bounds(new Vector3(0, 1, 10), new Vector3(8, 2, 8))), "a table in this room");
        Assert.True(grid.Hides(new Bounds(new Vector3(0, 5, 10), new Vector3(40, 2, 40))), "the whole storey above, reaching back past the eye");
        Assert.False(grid.Hides(new Bounds(new Vector3(0, 1, 10), new Vector3(40, 2, 40))), "this storey's floor, reaching back past the eye");
        Assert.False(grid.Hides(new Bounds(new Vector3(0, 5, 10), new Vector3(40, 8, 40))), "a box round the eye");
    }
}
