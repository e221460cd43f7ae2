using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The moving parts of a monster: its body (posed about the feet, so squashes stay on the ground), the hit
/// flash drawn over it and the shadow that shrinks when the monster leaves the ground.
/// </summary>
public sealed class MonsterRig : Component
{
    public Transform body = null!;
    /// <summary>Child of the body at the monster's middle, so spins turn in place instead of swinging about the feet.</summary>
    public Transform spin = null!;
    public ShapeRenderer art = null!;
    public ShapePart flash = null!;
    public Transform? shadow;

    public MonsterPose Current { get; private set; } = MonsterPose.Rest;

    public void Apply(MonsterPose pose)
    {
        Current = pose;
        body.LocalPosition = new Vector3(pose.Offset, 0);
        body.LocalScale = new Vector3(pose.Scale, 1);
        body.LocalRotationZDegrees = pose.RotationDegrees;
        spin.LocalRotationZDegrees = pose.SpinDegrees;
        var flashAlpha = Math.Clamp(pose.Flash, 0f, 1f);
        flash.Visible = flashAlpha > 0.001f;
        flash.Color = Color.White.WithAlpha(flashAlpha);
        art.Color = Color.White.WithAlpha(Math.Clamp(pose.Alpha, 0f, 1f));
        if (shadow is not null)
        {
            var lift = Math.Clamp(pose.Offset.Y, 0f, 1.5f);
            var s = (1f - lift * 0.35f) * MathF.Max(0.2f, pose.Scale.X);
            shadow.LocalScale = new Vector3(s, s, 1);
            shadow.LocalPosition = new Vector3(pose.Offset.X, 0, 0);
            var renderer = shadow.SceneObject.GetComponent<ShapeRenderer>();
            if (renderer is not null) renderer.Color = Color.White.WithAlpha(Math.Clamp(pose.Alpha, 0f, 1f));
        }
    }
}
