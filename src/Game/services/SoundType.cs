/*
 * Sorts sounds into three kinds, whose explicit numbers survive reordering the members.
 */
namespace InkSummoner;

public enum SoundType
{
    BGM = 0,
    SE = 1,
    Voice = 2,
}
