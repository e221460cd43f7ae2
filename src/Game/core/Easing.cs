namespace InkSummoner;

/// <summary>The shared ease-in-out curves of the tweens.</summary>
public static class Easing
{
    /// <summary>0 to 1 with zero slope at both ends: 3l² − 2l³.</summary>
    public static float Smooth01(float l) => l * l * (3f - 2f * l);

    /// <summary>The mirror of <see cref="Smooth01"/>, from 1 down to 0.</summary>
    public static float Smooth10(float l) => 1f - Smooth01(l);
}
