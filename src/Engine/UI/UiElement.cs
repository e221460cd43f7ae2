using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>Base of interface controls: drawn in the canvas pass; may catch the pointer.</summary>
public abstract class UiElement : Component
{
    private UiRect? rect;

    /// <summary>The layout rectangle on the same object (added on demand).</summary>
    public UiRect Rect => rect is { IsAlive: true } ? rect : rect = GetComponent<UiRect>() ?? AddComponent<UiRect>();

    /// <summary>Whether the pointer stops at this element (and reaches its handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    public virtual bool HitTest(Vector2 screenPoint) => Rect.ScreenRect.Contains(screenPoint);

    public abstract void Draw(IRenderer renderer);
}

/// <summary>Receives the pointer after the press landed on its object or a child without a handler.</summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 screenPoint);
    void OnPointerDrag(Vector2 screenPoint);
    void OnPointerUp(Vector2 screenPoint, bool inside);
}

/// <summary>Clips its children to its rectangle.</summary>
public sealed class UiMask : UiElement
{
    public override void Draw(IRenderer renderer) { }
}
