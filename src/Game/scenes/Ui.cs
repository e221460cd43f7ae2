/*
 * Creates interface objects in code: a builder makes a named scene object, sets its placement and
 * look, and returns the component so that the caller can adjust it further. Rect does the
 * placement for Panel, FullScreen and Text, and Button is put together from two Panels and a Text.
 * The colours are a palette shared with the scene code.
 */
using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>Small builders for interface objects, so scene code reads as layout.</summary>
public static class Ui
{
    public static readonly Color Ink = Color.FromHex("#2b2140");
    public static readonly Color Paper = Color.FromHex("#fff7e8");
    public static readonly Color Accent = Color.FromHex("#ff8a3d");
    public static readonly Color AccentDark = Color.FromHex("#c95a1c");
    public static readonly Color Sky = Color.FromHex("#7ec8f0");

    public static UiCanvas Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<UiCanvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>
    /// Position is an offset from the anchor point, with y upwards: anchor (0.5, 1) with (0, -70)
    /// lies 70 below the middle of the parent's top edge.
    /// </summary>
    public static UiRect Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent.Transform);
        var r = o.AddComponent<UiRect>();
        r.Anchor = anchor;
        r.AnchoredPosition = position;
        r.Size = size;
        return r;
    }

    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0)
    {
        var r = Rect(parent, name, anchor, position, size);
        var img = r.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static Image FullScreen(Component parent, string name, Color color)
    {
        var r = Rect(parent, name, new Vector2(0.5f), Vector2.Zero, Design.Size);
        r.Stretch = true;
        var img = r.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Label Text(Component parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var r = Rect(parent, name, anchor, position, size);
        var l = r.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color;
        return l;
    }

    /// <summary>A rounded button with a caption and a darker lip under it.</summary>
    /// <summary>The tap every button of ours plays.</summary>
    public const string TapSound = "se_button";

    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize = 48)
    {
        // The lip is a sibling made before the button and 8 lower, so moving or hiding the button
        // alone leaves it behind. Half the height as corner radius gives round ends.
        var shadow = Panel(parent, name + "Shadow", anchor, position + new Vector2(0, -8), size, color.Shade(-0.35f), size.Y / 2);
        shadow.RaycastTarget = false;
        var img = Panel(parent, name, anchor, position, size, color, size.Y / 2);
        img.OutlineColor = Color.White.WithAlpha(0.85f);
        img.OutlineWidth = 5;
        var b = img.AddComponent<Button>();
        // The receiver's Awake looks for a Button on the same object, so it has to be added after
        // the Button.
        img.SceneObject.AddComponent<ButtonEventReceiver>(r => r.onClickPlaySEFilename = TapSound);
        // HomeScene finds this label by the name "Caption".
        var label = Text(img, "Caption", caption, new Vector2(0.5f), Vector2.Zero, size, fontSize, Color.White);
        label.OutlineColor = color.Shade(-0.45f);
        label.OutlineWidth = 3;
        return b;
    }
}
