using InkEngine.Rendering;

namespace InkEngine;

public enum ImageFillMethod { Horizontal, Vertical }

/// <summary>A coloured rectangle, a rounded panel or a sprite, optionally only partly filled.</summary>
public sealed class Image : UiElement
{
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
    /// <summary>Corner radius in design pixels for plain colour panels.</summary>
    public float CornerRadius { get; set; }
    public float FillAmount { get; set; } = 1f;
    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;
    /// <summary>False: fill from the left (or bottom); true: from the right (or top).</summary>
    public bool FillFromEnd { get; set; }
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    /// <summary>Resizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) Rect.Size = Sprite.Size;
    }

    public override void Draw(IRenderer renderer)
    {
        var r = Rect.ScreenRect;
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f || Color.A <= 0f && Sprite is null) return;
        var clip = fill < 1f;
        if (clip)
        {
            var c = FillMethod == ImageFillMethod.Horizontal
                ? (FillFromEnd ? r with { X = r.X + r.Width * (1 - fill), Width = r.Width * fill } : r with { Width = r.Width * fill })
                : (FillFromEnd ? r with { Y = r.Y + r.Height * (1 - fill), Height = r.Height * fill } : r with { Height = r.Height * fill });
            renderer.PushClip(c);
        }
        if (Sprite is not null) Sprite.Draw(renderer, r, Color);
        else Shapes.FillRoundedRect(renderer, r, CornerRadius * Rect.TotalScale.Y, Color);
        if (OutlineWidth > 0 && OutlineColor.A > 0) Shapes.StrokeRoundedRect(renderer, r, CornerRadius * Rect.TotalScale.Y, OutlineWidth, OutlineColor);
        if (clip) renderer.PopClip();
    }
}
