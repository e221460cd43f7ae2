using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The outline to trace: its points in local units, the score fill, the score label and the marker of the
/// target accuracy. Only the parts live here; showing the score is the Draw scene's side.
/// </summary>
public sealed class DrawSprite : Component
{
    /// <summary>The path to trace, in the shape's local space and in outline order.</summary>
    public Vector2[] outlinePolygon = [];
    /// <summary>The score fill; hidden until the score is shown.</summary>
    public ShapeRenderer? fillSprite;
    public LabelWithCountUpInt? text;
    /// <summary>Marker whose local height is the target accuracy on the shape.</summary>
    public Transform? summonLine;

    public IReadOnlyList<Vector2> OutlinePolygon => outlinePolygon;
}
