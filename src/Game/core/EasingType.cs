/*
 * Chooses whether SomethingTo.SetUpdate passes progress through unchanged or curves it with
 * Easing.Smooth01, which turns 0.25 into 0.15625.
 */
namespace InkSummoner;

public enum EasingType
{
    Linear = 0,
    Smooth = 1,
}
