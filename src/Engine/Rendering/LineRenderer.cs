/*
 * Keeps a growable list of points and, when drawn, converts them to screen pixels through the
 * camera and hands them to the renderer as one polyline. PositionCount, not the array length, says
 * how many points are valid.
 */
using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>A thick polyline through world (or local) points, with rounded joins.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[16];

    public int PositionCount { get; private set; }
    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.1f;
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }

    public void SetPositionCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        // Capacity at least doubles: 17 points grow the array from 16 to 32, while 100 points give
        // exactly 100. Shrinking keeps the array, so old points reappear if the count rises again
        // unset.
        if (positions.Length < count) Array.Resize(ref positions, Math.Max(count, positions.Length * 2));
        PositionCount = count;
    }

    public void SetPosition(int index, Vector3 p)
    {
        // The cast turns a negative index into a huge one, so one comparison covers both ends.
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        positions[index] = p;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)PositionCount ? positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void AddPosition(Vector3 p)
    {
        SetPositionCount(PositionCount + 1);
        positions[PositionCount - 1] = p;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        SetPositionCount(points.Length);
        points.CopyTo(positions);
    }

    /// <summary>
    /// A view of the current array; after a growth, an earlier span still shows the old one.
    /// </summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, PositionCount);

    public override void Draw(IRenderer renderer, Camera camera)
    {
        if (PositionCount == 0) return;
        var buf = RenderBuffers.Get(PositionCount);
        var m = Transform.WorldMatrix;
        for (var i = 0; i < PositionCount; i++)
            buf[i] = camera.WorldToScreen(UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], m));
        // Only the filled part of the buffer is passed. At the default camera size of 5, a unit is
        // 133.4 pixels, so width 0.1 draws 13.34 pixels wide; the object's own scale does not
        // affect it.
        renderer.DrawPolyline(buf.AsSpan(0, PositionCount), Width * camera.PixelsPerUnit, Color, Loop);
    }
}
