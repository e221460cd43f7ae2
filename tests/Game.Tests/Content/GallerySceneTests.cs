/*
 * Runs the gallery scene headless to check its page turning, by time and by tap, and that the exit
 * dialog keeps taps away from it. Both tests find the manager in the loaded scene and compare its
 * PageIndex before and after input.
 */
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
        // The set keeps each index once, so equal counts mean that as many different pages were
        // shown as exist.
        Assert.Equal(manager.pages.Count, seen.Count);
        Assert.Empty(host.Runtime.Errors);

        // A tap turns the page at once.
        var before = manager.PageIndex;
        host.Host.Tap(new System.Numerics.Vector2(375, 600));
        // No step follows the tap, so the page must have turned by the time Tap returns. The
        // remainder covers the last page: with 5 pages, page 4 goes to 0.
        Assert.Equal((before + 1) % manager.pages.Count, manager.PageIndex);
    }

    [Fact]
    public void TapsOnTheExitQuestionDoNotTurnTheGallerysPages()
    {
        using var g = new InkSummoner.Game.Tests.Core.GameHost(startGame: true, firstScene: GalleryScene.SceneName);
        g.Host.RunFrames(3);
        var manager = g.Runtime.FindFirst<GalleryManager>()!;
        g.Host.PressBack();
        g.Host.RunFrames(3);
        // Read once the dialog is up, so only a turn during the taps below can change it.
        var page = manager.PageIndex;
        var card = g.Runtime.FindFirst<ApplicationExitConfirmDialogManager>()!;
        g.Host.Tap(card.Text2!.ScreenRect.Center); // on the card
        var no = g.Runtime.FindAll<Button>().Single(b => b.SceneObject.Name == "NoButton");
        g.Host.Tap(no);
        g.Host.RunFrames(3);
        // The dialog being gone proves that the second tap reached its button, so the unchanged
        // page is not just a tap that missed.
        Assert.Null(g.Runtime.FindFirst<ApplicationExitConfirmDialogManager>());
        Assert.Equal(page, manager.PageIndex);
    }
}
