namespace InkSummoner;

/// <summary>
/// The per-stage shape choice shared by the Draw scene (shape to trace) and the battle (enemy): a fixed id
/// wins, otherwise a weighted pick among the stage's candidates with a generator seeded by the stage, so a
/// stage always offers the same shape.
/// </summary>
public static class StageShapePicker
{
    /// <summary>The row to use, or null when the sheet yields none for this stage.</summary>
    public static DrawData? Pick(IReadOnlyList<DrawData> rows, int fixedId, int stage)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var generator = new Random(stage);
        if (fixedId > 0)
        {
            foreach (var row in rows)
                if (row.id == fixedId) return row;
            return null;
        }
        return Candidates(rows, stage).RandomChooseRatio(generator);
    }

    public static List<DrawData> Candidates(IEnumerable<DrawData> rows, int stage) =>
        rows.Where(r => r.IsRandomCandidate(stage)).ToList();
}
