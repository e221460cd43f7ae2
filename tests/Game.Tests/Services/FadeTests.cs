/*
 * Checks the two fades of the game: FadeManager, which covers the screen with a curtain, and
 * CustomFadeMaterial, which blends one picture into another. The tests start a fade, run a counted
 * number of frames and read the alpha or blend value; the counts work out at 60 frames a second,
 * so 30 frames are half a second. Curtain finds the curtain's image. Picture and Blend set up
 * sprites that note the alpha they are drawn with, so a blend can be checked without real
 * rendering.
 */
using System.Numerics;
using InkEngine;
using InkEngine.Rendering;

namespace InkSummoner.Game.Tests.Services;

public class FadeTests
{
    /// <summary>
    /// Inactive objects are included because the curtain is switched off once it is fully clear.
    /// </summary>
    private static Image Curtain(FadeManager fm) => fm.SceneObject.GetComponentInChildren<Image>(includeInactive: true)!;

    [Fact]
    public void FreshCurtainStaysOpaqueForTwoFramesThenClearsOverHalfASecondOfRealTime()
    {
        using var s = new ServicesHost();
        s.Runtime.Clock.TimeScale = 0f; // unscaled time: a frozen game still fades
        var fm = s.Add<FadeManager>("Fade");
        var ended = 0;
        fm.onFadeInEnd += () => ended++;
        s.Host.Step();
        Assert.Equal(1f, fm.fadeAlpha);
        Assert.True(Curtain(fm).SceneObject.ActiveInHierarchy);
        Assert.Equal(Color.Black, Curtain(fm).Color);
        s.Host.Step();
        Assert.True(fm.fadeAlpha > 0.95f);
        // 15 frames are 0.25 s, half of the fade, so alpha should be near 0.5. The range leaves
        // room for the opaque frames at the start.
        s.Host.RunFrames(15);
        Assert.InRange(fm.fadeAlpha, 0.4f, 0.6f);
        Assert.Equal(0, ended);
        s.Host.RunFrames(15);
        Assert.Equal(0f, fm.fadeAlpha);
        Assert.False(fm.IsFading);
        Assert.Equal(1, ended);
        Assert.False(Curtain(fm).SceneObject.ActiveInHierarchy);
        // Further frames must not raise the end event again.
        s.Host.RunFrames(10);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ANewFadeReplacesTheRunningOneWhoseCallbackNeverRuns()
    {
        using var s = new ServicesHost();
        var fm = s.Add<FadeManager>(); // the automatic fade-in is replaced too
        var log = new List<string>();
        fm.FadeOut(1f, () => log.Add("first"));
        // 20 of the 60 frames that the first fade needs, so it is replaced well before its end.
        s.Host.RunFrames(20);
        var red = new Color(1, 0, 0);
        fm.FadeOut(0.25f, () => log.Add("second"), red);
        // 0.25 s takes 15 frames, so the second fade is finished after 20.
        s.Host.RunFrames(20);
        Assert.Equal(["second"], log);
        Assert.Equal(1f, fm.fadeAlpha);
        Assert.Equal(red, Curtain(fm).Color);
        // Two more seconds, longer than the whole first fade, so its callback would have shown up
        // by now if it were still pending.
        s.Host.RunFrames(120);
        Assert.Equal(["second"], log);
    }

    [Fact]
    public void FadeOutToTransitionLoadsTheSceneWhenTheScreenIsCovered()
    {
        using var s = new ServicesHost();
        s.Runtime.Scenes.Register("Next", _ => new SceneObject("next-root"));
        // The flag is set in the setup callback so that it is in force before the component
        // starts. The curtain is then clear from the beginning instead of opaque.
        var fm = new SceneObject("Fade").AddComponent<FadeManager>(f => f.isAutoFadeIn = false);
        Assert.Equal(0f, fm.fadeAlpha);
        fm.FadeOutToTransition(0.5f, "Next");
        // Half a second is 30 frames, so at 29 the screen is not yet covered and the scene must
        // not have changed.
        s.Host.RunFrames(29);
        Assert.False(s.Runtime.Scenes.IsLoaded("Next"));
        s.Host.RunFrames(3);
        Assert.True(s.Runtime.Scenes.IsLoaded("Next"));
    }

    [Fact]
    public void TheLastingCurtainOpensAgainOnTheSceneItFadedTo()
    {
        using var s = new ServicesHost();
        s.Runtime.Scenes.Register("Next", _ => { });
        var fm = new SceneObject("Fade").AddComponent<FadeManager>(); // opens by itself, as on the persistent object
        // Without this the curtain would go away with the old scene and could not open on the new
        // one.
        fm.SceneObject.KeepAcrossLoads();
        // Lets the automatic opening finish, so that the fade below starts from a clear screen.
        s.Host.RunFrames(60);
        Assert.Equal(0f, fm.fadeAlpha);
        fm.FadeOutToTransition(0.5f, "Next");
        s.Host.RunFrames(33);
        Assert.True(s.Runtime.Scenes.IsLoaded("Next"));
        Assert.True(fm.fadeAlpha > 0.9f); // still (nearly) covered while the new scene starts
        // Enough for the half-second opening, 30 frames, plus the frames for which the curtain
        // stays closed after the load.
        s.Host.RunFrames(40);
        Assert.Equal(0f, fm.fadeAlpha);
    }

    /// <summary>
    /// The draw callback adds the picture's name and tint alpha to the shared list, so the list
    /// shows what was drawn, in which order and how strongly.
    /// </summary>
    private static Sprite Picture(string name, List<(string name, float alpha)> drawn) =>
        new(name, new Vector2(40, 40), (_, _, tint) => drawn.Add((name, tint.A)));

    /// <summary>
    /// The first picture is set before the fade component is added, because that picture is what
    /// the fade starts from.
    /// </summary>
    private static (CustomFadeMaterial fade, Image image) Blend(Sprite first)
    {
        var image = new SceneObject("picture").AddComponent<Image>();
        image.Sprite = first;
        return (image.SceneObject.AddComponent<CustomFadeMaterial>(), image);
    }

    [Fact]
    public void CrossFadeBlendsBothPicturesAndEndsOnTheTarget()
    {
        using var s = new ServicesHost();
        var drawn = new List<(string name, float alpha)>();
        var (fade, image) = Blend(Picture("a", drawn));
        var b = Picture("b", drawn);
        var done = 0;
        fade.Change(b, 1f, () => done++);
        s.Host.RunFrames(30);
        // Drawn by hand because the test reads the blend itself: one draw of the image's sprite
        // must draw both pictures, with alphas that add up to 1.
        image.Sprite!.Draw(new NullRenderer(), new RectF(0, 0, 40, 40), Color.White);
        Assert.Equal(2, drawn.Count);
        Assert.Equal("a", drawn[0].name);
        Assert.Equal(1f, drawn[0].alpha + drawn[1].alpha, 4);
        Assert.InRange(drawn[1].alpha, 0.4f, 0.6f);

        // 61 frames in all, just past the one second of the fade.
        s.Host.RunFrames(31);
        Assert.Equal(1, done);
        // At the end the target moves into the main slot and the blend returns to 0, which leaves
        // the material ready for another fade.
        Assert.Same(b, fade.material!.GetTexture(FadeMaterial.MainTex));
        Assert.Equal(0f, fade.material.GetFloat(fade.material_TexLerp));
    }

    [Fact]
    public void OnAnObjectWithASpriteRendererTheSpriteIsBlendedAndEndsAsTheTarget()
    {
        using var s = new ServicesHost();
        var drawn = new List<(string name, float alpha)>();
        var o = new SceneObject("both");
        o.AddComponent<Image>().Sprite = Picture("image", drawn);
        var sprite = o.AddComponent<SpriteRenderer>(r => r.Sprite = Picture("a", drawn));
        var fade = o.AddComponent<CustomFadeMaterial>();
        Assert.Same(sprite, fade.spriteRenderer); // the sprite renderer wins over the image
        var b = Picture("b", drawn);
        fade.Change(b, 1f);
        s.Host.RunFrames(30);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        sprite.Draw(new NullRenderer(), camera);
        Assert.Equal(["a", "b"], drawn.Select(d => d.name));
        s.Host.RunFrames(31);
        Assert.Same(b, sprite.Sprite);
    }

    [Fact]
    public void CrossFadeStartedHalfwayGoesOnFromTheCurrentBlend()
    {
        using var s = new ServicesHost();
        var drawn = new List<(string, float)>();
        var (fade, _) = Blend(Picture("a", drawn));
        var firstDone = 0;
        fade.Change(Picture("b", drawn), 1f, () => firstDone++);
        s.Host.RunFrames(30);
        var halfway = fade.material!.GetFloat(fade.material_TexLerp);
        var c = Picture("c", drawn);
        fade.Change(c, 1f);
        // The new fade swaps only the target and keeps the blend value, so the picture does not
        // jump back to the start.
        Assert.Equal(halfway, fade.material.GetFloat(fade.material_TexLerp));
        Assert.Same(c, fade.material.GetTexture(FadeMaterial.SubTex));
        s.Host.RunFrames(30);
        // From about 0.5, half of the remaining 0.5 is added, which gives about 0.75. A restart
        // from 0 would give about 0.5.
        Assert.InRange(fade.material.GetFloat(fade.material_TexLerp), 0.7f, 0.8f); // half of the rest
        Assert.Equal(0, firstDone);
    }

    [Fact]
    public void DisablingMidFadeShowsTheTargetAndCallsBackOnce()
    {
        using var s = new ServicesHost();
        var drawn = new List<(string, float)>();
        var (fade, _) = Blend(Picture("a", drawn));
        var b = Picture("b", drawn);
        var done = 0;
        fade.Change(b, 1f, () => done++);
        s.Host.RunFrames(10);
        // Only a sixth of the fade has run. Disabling completes it on the spot, callback included,
        // with no further frame.
        fade.Enabled = false;
        Assert.Equal(1, done);
        Assert.Same(b, fade.material!.GetTexture(FadeMaterial.MainTex));
        Assert.Equal(0f, fade.material.GetFloat(fade.material_TexLerp));
        // With no fade under way, disabling again has nothing to complete, so the count stays at
        // 1.
        fade.Enabled = true;
        fade.Enabled = false;
        Assert.Equal(1, done);

        // Hidden objects change at once.
        fade.Enabled = true;
        fade.SceneObject.SetActive(false);
        var c = Picture("c", drawn);
        // No frame runs between this call and the checks, so the change and its callback must both
        // happen inside Change.
        fade.Change(c, 1f, () => done++);
        Assert.Equal(2, done);
        Assert.Same(c, fade.material.GetTexture(FadeMaterial.MainTex));
    }
}
