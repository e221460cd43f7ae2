using System.Numerics;

namespace InkEngine;

/// <summary>
/// Layout of an interface object in design pixels: an anchor point in the parent's rectangle, a pivot in its
/// own, a size, and the object's local position as the offset from the anchor. Local scale scales the
/// rectangle around the pivot. With <see cref="Stretch"/> the rectangle fills its parent less the margins.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100, 100);
    public bool Stretch { get; set; }
    /// <summary>Left, bottom, right, top margins used with <see cref="Stretch"/>.</summary>
    public Vector4 Margins { get; set; }

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle on the design screen, after every parent's layout and scale.</summary>
    public RectF ScreenRect => Frame().rect;

    /// <summary>The accumulated scale of this rectangle's tree, for things drawn inside it (text size).</summary>
    public Vector2 TotalScale => Frame().scale;

    // Rectangle and scale together, in one walk up the tree (asking the parent twice would double the work
    // at every level).
    private (RectF rect, Vector2 scale) Frame()
    {
        var (parentRect, parentScale) = ParentFrame();
        var scale = parentScale * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (Stretch)
        {
            var r = new RectF(parentRect.X + Margins.X * parentScale.X, parentRect.Y + Margins.Y * parentScale.Y,
                parentRect.Width - (Margins.X + Margins.Z) * parentScale.X, parentRect.Height - (Margins.Y + Margins.W) * parentScale.Y);
            var off = AnchoredPosition * parentScale;
            return (r with { X = r.X + off.X, Y = r.Y + off.Y }, scale);
        }
        var anchorPoint = parentRect.Min + (Anchor * parentRect.Size) + (AnchoredPosition * parentScale);
        var size = Size * scale;
        var min = anchorPoint - (Pivot * size);
        return (new RectF(min.X, min.Y, size.X, size.Y), scale);
    }

    private (RectF rect, Vector2 scale) ParentFrame()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var r = t.SceneObject.GetComponent<UiRect>();
            if (r is not null) return r.Frame();
            if (t.SceneObject.GetComponent<UiCanvas>() is not null) return (Design.Screen, Vector2.One);
        }
        return (Design.Screen, Vector2.One);
    }
}
