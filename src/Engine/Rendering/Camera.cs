using System.Numerics;

namespace InkEngine;

/// <summary>
/// An orthographic camera over the whole design screen. <see cref="OrthographicSize"/> is half the visible
/// height in world units; the camera looks down the z axis from its object's position.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f);
    public bool ClearsBackground { get; set; } = true;
    /// <summary>Cameras draw in ascending depth.</summary>
    public int Depth { get; set; }
    /// <summary>Renderers whose layer bit is not in the mask are skipped.</summary>
    public int CullingMask { get; set; } = ~0;

    public float PixelsPerUnit => Design.Height / 2f / OrthographicSize;

    public float VisibleWidth => Design.Width / PixelsPerUnit;

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2((world.X - p.X) * ppu + Design.Width / 2f, (world.Y - p.Y) * ppu + Design.Height / 2f);
    }

    /// <summary>The world point under a screen point, on the plane z = <paramref name="worldZ"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float worldZ = 0f)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((screen.X - Design.Width / 2f) / ppu + p.X, (screen.Y - Design.Height / 2f) / ppu + p.Y, worldZ);
    }

    /// <summary>The first active camera, the one the game treats as the main view.</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.FindFirst<Camera>() : null;
}
