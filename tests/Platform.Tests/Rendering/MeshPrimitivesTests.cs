using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Rendering;

public class MeshPrimitivesTests
{
    [Fact]
    public void Box_faces_wind_clockwise_seen_from_outside()
    {
        Mesh box = MeshPrimitives.Box(new Vector3(2, 3, 4));
        int[] t = box.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = box.vertices[t[i]], b = box.vertices[t[i + 1]], c = box.vertices[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            Vector3 centre = (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, centre) > 0, $"triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(Vector3.Normalize(face), box.normals[t[i]]) > 0.99f);
        }
        Assert.Equal(new Vector3(1, 1.5f, 2), box.bounds.extents);
    }
}
