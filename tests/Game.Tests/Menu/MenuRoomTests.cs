/*
 * Checks that from the menu's camera neither chair overlaps either figure in the picture. Seen
 * reduces an object's meshes to one rectangle in viewport coordinates, and the test requires the
 * two rectangles to be separate along at least one axis.
 */
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Menu;

public class MenuRoomTests
{
    [Theory]
    [InlineData("mordra", "ChairLeft")]
    [InlineData("mordra", "ChairRight")]
    [InlineData("granpa", "ChairLeft")]
    [InlineData("granpa", "ChairRight")]
    public void Seen_from_the_menu_no_chair_stands_over_a_figure(string figure, string chair)
    {
        using var menu = new MenuFixture();
        menu.Host.Frames(5);
        Camera eye = menu.Get("Main Camera").GetComponent<Camera>()!;
        (float x0, float y0, float x1, float y1) who = Seen(eye, menu.Get(figure));
        (float x0, float y0, float x1, float y1) what = Seen(eye, menu.Get(chair));
        // Edges that only touch count as apart: a figure ending at x 0.4 and a chair starting at
        // 0.4 pass.
        bool apart = who.x1 <= what.x0 || what.x1 <= who.x0 || who.y1 <= what.y0 || what.y1 <= who.y0;
        Assert.True(apart, $"{chair} at {what} covers part of {figure} at {who} on the menu's picture");
    }

    // Where an object's meshes land in the picture, 0..1 from the bottom-left.
    static (float, float, float, float) Seen(Camera eye, GameObject go)
    {
        // The limits start reversed, so the first corner replaces all four.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (MeshRenderer r in go.GetComponentsInChildren<MeshRenderer>())
        {
            Bounds b = r.bounds;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i pick min or max for each axis: i = 5 gives max X, min Y,
                // max Z. All eight corners are projected because any of them may be the outermost
                // in the picture.
                var corner = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
                Vector3 v = eye.WorldToViewportPoint(corner);
                (x0, y0, x1, y1) = (MathF.Min(x0, v.X), MathF.Min(y0, v.Y), MathF.Max(x1, v.X), MathF.Max(y1, v.Y));
            }
        }
        return (x0, y0, x1, y1);
    }
}
