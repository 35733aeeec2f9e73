/*
 * Checks view culling, camera choice and projection, the merging of static geometry, the choice of
 * lights for a box, and materials. Tests that need a scene make a HeadlessHost, create objects
 * inside its Build callback, and then read the camera, the renderer or the world's RenderSystem.
 * In the merge tests Rebuild has to be called before a change shows in Batches and their Parts,
 * and its result tells whether anything was merged again. LightsFor fills an array the caller owns
 * and returns how many entries count.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Tests.Desktop;

namespace MoatHouse.Platform.Tests.Rendering;

public class FrustumTests
{
    /// <summary>
    /// View comes first and projection second in the product, the order System.Numerics needs for
    /// row vectors. The eye sits at the origin with a vertical angle of 60° and planes at 0.1 and
    /// 100.
    /// </summary>
    static Frustum LookingAlongZ() =>
        Frustum.FromViewProjection(
            Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY) *
            Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 16f / 9f, 0.1f, 100f));

    /// <summary>
    /// At depth 10 the view reaches 10 x tan 30°, about 5.8, up and down, and 16/9 of that to each
    /// side. A box at height 30 or 40 to the side is therefore well clear of the edge.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]      // straight ahead
    [InlineData(0, 0, -10, false)]    // behind the eye
    [InlineData(0, 0, 150, false)]    // past the far plane
    [InlineData(40, 0, 10, false)]    // far off to the right
    [InlineData(-40, 0, 10, false)]   // far off to the left
    [InlineData(0, 30, 10, false)]    // above the view
    [InlineData(9, 0, 10, true)]      // near the right edge, still inside (half-width at 10 is ~10.3)
    public void Keeps_boxes_in_view_and_drops_the_rest(float x, float y, float z, bool seen)
    {
        Frustum f = LookingAlongZ();
        Assert.Equal(seen, f.Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    /// <summary>
    /// Neither the centre nor a corner of this box is in view: the centre lies before the near
    /// plane, and each corner is as far up or down as it is forward or back, while the view rises
    /// only 0.58 per unit of depth. A test of points alone would drop it, so the planes have to be
    /// tested against the box as a whole.
    /// </summary>
    [Fact]
    public void A_large_box_around_the_eye_is_seen()
    {
        Assert.True(LookingAlongZ().Intersects(new Bounds(Vector3.Zero, new Vector3(50, 50, 50))));
    }
}

public class CameraTests
{
    /// <summary>
    /// The eye camera has the greatest depth from the start but is disabled, so depth may be
    /// compared only among cameras that are enabled and on active objects. Each change is checked
    /// with no frame in between, so the current camera must follow at once.
    /// </summary>
    [Fact]
    public void Highest_depth_enabled_camera_renders_and_disabled_ones_never_do()
    {
        using var host = new HeadlessHost();
        Camera low = null!, high = null!, eye = null!;
        host.Build(() =>
        {
            low = new GameObject("Low").AddComponent<Camera>();
            high = new GameObject("High").AddComponent<Camera>();
            high.depth = 5;
            eye = new GameObject("EnemyEye").AddComponent<Camera>();
            eye.depth = 10;
            eye.enabled = false;
        });
        Assert.Same(high, Camera.current);

        high.gameObject.SetActive(false);
        Assert.Same(low, Camera.current);

        // Enabling it brings its depth of 10 into play, and it wins over the low camera, the one
        // other camera still active.
        eye.enabled = true;
        Assert.Same(eye, Camera.current);
    }

    /// <summary>
    /// The untagged camera is made first and given a depth of 3, so a lookup that took the first
    /// one made would return the wrong camera.
    /// </summary>
    [Fact]
    public void Main_camera_is_the_tagged_one()
    {
        using var host = new HeadlessHost();
        Camera tagged = null!;
        host.Build(() =>
        {
            new GameObject("Other").AddComponent<Camera>().depth = 3;
            var go = new GameObject("Player") { tag = "MainCamera" };
            tagged = go.AddComponent<Camera>();
        });
        Assert.Same(tagged, Camera.main);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(20, -35, 0)]
    public void Screen_point_and_ray_agree(float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost();
        Camera cam = null!;
        host.Build(() =>
        {
            cam = new GameObject("Cam").AddComponent<Camera>();
            cam.transform.position = new Vector3(1, 2, 3);
            cam.transform.rotation = Quaternion.Euler(pitch, yaw, roll);
        });
        // The offset is in the camera's own axes: 0.7 right, 0.4 down and 5 ahead. That keeps the
        // target in front of the camera and on the screen whatever the rotation of the case.
        Vector3 target = cam.transform.position + cam.transform.TransformDirection(new Vector3(0.7f, -0.4f, 5f));
        Vector3 screen = cam.WorldToScreenPoint(target);
        Assert.InRange(screen.X, 0, Screen.width);
        Assert.InRange(screen.Y, 0, Screen.height);

        Ray ray = cam.ScreenPointToRay(screen);
        // Measured from the ray's own origin, not from the camera's position, so the test holds
        // wherever along the line the ray starts. A dot product above 0.99999 allows about a
        // quarter of a degree.
        Vector3 toTarget = Vector3.Normalize(target - ray.origin);
        Assert.True(Vector3.Dot(toTarget, ray.direction) > 0.99999f, "the ray through the pixel passes the point");
    }

    [Fact]
    public void Right_of_the_camera_is_right_on_screen_and_up_is_up()
    {
        using var host = new HeadlessHost();
        Camera cam = null!;
        host.Build(() => cam = new GameObject("Cam").AddComponent<Camera>());
        // The camera keeps its default pose, and the three points are ten units ahead of it. X and
        // Y come back in pixels, while Z is the distance ahead, hence 10.
        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        Assert.Equal(Screen.width / 2f, centre.X, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X, "+X is to the right");
        Assert.True(up.Y > centre.Y, "+Y is up, counted from the bottom");
    }
}

public class StaticBatcherTests
{
    static Material Mat(string n) => new(n);

    /// <summary>
    /// Three indices make a triangle. Summing over the parts of all batches gives a total that does
    /// not depend on how the merge was divided.
    /// </summary>
    static int MergedTriangles(StaticBatcher statics)
    {
        int n = 0;
        foreach (StaticBatcher.Batch b in statics.Batches)
            foreach (StaticBatcher.Part p in b.Parts) n += p.Mesh.triangles.Length / 3;
        return n;
    }

    [Fact]
    public void A_lamp_lit_after_the_merge_gets_the_floor_under_it_cut_again_and_a_far_one_does_not()
    {
        using var host = new HeadlessHost();
        host.Build(() => TestRoom.Box("Floor", new Vector3(0, -0.1f, 0), new Vector3(6f, 0.2f, 6f), Mat("Boards"), isStatic: true));
        StaticBatcher statics = host.World.System<RenderSystem>().Statics;
        statics.Rebuild();
        int plain = MergedTriangles(statics);
        // A box has six faces of two triangles each, and with no lamp in the scene none of them is
        // cut.
        Assert.Equal(12, plain);

        GameObject far = new("FarLamp");
        far.transform.position = new Vector3(80, 1, 0);
        // From x = 80 a range of 8 reaches down to x = 72, while the floor ends at x = 3.
        far.AddComponent<Light>().range = 8f;
        Assert.False(statics.Rebuild(), "a lamp that reaches nothing leaves the merge alone");

        GameObject near = new("Lamp");
        near.transform.position = new Vector3(0, 1.5f, 0);
        near.AddComponent<Light>().range = 8f;
        Assert.True(statics.Rebuild());
        // The top (two of the twelve) is cut into pieces no longer than the fine edge.
        int side = (int)MathF.Ceiling(6f / statics.FineEdge);
        // Ten triangles stay as they were and the top becomes a grid of at least side x side
        // squares. With a fine edge of 0.5, for example, side would be 12 and the least total 10 +
        // 2 x 144 = 298. More is accepted, since other faces may be cut too.
        Assert.True(MergedTriangles(statics) >= plain - 2 + 2 * side * side, $"the top under the lamp is cut finely, got {MergedTriangles(statics)} triangles");
        // Cutting adds corners on the surface but must not move it: the floor is centred at y =
        // -0.1 and 0.2 thick, so it still runs from -0.2 to 0.
        Bounds box = statics.Batches[0].Parts[0].Bounds;
        Assert.Equal(new Vector3(-3, -0.2f, -3), box.min);
        Assert.Equal(new Vector3(3, 0, 3), box.max);
    }

    /// <summary>
    /// Both the material and the place decide which block a member joins. The wood box at x = 100
    /// shares its material with the row at 0 to 9 and still gets a part of its own.
    /// </summary>
    [Fact]
    public void Merges_per_material_and_cell()
    {
        using var host = new HeadlessHost();
        Material wood = Mat("Wood"), stone = Mat("Stone");
        host.Build(() =>
        {
            for (int i = 0; i < 10; i++) TestRoom.Box("W" + i, new Vector3(i, 0, 0), Vector3.One, wood, isStatic: true);
            for (int i = 0; i < 4; i++) TestRoom.Box("S" + i, new Vector3(i, 0, 1), Vector3.One, stone, isStatic: true);
            TestRoom.Box("FarWood", new Vector3(100, 0, 0), Vector3.One, wood, isStatic: true);
            TestRoom.Box("Moving", new Vector3(0, 3, 0), Vector3.One, wood, isStatic: false);
        });
        RenderSystem rs = host.World.System<RenderSystem>();
        rs.Statics.Rebuild();

        // Ten wood, four stone and the far one make 15. The box that is not static is left out of
        // the merge and listed in Dynamic instead.
        Assert.Equal(15, rs.Statics.RendererCount);
        Assert.Single(rs.Dynamic);
        int nonEmpty = 0, triangles = 0;
        foreach (StaticBatcher.Batch b in rs.Statics.Batches)
            foreach (StaticBatcher.Part p in b.Parts) { nonEmpty++; triangles += p.Mesh.triangles.Length / 3; }
        Assert.Equal(3, nonEmpty); // wood near, stone near, wood far
        // The triangle total shows that no member was lost or merged twice.
        Assert.Equal(15 * 12, triangles);
    }

    [Theory]
    [InlineData(false, 1)]  // one even row from 0 to 12 m: both storeys' floors merge
    [InlineData(true, 2)]   // a band from 5.7 m: each storey's floor is merged on its own
    public void Bands_part_the_storeys_merged_together(bool banded, int parts)
    {
        using var host = new HeadlessHost();
        Material boards = Mat("Boards");
        StaticBatcher statics = host.World.System<RenderSystem>().Statics;
        host.Build(() =>
        {
            // Given out of order on purpose: the setter has to sort them, as the last assertion
            // reads them back ascending.
            if (banded) statics.Bands = [10.7f, 0.7f, 5.7f];
            // With bands set, both floors straddle an edge: this one runs from 0.6 to 1.0 across
            // 0.7, the next from 5.6 to 6.0 across 5.7. Two parts are still expected, so a member
            // goes whole into one band and is not split at the edge.
            TestRoom.Box("GroundFloor", new Vector3(2, 0.8f, 2), new Vector3(4f, 0.4f, 4f), boards, isStatic: true);
            TestRoom.Box("FirstFloor", new Vector3(2, 5.8f, 2), new Vector3(4f, 0.4f, 4f), boards, isStatic: true);
        });
        statics.Rebuild();
        int n = 0;
        foreach (StaticBatcher.Batch b in statics.Batches) n += b.Parts.Count;
        Assert.Equal(parts, n);
        Assert.Equal(banded, statics.Bands is [0.7f, 5.7f, 10.7f]);
    }

    /// <summary>
    /// Here the bands change after a merge has been made. Setting them must mark the existing
    /// blocks as stale, so that the next Rebuild returns true and sorts members it already knows.
    /// </summary>
    [Fact]
    public void Setting_the_bands_sorts_what_is_merged_already()
    {
        using var host = new HeadlessHost();
        Material boards = Mat("Boards");
        host.Build(() =>
        {
            TestRoom.Box("GroundFloor", new Vector3(2, -0.2f, 2), new Vector3(4f, 0.4f, 4f), boards, isStatic: true);
            TestRoom.Box("FirstFloor", new Vector3(2, 4.8f, 2), new Vector3(4f, 0.4f, 4f), boards, isStatic: true);
        });
        StaticBatcher statics = host.World.System<RenderSystem>().Statics;
        statics.Rebuild();
        statics.Bands = [4.7f];
        Assert.True(statics.Rebuild());
        var boxes = new List<Bounds>();
        foreach (StaticBatcher.Batch b in statics.Batches)
            foreach (StaticBatcher.Part p in b.Parts) boxes.Add(p.Bounds);
        Assert.Equal(2, boxes.Count);
        // The ground floor ends at y = 0 and the upper one starts at 4.6, so one box below 0.01
        // and one above 4.5 prove that the two were parted.
        Assert.Contains(boxes, b => b.max.Y < 0.01f);
        Assert.Contains(boxes, b => b.min.Y > 4.5f);
        // Sorting again must move the members, not add them a second time.
        Assert.Equal(2, statics.RendererCount);
    }

    [Fact]
    public void Merged_block_sits_where_its_members_are()
    {
        using var host = new HeadlessHost();
        host.Build(() =>
        {
            GameObject a = TestRoom.Box("A", new Vector3(2, 0, 0), Vector3.One, Mat("M"), isStatic: true);
            // The scale is applied after the box is made, so the merge has to use the object's
            // transform at that moment. One unit wide, doubled and centred at x = 2, it runs from
            // 1 to 3.
            a.transform.localScale = new Vector3(2, 1, 1);
        });
        RenderSystem rs = host.World.System<RenderSystem>();
        rs.Statics.Rebuild();
        StaticBatcher.Part part = rs.Statics.Batches[0].Parts[0];
        Assert.Equal(new Vector3(1, -0.5f, -0.5f), part.Bounds.min);
        Assert.Equal(new Vector3(3, 0.5f, 0.5f), part.Bounds.max);
    }

    [Fact]
    public void Hiding_a_member_rebuilds_only_its_block_without_it()
    {
        using var host = new HeadlessHost();
        Material m = Mat("Plank");
        GameObject hidden = null!;
        host.Build(() =>
        {
            TestRoom.Box("Keep", new Vector3(0, 0, 0), Vector3.One, m, isStatic: true);
            hidden = TestRoom.Box("Plank", new Vector3(1, 0, 0), Vector3.One, m, isStatic: true);
        });
        StaticBatcher statics = host.World.System<RenderSystem>().Statics;
        statics.Rebuild();
        // Rebuild does no work when nothing has changed, and says so; callers can use the result
        // to tell whether the meshes are new.
        Assert.False(statics.Rebuild(), "nothing changed, nothing rebuilt");
        // Kept from before the change, because the rebuild puts another mesh in its place.
        Mesh before = statics.Batches[0].Parts[0].Mesh;

        hidden.SetActive(false);
        Assert.True(statics.Rebuild());
        Assert.Equal(12, statics.Batches[0].Parts[0].Mesh.triangles.Length / 3);
        // The replaced mesh has to be handed on through Retired, where whoever holds resources
        // made from it can still find it.
        Assert.Contains(before, statics.Retired);
    }

    [Fact]
    public void Own_material_copy_moves_a_static_renderer_to_its_own_block()
    {
        using var host = new HeadlessHost();
        Material shared = Mat("Lamp");
        MeshRenderer lit = null!;
        host.Build(() =>
        {
            TestRoom.Box("A", Vector3.Zero, Vector3.One, shared, isStatic: true);
            lit = TestRoom.Box("B", Vector3.UnitX, Vector3.One, shared, isStatic: true).GetComponent<MeshRenderer>()!;
        });
        // Reading material, unlike sharedMaterial, gives this renderer a copy of its own. The
        // merge goes by material, so the two boxes no longer share a block, and the shared one
        // stays white.
        lit.material.color = Color.green;
        StaticBatcher statics = host.World.System<RenderSystem>().Statics;
        statics.Rebuild();
        int withParts = 0;
        foreach (StaticBatcher.Batch b in statics.Batches)
            if (b.Parts.Count > 0) withParts++;
        Assert.Equal(2, withParts);
        Assert.Equal(Color.white, shared.color);
    }

    /// <summary>
    /// Builds the same scene for any piece size, so two results can be compared triangle by
    /// triangle. The lamp reaches at most from x = -7 to 11 of a floor that runs from -15 to 15, so
    /// only part of it is lit. The piece size has to be set before Rebuild, as that is where the
    /// parts are made.
    /// </summary>
    static StaticBatcher LitFloor(float pieceSize)
    {
        var host = new HeadlessHost();
        host.Build(() =>
        {
            TestRoom.Box("Floor", new Vector3(0, -0.1f, 0), new Vector3(30f, 0.2f, 24f), Mat("Boards"), isStatic: true);
            TestRoom.Box("Crate", new Vector3(3, 0.5f, 3), Vector3.One, Mat("Crate"), isStatic: true);
            var lamp = new GameObject("Lamp");
            lamp.transform.position = new Vector3(2, 2.5f, 2);
            Light l = lamp.AddComponent<Light>();
            l.range = 9f;
            l.intensity = 2f;
        });
        StaticBatcher statics = host.World.System<RenderSystem>().Statics;
        statics.PieceSize = pieceSize;
        statics.Rebuild();
        return statics;
    }

    /// <summary>
    /// Describes each triangle of one material by the position, normal and texture coordinates of
    /// its three corners, in their drawing order. Vertex numbers are left out and the list is
    /// sorted, so two meshes that store the same triangles in another order, or with corners
    /// duplicated, compare equal. A flipped triangle still differs.
    /// </summary>
    static List<string> Corners(StaticBatcher statics, string material)
    {
        var all = new List<string>();
        foreach (StaticBatcher.Batch b in statics.Batches)
        {
            if (b.Material?.name != material) continue;
            foreach (StaticBatcher.Part p in b.Parts)
            {
                Mesh m = p.Mesh;
                for (int i = 0; i < m.triangles.Length; i += 3)
                    all.Add(string.Join(" ", Enumerable.Range(0, 3).Select(k => m.triangles[i + k]).Select(c => $"{m.vertices[c]} {m.normals[c]} {m.uv[c]}")));
            }
        }
        all.Sort(StringComparer.Ordinal);
        return all;
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(6f)]
    [InlineData(11f)]
    public void A_large_part_is_sorted_into_pieces_with_corners_of_their_own_and_the_same_triangles(float size)
    {
        StaticBatcher whole = LitFloor(0f);
        StaticBatcher cut = LitFloor(size);
        // Cutting into pieces may only reorder triangles and duplicate corners; what is drawn has
        // to stay the same.
        Assert.Equal(Corners(whole, "Boards"), Corners(cut, "Boards"));
        Assert.Equal(Corners(whole, "Crate"), Corners(cut, "Crate"));
        int pieces = 0;
        foreach (StaticBatcher.Batch b in cut.Batches)
        {
            foreach (StaticBatcher.Part p in b.Parts)
            {
                // A part as small as the crate is not divided, and Pieces is then null, not an
                // empty list.
                if (b.Material?.name == "Crate") Assert.Null(p.Pieces);
                if (p.Pieces == null) continue;
                int[] t = p.Mesh.triangles;
                Vector3[] v = p.Mesh.vertices;
                // next is the index at which the following piece has to start, and lastCorner the
                // highest vertex number used so far; -1 makes the first piece begin at vertex 0.
                int next = 0, lastCorner = -1;
                foreach (StaticBatcher.Piece piece in p.Pieces)
                {
                    pieces++;
                    // Together with the check after the loop, this shows that the pieces cover the
                    // index list from end to end with no gap or overlap.
                    Assert.Equal(next, piece.Start);
                    next += piece.Count;
                    int lo = int.MaxValue, hi = -1;
                    for (int i = piece.Start; i < piece.Start + piece.Count; i++)
                    {
                        lo = Math.Min(lo, t[i]);
                        hi = Math.Max(hi, t[i]);
                        // Positive on an axis where the corner lies outside the box; the small
                        // allowance is for rounding.
                        Vector3 d = Vector3.Abs(v[t[i]] - piece.Bounds.center) - piece.Bounds.extents;
                        Assert.True(d.X <= 1e-4f && d.Y <= 1e-4f && d.Z <= 1e-4f, $"a corner outside its piece's box by {d}");
                    }
                    // The piece's corners follow the last piece's and are its own.
                    Assert.Equal(lastCorner + 1, lo);
                    // If one piece uses corners 0 to 99, say, the next must start at 100. No
                    // corner is shared between pieces, so each can be drawn from its own stretch
                    // of vertices.
                    lastCorner = hi;
                    // Each triangle's middle lies in the cube, so its corners lie within an edge of it.
                    Vector3 extent = piece.Bounds.size;
                    // A triangle can stick out by up to one edge on either side, hence twice the
                    // coarse edge: cubes of 4 with an edge of 1 would allow 6.
                    float most = size + 2f * cut.CoarseEdge;
                    Assert.True(extent.X <= most && extent.Z <= most, $"a piece {extent} for cubes of {size}");
                }
                Assert.Equal(t.Length, next);
            }
        }
        // Even cubes of 11 fit more than twice into both 30 and 24, so four is a low bound for
        // each size tried.
        Assert.True(pieces >= 4, $"the floor is cut into pieces, got {pieces}");
    }

    /// <summary>
    /// A scale of -1 on one axis turns the order of a triangle's corners around. Copied as they
    /// are, the faces would point inwards, so the merge has to reverse the order for mirrored
    /// members.
    /// </summary>
    [Fact]
    public void Mirrored_member_keeps_faces_pointing_out()
    {
        using var host = new HeadlessHost();
        host.Build(() => TestRoom.Box("Flip", Vector3.Zero, Vector3.One, Mat("M"), isStatic: true).transform.localScale = new Vector3(-1, 1, 1));
        StaticBatcher statics = host.World.System<RenderSystem>().Statics;
        statics.Rebuild();
        Mesh merged = statics.Batches[0].Parts[0].Mesh;
        Vector3[] v = merged.vertices;
        int[] t = merged.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // The cross product points to the side the face is seen from: edges along +Z and then
            // +X give +Y, which is right for a top face.
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The box is centred on the origin, so the middle of a triangle, taken as a vector,
            // already points outwards.
            Vector3 outward = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Large_blocks_split_under_the_index_limit()
    {
        using var host = new HeadlessHost();
        Material m = Mat("M");
        var big = new Mesh("Grid");
        int n = 40000;
        var verts = new Vector3[n];
        var tris = new int[(n - 2) * 3];
        // Every other vertex is raised by one, which makes a zigzag strip in which no triangle
        // collapses to a line.
        for (int i = 0; i < n; i++) verts[i] = new Vector3(i * 1e-4f, i % 2, 0);
        for (int i = 0; i < n - 2; i++) { tris[i * 3] = i; tris[i * 3 + 1] = i + 1; tris[i * 3 + 2] = i + 2; }
        big.vertices = verts;
        big.triangles = tris;
        host.Build(() =>
        {
            for (int k = 0; k < 3; k++)
            {
                var go = new GameObject("G" + k);
                go.AddComponent<MeshFilter>().sharedMesh = big;
                MeshRenderer r = go.AddComponent<MeshRenderer>();
                r.sharedMaterial = m;
                r.isStatic = true;
            }
        });
        StaticBatcher statics = host.World.System<RenderSystem>().Statics;
        statics.Rebuild();
        List<StaticBatcher.Part> parts = statics.Batches[0].Parts;
        // One grid has 40000 vertices and two would have 80000. Three parts mean that the limit
        // lets one through and not two, so a part must be closed before the member that would
        // overflow it.
        Assert.Equal(3, parts.Count);
        foreach (StaticBatcher.Part p in parts) Assert.True(p.Mesh.vertexCount <= StaticBatcher.MaxVertices);
    }
}

public class LightPickTests
{
    /// <summary>
    /// The nearest lamp is made last, so the order of creation is the reverse of the one expected.
    /// The lamps are alike in brightness, which leaves distance to decide between them.
    /// </summary>
    [Fact]
    public void Nearest_lights_in_range_are_picked_nearest_first()
    {
        using var host = new HeadlessHost();
        host.Build(() =>
        {
            for (int i = 0; i < 12; i++)
            {
                var go = new GameObject("L" + i);
                go.transform.position = new Vector3(12 - i, 0, 0); // L11 nearest at x=1
                go.AddComponent<Light>().range = 20f;
            }
            var far = new GameObject("OutOfReach");
            far.transform.position = new Vector3(-3, 0, 0);
            // Three units away with a range of 1, it cannot reach the box, though it is nearer
            // than most of the others.
            far.AddComponent<Light>().range = 1f;
            var sun = new GameObject("Sun");
            sun.AddComponent<Light>().type = LightType.Directional;
        });
        var into = new Light[8];
        // The array has room for eight but the limit passed is 4, and it is the limit that counts;
        // entries past the returned number are not to be read.
        int n = host.World.System<RenderSystem>().LightsFor(new Bounds(Vector3.Zero, Vector3.One * 0.2f), into, 4);
        Assert.Equal(4, n);
        // The directional light does not appear among the picks, although it has no range to fall
        // short of.
        Assert.Equal(new[] { "L11", "L10", "L9", "L8" }, into.Take(4).Select(l => l.name));
    }
}

/// <summary>
/// Covers how LightsFor weighs what a light adds to a box: range, brightness, colour, the direction
/// of a spot and, when one is given, the place of the eye.
/// </summary>
public class LightWorthTests
{
    // One lamp beside a small box at the origin: where it stands, how far it reaches, how bright, and for a spot where it points.
    [Theory]
    [InlineData(LightType.Point, 3f, 10f, 1f, 0f, true)]     // well inside its reach
    [InlineData(LightType.Point, 9.95f, 10f, 1f, 0f, false)] // at the rim of its reach it changes no pixel
    [InlineData(LightType.Point, 12f, 10f, 1f, 0f, false)]   // past its range
    [InlineData(LightType.Point, 3f, 10f, 0f, 0f, false)]    // switched down to nothing
    [InlineData(LightType.Spot, 3f, 10f, 1f, -90f, true)]    // a spot facing the box
    [InlineData(LightType.Spot, 3f, 10f, 1f, 90f, false)]    // a spot facing away
    [InlineData(LightType.Spot, 3f, 10f, 1f, 0f, false)]     // a narrow spot aimed past the box
    public void A_light_is_kept_only_where_it_adds_something(LightType type, float x, float range, float intensity, float yaw, bool kept)
    {
        using var host = new HeadlessHost();
        host.Build(() =>
        {
            var go = new GameObject("Lamp");
            go.transform.position = new Vector3(x, 0, 0);
            // Yaw 0 looks along +Z and 90 along +X. From x = 3 a yaw of -90 thus faces the box at
            // the origin, 90 faces away, and 0 passes beside it.
            go.transform.rotation = Quaternion.Euler(0, yaw, 0);
            Light l = go.AddComponent<Light>();
            l.type = type;
            l.range = range;
            l.intensity = intensity;
            l.spotAngle = 30f;
        });
        var into = new Light[4];
        int n = host.World.System<RenderSystem>().LightsFor(new Bounds(Vector3.Zero, Vector3.One), into, 4);
        Assert.Equal(kept ? 1 : 0, n);
    }

    /// <summary>
    /// Distance alone would pick the Ember at 1.2 and the Candle at 1.5. Both lose to lamps two or
    /// more times as far away, the Candle for its intensity of 0.1 and the Ember for its nearly
    /// black colour, so colour must count along with intensity.
    /// </summary>
    [Fact]
    public void A_bright_lamp_further_off_comes_before_a_faint_one_close_by()
    {
        using var host = new HeadlessHost();
        host.Build(() =>
        {
            Light Lamp(string name, float x, float intensity, Color color)
            {
                var go = new GameObject(name);
                go.transform.position = new Vector3(x, 0, 0);
                Light l = go.AddComponent<Light>();
                l.range = 10f;
                l.intensity = intensity;
                l.color = color;
                return l;
            }
            Lamp("Candle", 1.5f, 0.1f, Color.white);
            Lamp("Chandelier", 3f, 2f, Color.white);
            Lamp("Ember", 1.2f, 1f, new Color(0.05f, 0.01f, 0f, 1f));
            Lamp("Hall", 5f, 1f, Color.white);
        });
        var into = new Light[2];
        int n = host.World.System<RenderSystem>().LightsFor(new Bounds(Vector3.Zero, Vector3.One), into, 2);
        Assert.Equal(2, n);
        Assert.Equal(new[] { "Chandelier", "Hall" }, into.Select(l => l.name));
    }

    // A storey-long floor holds more lamps than a part may take: the ones by the eye must be among them,
    // yet a lamp that adds far more still beats a weak one that happens to be close.
    [Theory]
    [InlineData(-18f, "Lamp0,Lamp1")]
    [InlineData(18f, "Lamp3,Lamp2")]
    [InlineData(-7f, "Lamp1,Lamp0")]
    public void Among_lamps_over_one_long_floor_the_ones_near_the_eye_are_kept(float eyeX, string expected)
    {
        using var host = new HeadlessHost();
        host.Build(() =>
        {
            for (int i = 0; i < 4; i++)
            {
                var go = new GameObject("Lamp" + i);
                // The lamps stand at x = -18, -6, 6 and 18. For an eye at -7, Lamp1 is 1 away
                // along the floor, Lamp0 11 and Lamp2 13, which gives Lamp1 and then Lamp0.
                go.transform.position = new Vector3(-18f + 12f * i, 2f, 0f);
                Light l = go.AddComponent<Light>();
                l.range = 10f;
                l.intensity = 1f;
            }
        });
        // The floor runs from -24 to 24, so each lamp hangs above it at the same height and
        // strength. Their distance to the floor cannot tell them apart; the eye passed as the last
        // argument has to.
        var floor = new Bounds(new Vector3(0f, 0f, 0f), new Vector3(48f, 0.4f, 10f));
        var into = new Light[2];
        RenderSystem rs = host.World.System<RenderSystem>();
        Assert.Equal(2, rs.LightsFor(floor, into, 2, new Vector3(eyeX, 1.7f, 0f)));
        Assert.Equal(expected, string.Join(",", into.Select(l => l.name)));
    }

    // Tests build scenes side by side on many threads: one world's fog must not leak into another's.
    [Fact]
    public void Each_world_keeps_its_own_fog_and_light()
    {
        using var night = new HeadlessHost();
        night.Build(() => { RenderSettings.fogColor = new Color(0f, 0f, 0.3f, 1f); RenderSettings.fog = true; });
        using var cellar = new HeadlessHost();
        cellar.Build(() => RenderSettings.fogColor = new Color(0.2f, 0.1f, 0f, 1f));
        // Making the second host made its world the current one. RenderSettings is static but
        // answers for the current world, and in this one fog was not turned on.
        Assert.False(RenderSettings.fog);
        Assert.Equal(new Color(0.2f, 0.1f, 0f, 1f), RenderSettings.fogColor);
        // Switching back must bring up the first world's values unchanged by what the second set.
        night.World.MakeCurrent();
        Assert.True(RenderSettings.fog);
        Assert.Equal(new Color(0f, 0f, 0.3f, 1f), RenderSettings.fogColor);
    }

    [Fact]
    public void A_strong_lamp_further_from_the_eye_still_beats_a_faint_one_beside_it()
    {
        using var host = new HeadlessHost();
        host.Build(() =>
        {
            Light Lamp(string name, float x, float intensity)
            {
                var go = new GameObject(name);
                go.transform.position = new Vector3(x, 0f, 0f);
                Light l = go.AddComponent<Light>();
                l.range = 10f;
                l.intensity = intensity;
                return l;
            }
            Lamp("Candle", 0.5f, 0.2f);
            Lamp("Chandelier", 0f, 2f);
        });
        var into = new Light[1];
        // From the eye at x = 8 the Candle is 7.5 away and the Chandelier 8. The Candle is nearer
        // to the eye, but ten times the intensity outweighs that.
        int n = host.World.System<RenderSystem>().LightsFor(new Bounds(Vector3.Zero, Vector3.One), into, 1, new Vector3(8f, 0f, 0f));
        Assert.Equal(1, n);
        Assert.Equal("Chandelier", into[0].name);
    }
}

public class MaterialTests
{
    [Fact]
    public void Renderer_copy_of_a_material_changes_only_that_renderer()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Lamp");
        shared.SetFloat("_Glossiness", 0.2f);
        MeshRenderer a = null!, b = null!;
        host.Build(() =>
        {
            a = TestRoom.Box("A", Vector3.Zero, Vector3.One, shared, isStatic: false).GetComponent<MeshRenderer>()!;
            b = TestRoom.Box("B", Vector3.UnitX, Vector3.One, shared, isStatic: false).GetComponent<MeshRenderer>()!;
        });
        // The first read of material makes the copy, and later reads return that same one;
        // otherwise the second setting would land on another object and the first be lost.
        a.material.SetColor("_Color", Color.red);
        a.material.SetFloat("_Glossiness", 1f);

        Assert.Equal(Color.red, a.material.color);
        // Looked up through sharedMaterial, because reading material here would give b a copy as
        // well.
        Assert.Equal(Color.white, b.sharedMaterial!.color);
        Assert.Equal(0.2f, shared.GetFloat("_Glossiness"));
        Assert.Same(a.material, a.material);
    }

    [Theory]
    [InlineData("Legacy Shaders/Transparent/VertexLit", false, true)]
    [InlineData("Unlit/Color", true, false)]
    [InlineData("Standard", false, false)]
    public void Switching_shader_sets_how_the_surface_is_drawn(string name, bool unlit, bool transparent)
    {
        // Both flags start as the opposite of what is expected, so a shader setter that left
        // either one alone would fail.
        var m = new Material { unlit = !unlit, transparent = !transparent };
        m.shader = Shader.Find(name)!;
        Assert.Equal(unlit, m.unlit);
        Assert.Equal(transparent, m.transparent);
    }
}
