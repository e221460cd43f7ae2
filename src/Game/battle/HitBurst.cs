using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// A monster's damage effect: each time its object is shown, a star pops and fades and a few sparks fly,
/// then the object hides itself so the next hit can show it again.
/// </summary>
public sealed class HitBurst : Component
{
    public float durationSeconds = 0.35f;
    public float sizeUnits = 0.9f;
    public Color sparkColor = Color.FromHex("#ffd45e");

    ShapeRenderer? star;
    float age;

    protected override void Awake()
    {
        star = GetComponent<ShapeRenderer>() ?? AddComponent<ShapeRenderer>();
        if (star.Parts.Count == 0)
        {
            star.Add(ShapePart.Fill(Star(10, 1f, 0.45f), Color.FromHex("#fff3b0")));
            star.Add(ShapePart.Fill(Star(10, 0.55f, 0.28f), Color.White));
        }
    }

    protected override void OnEnable()
    {
        age = 0;
        Pose();
        // The sparks live beside the effect, so hiding the star does not cut them off.
        var parent = Transform.Parent;
        var sparks = new SceneObject("Sparks", parent);
        sparks.Transform.LocalPosition = Transform.LocalPosition;
        var p = sparks.AddComponent<ParticleEffect>();
        p.SortingOrder = (star?.SortingOrder ?? 0) + 1;
        p.Color = sparkColor;
        p.EndColor = sparkColor.WithAlpha(0);
        p.Gravity = -3f;
        // Particles live in world units; follow the monster's scale so small monsters get small sparks.
        var world = sizeUnits * MathF.Abs(sparks.Transform.LossyScale.X);
        p.Burst(10, 3.5f * world, 0.12f * world, 0.4f);
    }

    protected override void Update()
    {
        age += Clock.DeltaSeconds;
        if (age >= durationSeconds) { SceneObject.SetActive(false); return; }
        Pose();
    }

    void Pose()
    {
        var t = Math.Clamp(age / durationSeconds, 0, 1);
        var s = sizeUnits * (0.4f + 0.8f * MathF.Sqrt(t));
        Transform.LocalScale = new Vector3(s, s, 1);
        Transform.LocalRotationZDegrees = 25f * t;
        if (star is not null) star.Color = Color.White.WithAlpha(1 - t * t);
    }

    static Vector2[] Star(int points, float outer, float inner)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }
}
