/*
 * Checks how StageShapePicker turns a stage number into a monster row. Pick returns the row with
 * the fixed id if one is given; otherwise it draws by ratio from Candidates, using a Random seeded
 * with the stage number, so the choice repeats.
 */
namespace InkSummoner.Game.Tests.Data;

public class StageShapePickerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(123)]
    [InlineData(int.MaxValue)]
    public void TheSeededFirstDrawIsTheFirstValueOverIntMax(int seed)
    {
        // The stage pick relies on the subtractive generator: the scaled first value is NextDouble's first draw.
        var first = new Random(seed).Next();
        // Each side needs its own Random, since a first draw moves the sequence on.
        Assert.Equal(first / (double)int.MaxValue, new Random(seed).NextDouble());
    }

    /// <summary>
    /// An endStage of -1 means no upper limit: at stage 11 row 1 has ended but row 2 remains. Rows
    /// 3 and 101 drop out through zero ratio and isWeak.
    /// </summary>
    private static readonly List<DrawData> Rows =
    [
        new() { id = 1, ratio = 1, beginStage = 1, endStage = 10, templateName = "cat" },
        new() { id = 2, ratio = 1, beginStage = 3, endStage = -1, templateName = "bat" },
        new() { id = 3, ratio = 0, beginStage = 1, endStage = -1, templateName = "zero" },
        new() { id = 101, ratio = 5, beginStage = 1, endStage = -1, isWeak = true, templateName = "slime" },
    ];

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1, 2 })]
    [InlineData(11, new[] { 2 })]
    public void CandidatesAreTheNonWeakPositiveRowsWhoseWindowCoversTheStage(int stage, int[] ids) =>
        Assert.Equal(ids, StageShapePicker.Candidates(Rows, stage).Select(r => r.id));

    [Fact]
    public void AStageAlwaysOffersTheSameShapeAndAFixedIdWins()
    {
        for (var stage = 1; stage < 40; stage++)
            Assert.Same(StageShapePicker.Pick(Rows, -1, stage), StageShapePicker.Pick(Rows, 0, stage));

        var expected = Rows[0].ratio + Rows[1].ratio > 0 ? StageShapePicker.Candidates(Rows, 5).RandomChooseRatio(new Random(5)) : null;
        Assert.Same(expected, StageShapePicker.Pick(Rows, -1, 5));
        Assert.Equal(101, StageShapePicker.Pick(Rows, 101, 50)!.id); // weak and out of window, still chosen by id
        // An unknown id gives null and does not fall back to a draw.
        Assert.Null(StageShapePicker.Pick(Rows, 77, 5));
    }
}
