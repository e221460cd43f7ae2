/*
 * Fades an image by handing SomethingTo.Begin a step that blends fromColor into targetColor; the
 * public overloads only settle the start colour and the callback. Progress is always linear here.
 */
using InkEngine;

namespace InkSummoner;

/// <summary>Tweens the colour of the image on the same object.</summary>
public sealed class ImageColorTo : SomethingTo
{
    public Color fromColor;
    public Color targetColor;
    public Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    /// <summary>
    /// Awake fills image, so using the tween before then, or on an object without an image, throws
    /// here with the object's name.
    /// </summary>
    private Image Target => image ?? throw new InvalidOperationException($"\"{SceneObject.Name}\" has no image to colour.");

    /// <summary>
    /// Does not stop a running tween, whose next step writes over this colour.
    /// </summary>
    public void ChangeColor(Color target) => Target.Color = target;

    public void ChangeColor(Color target, float interval) => ChangeColor(Target.Color, target, interval, ActionExtensions.EmptyAction, setFrom: false);
    public void ChangeColor(Color target, float interval, Action callback) => ChangeColor(Target.Color, target, interval, callback, setFrom: false);
    public void ChangeColor(Color from, Color target, float interval) => ChangeColor(from, target, interval, ActionExtensions.EmptyAction, setFrom: true);
    public void ChangeColor(Color from, Color target, float interval, Action callback) => ChangeColor(from, target, interval, callback, setFrom: true);

    private void ChangeColor(Color from, Color target, float interval, Action callback, bool setFrom)
    {
        // The first step comes a frame after Begin, so a given start colour is applied now to keep
        // the old one from showing meanwhile. Without one, from is already the current colour.
        if (setFrom) Target.Color = from;
        fromColor = from;
        targetColor = target;
        Begin(l => Target.Color = Color.LerpUnclamped(fromColor, targetColor, l), interval, callback, EasingType.Linear);
    }
}
