using InkEngine;

namespace InkSummoner.Game.Tests.Content;

public class GallerySceneTests
{
    [Fact]
    public void Gallery_ShowsEveryMonsterAndTurnsThroughEveryBackgroundWithoutErrors()
    {
        using var host = new ContentHost();
        host.Runtime.Scenes.LoadSceneNow(GalleryScene.SceneName);
        host.Host.Step();

        var manager = host.Runtime.FindFirst<GalleryManager>()!;
        Assert.Equal(ContentHost.Shapes.Shapes.Count, host.Runtime.FindAll<GalleryCycler>().Count);
        Assert.Equal(1 + ContentHost.Backgrounds.Count, manager.pages.Count);

        // Long enough for every monster to play every clip and every page to be shown.
        var seen = new HashSet<int>();
        for (var i = 0; i < 60 * 40; i++)
        {
            host.Host.Step();
            seen.Add(manager.PageIndex);
        }
        Assert.Equal(manager.pages.Count, seen.Count);
        Assert.Empty(host.Runtime.Errors);

        // A tap turns the page at once.
        var before = manager.PageIndex;
        host.Host.Tap(new System.Numerics.Vector2(375, 600));
        Assert.Equal((before + 1) % manager.pages.Count, manager.PageIndex);
    }
}
