using System.Numerics;
using InkEngine;
using InkSummoner.Content;

namespace InkSummoner;

/// <summary>
/// The shape to trace in the Draw scene: its outline in local units, the filled monster that rises as the
/// score, the score label and the marker of the target accuracy.
/// </summary>
public sealed class DrawSprite : Component
{
    public List<Vector2> outlinePolygon = [];
    public ShapeRenderer fillSprite = null!;
    public WorldLabel text = null!;
    public SceneObject summonLine = null!;
}
