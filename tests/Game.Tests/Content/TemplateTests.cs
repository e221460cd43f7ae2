/*
 * Checks the content templates against the shape, background and sheet data they are built from.
 * Tests that need an engine open their own ContentHost, load or instantiate a template by prefix
 * plus name, and compare its components with the source description. The two shape theories take
 * their cases from ShapeNames, so a shape added to the data is tested without editing this code,
 * while SheetNames reads names straight from the sheets' JSON. The background parsing test works
 * on text alone.
 */
using System.Numerics;
using System.Text.Json;
using InkEngine;
using InkSummoner.Content;
using InkSummoner.Game.Tests.Core;

namespace InkSummoner.Game.Tests.Content;

public class TemplateTests
{
    /// <summary>
    /// Read while test cases are being collected, before a test body has made a host, so the shape
    /// data must be reachable statically.
    /// </summary>
    public static TheoryData<string> ShapeNames() => [.. ContentHost.Shapes.Shapes.Select(s => s.name)];

    [Fact]
    public void EveryTemplateNameTheSheetsCanNameResolves()
    {
        using var host = new ContentHost();
        // The names the sheets may use: every shape and background file, and whatever the sheets name today.
        var monsters = ContentHost.Shapes.Shapes.Select(s => s.name).Concat(SheetNames("DrawData")).Distinct().ToList();
        var backgrounds = ContentHost.Backgrounds.Select(b => b.name).Concat(SheetNames("BackgroundData")).Distinct().ToList();

        // Guards the last check: with no names the missing list would be empty too, and the test
        // would pass without testing anything.
        Assert.NotEmpty(monsters);
        Assert.True(backgrounds.Count >= 4, "at least four battle backgrounds");
        // A monster name stands for two paths, sprite and monster, so a name with only one of the
        // two templates still shows up. Gathering the paths first lets a failure list all that did
        // not resolve.
        var missing = monsters.SelectMany(n => new[] { DrawSpriteTemplate.FolderPrefix + n, MonsterTemplate.FolderPrefix + n })
            .Concat(backgrounds.Select(n => GameContent.BackgroundPrefix + n))
            .Where(p => host.Runtime.Content.LoadTemplate(p) is null)
            .ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void DrawSprite_CarriesTheOutlineWherePlacedWithItsParts(string name)
    {
        using var host = new ContentHost();
        var shape = ContentHost.Shapes.Find(name)!;

        var obj = host.Instantiate(DrawSpriteTemplate.FolderPrefix + name);
        var sprite = obj.RequireComponent<DrawSprite>();

        Assert.Equal(shape.points, sprite.outlinePolygon);
        Assert.Equal(shape.placement.position, obj.Transform.Position);
        // The one placement scale applies to X and Y while Z stays 1, so a scale of 0.5 must give
        // (0.5, 0.5, 1).
        Assert.Equal(new Vector3(shape.placement.scale, shape.placement.scale, 1), obj.Transform.LossyScale);
        // The score fill starts hidden and empty, and rises the way the target line is measured (up).
        Assert.False(sprite.fillSprite!.SceneObject.ActiveSelf);
        Assert.Equal(0f, sprite.fillSprite.FillAmount);
        Assert.Equal(FillDirection.Up, sprite.fillSprite.FillDirection);
        // Fill and outline must share one polygon, or a fill amount would cover an area that
        // differs from the outline.
        Assert.Equal(shape.points, sprite.fillSprite.Parts[0].Points);
        Assert.Same(obj.Transform, sprite.summonLine!.Parent);
        // The text may sit at any depth below the object, whereas the line above has to be its
        // direct child.
        Assert.True(sprite.text!.Transform.IsChildOf(obj.Transform));
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Monster_IsDrawnFromItsOutlineStandingOnItsOrigin(string name)
    {
        using var host = new ContentHost();
        var shape = ContentHost.Shapes.Find(name)!;

        var avatar = host.Monster(name);
        // One frame runs first, so the checks see the monster after its components' first update.
        host.Host.Step();

        var art = avatar.SceneObject.RequireComponent<MonsterRig>().art;
        Assert.Equal(shape.points, art.Parts[0].Points);
        // SequenceEqual also demands the same order, so a closed line starting at another corner
        // of the same polygon would fail.
        Assert.Contains(art.Parts, p => p.Kind == ShapeKind.Polyline && p.Closed && p.Points.SequenceEqual(shape.points));
        Assert.Equal(MonsterAnimations.Controller, avatar.Animator.Controller);
        Assert.False(avatar.damageEffect!.ActiveSelf);
        // Feet on the origin and centred on it, so a pivot on the ground line puts the monster on the ground.
        var (minX, maxX) = MonsterLook.HorizontalExtent(shape.points);
        var lowest = shape.points.MinBy(p => p.Y);
        // The points are local to the art, so the lowest one goes through the transform, offset
        // and scale included, before its height is compared with the origin.
        var world = art.Transform.TransformPoint(new Vector3(lowest, 0));
        // 0.06f is a tolerance in world units, not a number of decimals: a foot at 0.05 passes and
        // one at 0.07 does not.
        Assert.Equal(0f, world.Y, 0.06f);
        Assert.Equal(0f, art.Transform.TransformPoint(new Vector3((minX + maxX) / 2, lowest.Y, 0)).X, 0.06f);
    }

    [Fact]
    public void Backgrounds_AreClearlyDifferentScenes()
    {
        using var host = new ContentHost();

        // The game leaves a damaged description out, so a broken file of ours would only show as a missing one.
        Assert.Equal(Directory.GetFiles(Path.Combine(GameHost.RepoContent, GameContent.BackgroundsFolder), "*.json").Length, ContentHost.Backgrounds.Count);
        Assert.True(ContentHost.Backgrounds.Select(b => b.detail).Distinct().Count() >= 4, "at least four kinds of scenery");
        var pictures = new List<(Color sky, int parts)>();
        foreach (var b in ContentHost.Backgrounds)
        {
            var r = host.Instantiate(GameContent.BackgroundPrefix + b.name).RequireComponent<ShapeRenderer>();
            Assert.True(r.SortingOrder < MonsterTemplate.BodySortingOrder, "the background draws behind the monsters");
            // The first part is taken as the sky, so a template that puts another part before it
            // changes what the last check compares.
            pictures.Add((r.Parts[0].Color, r.Parts.Count));
        }
        Assert.Equal(pictures.Count, pictures.Select(p => p.sky).Distinct().Count());
    }

    [Theory]
    [InlineData("groundHeight", "1.5", "groundHeight")]
    [InlineData("groundHeight", "0", "groundHeight")]
    [InlineData("detail", "\"ocean\"", "detail")]
    [InlineData("skyTop", "\"blue\"", "skyTop")]
    [InlineData("name", null, "name")]
    public void BackgroundFile_NamesTheBadField(string field, string? value, string expected)
    {
        // A complete description whose values are raw JSON, quotes included. Each case then
        // changes one field, so the exception can be tied to that field.
        var fields = new Dictionary<string, string>
        {
            ["name"] = "\"x\"", ["skyTop"] = "\"#000000\"", ["skyBottom"] = "\"#ffffff\"", ["groundColor"] = "\"#00ff00\"",
            ["groundHeight"] = "0.3", ["detail"] = "\"hills\"", ["detailColor"] = "\"#112233\"",
        };
        // Null means the field is left out altogether, which differs from writing a JSON null.
        if (value is null) fields.Remove(field);
        else fields[field] = value;
        var json = "{" + string.Join(", ", fields.Select(kv => $"\"{kv.Key}\": {kv.Value}")) + "}";

        var ex = Assert.Throws<FormatException>(() => BackgroundFile.Parse(json));
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    static IEnumerable<string> SheetNames(string sheet)
    {
        var path = Path.Combine(GameHost.RepoContent, "sheets", sheet + ".json");
        // An absent sheet adds no names, and the caller then checks just those from the shape and
        // background data.
        if (!File.Exists(path)) return [];
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The names are copied into a list before returning, because a lazy query would read the
        // document after it was disposed. A null templateName becomes an empty string, while a row
        // without that property throws.
        return [.. doc.RootElement.EnumerateArray().Select(r => r.GetProperty("templateName").GetString() ?? "")];
    }
}
