using System.Numerics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Engine.Effects;

/// <summary>
/// A strip through a list of points, coloured by its material. Its texture repeats every
/// <see cref="tileLength"/> along the line and is shifted by <see cref="textureOffset"/> (in repeats);
/// a <see cref="scrollSpeed"/> advances the offset each frame, which makes a guidance path flow.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = new Vector3[8];
    private int _count;

    /// <summary>Points are world positions; otherwise they are in the object's space.</summary>
    public bool useWorldSpace = true;

    public float startWidth = 0.2f;
    public float endWidth = 0.2f;

    /// <summary>The strip's texture offset along the line, in repeats (only its fraction shows).</summary>
    public float textureOffset;

    /// <summary>Repeats per second added to the offset by the engine; 0 leaves it to the game.</summary>
    public float scrollSpeed;

    /// <summary>Length of line one repeat of the texture covers.</summary>
    public float tileLength = 0.6f;

    public int positionCount
    {
        get => _count;
        set
        {
            var n = Math.Max(0, value);
            if (n > _points.Length)
                Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
            _count = n;
        }
    }

    public ReadOnlySpan<Vector3> positions => new(_points, 0, _count);

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = position;
    }

    /// <summary>Replaces all points (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positionCount = points.Length;
        points.CopyTo(_points);
    }

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector3 WorldPosition(int index) => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));

    /// <summary>Width at a share of the way along the line (0 start, 1 end).</summary>
    public float WidthAt(float share) => startWidth + (endWidth - startWidth) * Mathf.Clamp01(share);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        EffectsSystem.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EffectsSystem.Remove(this);
    }

    internal void Scroll(float dt) => textureOffset += scrollSpeed * dt;
}
