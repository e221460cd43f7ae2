/*
 * Burst appends particles to a packed array, Update ages and moves them, and Draw paints each one
 * as a circle. The first alive slots hold the live particles, and the slots after them are only
 * spare storage. Particles keep their own world X and Y once emitted, so moving the object does
 * not carry them along, but its current Z is used when drawing.
 */
using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>
/// A one-off burst of round particles that fly out, slow, shrink and fade; the object removes itself when
/// the last particle is gone.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size;
    }

    private Particle[] particles = [];
    private int alive;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public float Gravity { get; set; } = -2f;
    public float Drag { get; set; } = 2f;
    public bool DestroyWhenDone { get; set; } = true;
    public bool UseUnscaledTime { get; set; }
    public int AliveCount => alive;

    /// <summary>Emits <paramref name="count"/> particles at the object's position.</summary>
    public void Burst(int count, float speed, float sizeUnits, float lifeSeconds, Random? random = null)
    {
        random ??= Runtime.Random;
        // Grows only when the live particles and the new ones do not fit, so a second burst joins
        // the first instead of replacing it.
        if (particles.Length < alive + count) Array.Resize(ref particles, alive + count);
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        for (var i = 0; i < count; i++)
        {
            var angle = (float)(random.NextDouble() * Math.PI * 2);
            var s = speed * (0.5f + (float)random.NextDouble() * 0.5f);
            particles[alive++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * s,
                Life = lifeSeconds * (0.7f + (float)random.NextDouble() * 0.3f),
                Size = sizeUnits * (0.6f + (float)random.NextDouble() * 0.4f),
            };
        }
    }

    protected override void Update()
    {
        var dt = UseUnscaledTime ? Clock.UnscaledDeltaSeconds : Clock.DeltaSeconds;
        for (var i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            // The last live particle takes the dead one's slot and i stays put, so the moved one
            // is still aged this frame. Slot order therefore changes over time.
            if (p.Age >= p.Life) { particles[i] = particles[--alive]; continue; }
            // Clamped at zero because a long frame would otherwise reverse the motion: drag 2 with
            // dt 0.75 gives -0.5.
            p.Velocity *= MathF.Max(0, 1 - Drag * dt);
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        // An empty array means nothing was ever emitted, so an effect still waiting for its first
        // burst is kept.
        if (alive == 0 && DestroyWhenDone && particles.Length > 0) SceneObject.Destroy();
    }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var z = Transform.Position.Z;
        for (var i = 0; i < alive; i++)
        {
            var p = particles[i];
            var t = p.Age / p.Life;
            // The radius falls linearly to 40% of Size at the end of life.
            renderer.FillCircle(camera.WorldToScreen(new Vector3(p.Position, z)), p.Size * (1 - t * 0.6f) * camera.PixelsPerUnit,
                Color.LerpUnclamped(Color, EndColor, t));
        }
    }
}
