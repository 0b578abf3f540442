using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>A path over the navigation surface: its corners (start, turning points, end) and its status.</summary>
public sealed class NavMeshPath
{
    private Vector3[]? _cornerArray;

    internal List<Vector3> points { get; } = new();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>
    /// The corners. The array is built once per path and shared between reads until the path changes,
    /// so read it freely but do not write into it.
    /// </summary>
    public Vector3[] corners => _cornerArray ??= points.Count == 0 ? Array.Empty<Vector3>() : points.ToArray();

    public int cornerCount => points.Count;

    /// <summary>Copies as many corners as fit into <paramref name="results"/>; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var n = Math.Min(results.Length, points.Count);
        points.CopyTo(0, results, 0, n);
        return n;
    }

    public void ClearCorners()
    {
        points.Clear();
        status = NavMeshPathStatus.PathInvalid;
        Changed();
    }

    /// <summary>The total length along the corners.</summary>
    public float length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < points.Count; i++)
                total += Vector3.Distance(points[i - 1], points[i]);
            return total;
        }
    }

    internal void Changed() => _cornerArray = null;
}
