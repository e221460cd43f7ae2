using InkEngine.Rendering;

namespace InkEngine;

/// <summary>Base of everything drawn in world space by a camera, ordered by <see cref="SortingOrder"/>.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }
    /// <summary>A bit number; cameras draw the layers in their mask.</summary>
    public int Layer { get; set; }
    public Color Color { get; set; } = Color.White;

    private static long nextSequence;
    internal long Sequence { get; set; } = Interlocked.Increment(ref nextSequence);

    public abstract void Draw(IRenderer renderer, Camera camera);
}
