#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Navigation;

/// <summary>A planned path: its corners from start to end and how far it gets.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> Corners = new();

    /// <summary>A fresh copy of the corners (allocates; per-step code uses <see cref="GetCornersNonAlloc"/>).</summary>
    public Vector3[] corners => Corners.ToArray();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Copies as many corners as fit; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, Corners.Count);
        for (int i = 0; i < n; i++) results[i] = Corners[i];
        return n;
    }

    public void ClearCorners()
    {
        Corners.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }
}
