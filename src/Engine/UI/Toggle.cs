/*
 * Flips a stored state when a press and its release both land on the switch, and draws a pill with
 * a knob at the matching end.
 */
using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>An on/off switch; a tap flips it.</summary>
public sealed class Toggle : UiElement, IPointerHandler
{
    private bool isOn;
    private bool pressed;

    public bool Interactable { get; set; } = true;
    public Color OnColor { get; set; } = new(0.3f, 0.8f, 0.45f);
    public Color OffColor { get; set; } = new(0.45f, 0.45f, 0.5f);
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool v) => isOn = v;

    /// <summary>
    /// Remembers whether the control was interactable when the press began; the release checks
    /// again, so disabling it in between cancels the tap.
    /// </summary>
    public void OnPointerDown(Vector2 p) => pressed = Interactable;
    public void OnPointerDrag(Vector2 p) { }

    public void OnPointerUp(Vector2 p, bool inside)
    {
        // Goes through the property, so ValueChanged is raised.
        if (pressed && inside && Interactable) IsOn = !IsOn;
        pressed = false;
    }

    public override void Draw(IRenderer renderer)
    {
        var r = Rect.ScreenRect;
        var h = r.Height;
        Shapes.FillRoundedRect(renderer, r, h / 2, isOn ? OnColor : OffColor);
        var x = isOn ? r.X + r.Width - h / 2 : r.X + h / 2;
        // The knob's radius is 4 less than the pill's: a height of 40 gives 16.
        renderer.FillCircle(new Vector2(x, r.Center.Y), h / 2 - 4, Color.White);
    }
}
