using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>
/// A pressable control. Its look (an <see cref="Image"/> on the same object, if any) darkens while pressed and
/// greys out when not interactable; the object shrinks a little under the finger. Listeners run on release inside.
/// </summary>
public sealed class Button : UiElement, IPointerHandler
{
    private readonly List<Action> listeners = [];
    private bool pressed;
    private Vector3 restScale = Vector3.One;

    public bool Interactable { get; set; } = true;
    public bool IsPressed => pressed;
    public float PressedScale { get; set; } = 0.94f;

    public void AddListener(Action onClick) => listeners.Add(onClick);
    public void RemoveListener(Action onClick) => listeners.Remove(onClick);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    /// <summary>Runs the click as if the player had tapped (ignored when not interactable).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Runtime.ReportError(e, $"click listener of \"{SceneObject.Name}\""); }
        }
    }

    public void OnPointerDown(Vector2 screenPoint)
    {
        if (!Interactable) return;
        pressed = true;
        restScale = Transform.LocalScale;
        Transform.LocalScale = restScale * PressedScale;
    }

    public void OnPointerDrag(Vector2 screenPoint) { }

    /// <summary>Back to full size before the release is tested, so the shrink of a press does not make its edge miss.</summary>
    internal void RestoreRestScale()
    {
        if (pressed) Transform.LocalScale = restScale;
    }

    public void OnPointerUp(Vector2 screenPoint, bool inside)
    {
        if (!pressed) return;
        pressed = false;
        Transform.LocalScale = restScale;
        if (inside) Click();
    }

    protected override void OnDisable()
    {
        if (pressed) { pressed = false; Transform.LocalScale = restScale; }
    }

    public override void Draw(IRenderer renderer)
    {
        var image = GetComponent<Image>();
        if (image is null) return;
        // The look follows the state; the image itself draws in its own turn.
        image.Color = !Interactable ? BaseColor(image).Shade(-0.35f) with { A = BaseColor(image).A * 0.8f } : pressed ? BaseColor(image).Shade(-0.15f) : BaseColor(image);
    }

    private Color? baseColor;
    private Color BaseColor(Image image) => baseColor ??= image.Color;

    /// <summary>Sets the colour the button's image shows when idle.</summary>
    public void SetBaseColor(Color c) => baseColor = c;
}
