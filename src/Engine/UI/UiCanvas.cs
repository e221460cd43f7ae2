namespace InkEngine;

/// <summary>Root of an interface tree drawn over the world, in design pixels. Higher sort orders draw on top.</summary>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }
    /// <summary>When false, the canvas draws but takes no pointer events (for fades and toasts).</summary>
    public bool BlocksPointer { get; set; } = true;
    internal long Sequence { get; set; }
}
