/*
 * Maps a horizontal pointer position to a value between two bounds and draws the result as track,
 * fill and handle. Dragging and the Value property both go through SetValue, which clamps, ignores
 * unchanged values and raises ValueChanged.
 */
using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>, dragged with the pointer.</summary>
public sealed class Slider : UiElement, IPointerHandler
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public Color TrackColor { get; set; } = new(0.2f, 0.2f, 0.25f);
    public Color FillColor { get; set; } = new(0.35f, 0.75f, 1f);
    public Color HandleColor { get; set; } = Color.White;
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => SetValue(v, notify: false);

    private void SetValue(float v, bool notify)
    {
        // Sorting the bounds allows a reversed range, where Math.Clamp would otherwise throw.
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (v == value) return;
        // Stored before the event, so handlers read the new Value.
        value = v;
        if (notify) ValueChanged?.Invoke(v);
    }

    public float Normalized => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);

    public void OnPointerDown(Vector2 p) => DragTo(p);
    public void OnPointerDrag(Vector2 p) => DragTo(p);
    public void OnPointerUp(Vector2 p, bool inside) { }

    private void DragTo(Vector2 p)
    {
        if (!Interactable) return;
        var r = Rect.ScreenRect;
        // With X 100, width 200 and the pointer at 150, t is 0.25, which a range of 0 to 10 turns
        // into 2.5.
        var t = r.Width <= 0 ? 0 : Math.Clamp((p.X - r.X) / r.Width, 0, 1);
        Value = MinValue + (t * (MaxValue - MinValue));
    }

    public override void Draw(IRenderer renderer)
    {
        var r = Rect.ScreenRect;
        var h = r.Height * 0.35f;
        var track = new RectF(r.X, r.Center.Y - h / 2, r.Width, h);
        Shapes.FillRoundedRect(renderer, track, h / 2, TrackColor);
        // The fill is never narrower than its height, so its rounded ends keep their shape at the
        // minimum.
        Shapes.FillRoundedRect(renderer, track with { Width = Math.Max(h, r.Width * Normalized) }, h / 2, FillColor);
        renderer.FillCircle(new Vector2(r.X + r.Width * Normalized, r.Center.Y), r.Height / 2, HandleColor);
    }
}
