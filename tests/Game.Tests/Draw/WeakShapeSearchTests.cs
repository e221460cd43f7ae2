/*
 * Checks how DrawManager.GetNearestDrawData picks, from the weak rows of the draw sheet, the one
 * whose outline lies closest to the player's stroke. Each test opens a Sheet, which holds a
 * running host with one finished stroke, makes rows with Row, publishes them with Use and then
 * asks for the nearest. Row also registers the template that the outline is read from, so a row
 * has to be made this way before the search can measure it.
 */
using System.Numerics;
using InkEngine;
using InkSummoner.Game.Tests.Core;

namespace InkSummoner.Game.Tests.Draw;

public class WeakShapeSearchTests
{
    // The player drew along y = 0 from x = 0 to x = 1.
    private static readonly Vector3[] Stroke = [new(0, 0, 0), new(1, 0, 0)];

    private sealed class Sheet : IDisposable
    {
        public Sheet()
        {
            Manager = G.Add<DrawManager>("DrawManager");
            Manager.splitCount = 20; // the search still samples 100 times
            Manager.CreateDistanceArrays();
            Manager.resultDrawPositionArray = [Stroke];
            // Has to agree with the array above, which holds one stroke.
            Manager.drawCounter = 1;
            Sheets = G.Add<SpreadsheetDataManager>("Sheets");
        }

        public GameHost G { get; } = new();
        public DrawManager Manager { get; }
        public SpreadsheetDataManager Sheets { get; }

        /// <summary>A row whose template's outline is <paramref name="local"/>, placed at <paramref name="position"/> with <paramref name="scale"/>.</summary>
        public DrawData Row(int id, bool weak, Vector2[] local, Vector3 position = default, float scale = 1f)
        {
            var name = "shape" + id;
            G.Runtime.Content.RegisterTemplate(DrawData.DrawTemplateFolder + name, o =>
            {
                o.Transform.LocalPosition = position;
                o.Transform.LocalScale = new Vector3(scale, scale, 1);
                o.AddComponent<DrawSprite>(d => d.outlinePolygon = local);
            });
            return new DrawData { id = id, isWeak = weak, templateName = name };
        }

        /// <summary>
        /// Replaces the whole sheet. The argument order becomes the row order, and that order
        /// decides ties.
        /// </summary>
        public void Use(params DrawData[] rows) => Sheets.dataDictionary[Const.DrawDataSheet] = [.. rows];

        public void Dispose() => G.Dispose();
    }

    private static readonly Vector2[] OnStroke = [new(0, 0), new(1, 0)];
    private static readonly Vector2[] Beside = [new(0, 0.3f), new(1, 0.3f)];

    [Fact]
    public void TiesGoToTheFirstWeakRowAndTheStagesOwnShapeIsNeverChosen()
    {
        using var s = new Sheet();
        var own = s.Row(1, weak: true, OnStroke);
        var strong = s.Row(2, weak: false, OnStroke);
        var beside = s.Row(101, weak: true, Beside);
        var first = s.Row(102, weak: true, OnStroke);
        var twin = s.Row(103, weak: true, OnStroke);
        s.Use(own, strong, beside, first, twin);

        // own fits the stroke exactly but is the row asked about, strong is not weak, and beside
        // runs 0.3 away. That leaves first and twin level, and the earlier one wins.
        Assert.Same(first, s.Manager.GetNearestDrawData(own));
        // Asked about strong, the search may now return own, the earliest of three exact fits.
        Assert.Same(own, s.Manager.GetNearestDrawData(strong));
    }

    [Fact]
    public void WeakOutlinesAreComparedAtTheTemplatesOwnPlacement()
    {
        using var s = new Sheet();
        // Matches the stroke only once scaled by 2 and moved down by 1.
        var placed = s.Row(101, weak: true, [new(0, 0.5f), new(0.5f, 0.5f)], new Vector3(0, -1, 0), 2f);
        var raw = s.Row(102, weak: true, [new(0, 0.5f), new(0.5f, 0.5f)]);
        // (0, 0.5) and (0.5, 0.5) doubled and lowered by 1 give (0, 0) and (1, 0), the stroke
        // itself. raw comes first so that a search blind to placement would see a tie and return
        // it.
        s.Use(raw, placed);
        Assert.Same(placed, s.Manager.GetNearestDrawData(new DrawData { id = 1 }));
        // Reading the templates left nothing behind in the scene.
        Assert.Null(s.G.Runtime.FindFirst<DrawSprite>());
    }

    [Fact]
    public void WithNoOtherWeakRowTheSearchFallsBackToARandomWeakRow()
    {
        using var s = new Sheet();
        var own = s.Row(101, weak: true, OnStroke);
        s.Use(own, s.Row(2, weak: false, OnStroke));
        // own is left out of the search but not out of the random draw. Being the only weak row,
        // it makes the random result certain.
        Assert.Same(own, s.Manager.GetNearestDrawData(own));
    }
}
