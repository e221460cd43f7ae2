/*
 * Renders small scenes into a recording renderer and plays sounds on a recording audio device, so
 * that drawing and sound can be checked without a screen or speakers. Tests build objects, step
 * the host and then call Runtime.Render with a RecordingRenderer, whose lists show the order and
 * geometry of the draw calls. Particles, slider and toggle are checked through their own state and
 * events. Audio tests read either the source or the voices held by RecordingAudio.
 */
using System.Numerics;
using InkEngine;
using InkEngine.Rendering;

namespace InkSummoner.Engine.Tests;

/// <summary>Keeps what would have been drawn.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Holds the calls since the last Begin, in drawing order.
    /// </summary>
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Unlike Calls, this list and Lines grow over several renders; a test that renders twice
    /// clears them itself before using Single.
    /// </summary>
    public List<RectF> Clips { get; } = [];
    public List<(int points, float width)> Lines { get; } = [];
    public Color Cleared { get; private set; }
    public void Begin(Color clear) { Cleared = clear; Calls.Clear(); }
    /// <summary>
    /// Three vertices make one triangle, so a filled quad is recorded as tris:2.
    /// </summary>
    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) => Calls.Add($"tris:{vertices.Length / 3}");
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add("circle");
    public void FillRect(RectF rect, Color color) => Calls.Add("rect");
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed) { Calls.Add("line"); Lines.Add((points.Length, width)); }
    public void DrawText(string text, Vector2 topLeft, float sizePixels, Color color) => Calls.Add("text:" + text);
    public void PushClip(RectF rect) { Clips.Add(rect); Calls.Add("clip"); }
    public void PopClip() => Calls.Add("unclip");
    public void End() { }
    /// <summary>
    /// A made-up but fixed measure that needs no font: half the size per character, so "hi" at size
    /// 20 is 20 wide and 20 high.
    /// </summary>
    public Vector2 MeasureText(string text, float sizePixels) => new(text.Length * sizePixels / 2, sizePixels);
}

public class RenderingAndAudioTests
{
    [Fact]
    public void ASpriteIsDrawnCentredOnItsObjectAtItsPixelsPerUnitAndScale()
    {
        using var e = new TestEngine();
        var cam = e.Add<Camera>("cam");
        // OrthographicSize is half the visible height in units. Design.Height / 200 shows
        // Design.Height / 100 units, which makes 100 pixels per unit.
        cam.OrthographicSize = Design.Height / 200f; // 100 design pixels per unit
        var rects = new List<RectF>();
        var o = new SceneObject("sprite");
        o.Transform.Position = new Vector3(1, 0, 0);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        // The sprite's own draw callback collects the rectangle, so the renderer passed in below
        // is only a sink.
        o.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite("s", new Vector2(100, 50), (_, rect, _) => rects.Add(rect)));
        e.Host.Step();
        e.Runtime.Render(new RecordingRenderer());
        var drawn = Assert.Single(rects);
        // The 100 by 50 sprite doubles to 200 by 100. One unit to the right adds 100 pixels and
        // half the width takes 100 away again; half the height takes 50 from the middle.
        Assert.Equal(new RectF(Design.Width / 2 + 100 - 100, Design.Height / 2 - 50, 200, 100), drawn);
    }

    [Fact]
    public void WorldDrawsBySortingOrderThenTheInterfaceOnTop()
    {
        using var e = new TestEngine();
        var cam = e.Add<Camera>("cam");
        cam.OrthographicSize = 5;
        var back = new SceneObject("back").AddComponent<ShapeRenderer>();
        back.SortingOrder = -1;
        back.Add(ShapePart.Circle(Vector2.Zero, 1, Color.Red));
        var front = new SceneObject("front").AddComponent<ShapeRenderer>();
        front.SortingOrder = 5;
        front.Add(ShapePart.Fill([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], Color.Blue));
        // Created after the front shape but left at the default order, which lies between -1 and
        // 5, so it must be drawn between the two.
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Width = 0.5f;
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 1, 0), new Vector3(2, 0, 0)]);
        var canvas = new SceneObject("ui").AddComponent<UiCanvas>();
        var label = new SceneObject("label", canvas.Transform).AddComponent<Label>();
        label.Text = "hi";
        e.Host.Step();
        var r = new RecordingRenderer();
        e.Runtime.Render(r);
        Assert.Equal(["circle", "line", "tris:2", "text:hi"], r.Calls);
        // The line width is given in world units and reaches the renderer in pixels.
        Assert.Equal((3, 0.5f * cam.PixelsPerUnit), r.Lines.Single());
    }

    [Fact]
    public void APartialFillClipsAlongItsDirection()
    {
        using var e = new TestEngine();
        var cam = e.Add<Camera>("cam");
        var shape = new SceneObject("s").AddComponent<ShapeRenderer>();
        shape.Add(ShapePart.Fill([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)], Color.White));
        shape.FillAmount = 0.25f;
        shape.FillDirection = FillDirection.Up;
        e.Host.Step();
        var r = new RecordingRenderer();
        e.Runtime.Render(r);
        var bounds = shape.ScreenBounds(cam);
        var clip = r.Clips.Single();
        Assert.Equal(bounds.Y, clip.Y, 3);
        // A quarter of the fill gives a clip a quarter as high, starting at the edge where an Up
        // fill begins.
        Assert.Equal(bounds.Height / 4, clip.Height, 3);
        shape.FillAmount = 0;
        e.Runtime.Render(r);
        // An empty fill issues no call at all, not even a clip. Begin still ran, or the calls of
        // the first render would remain.
        Assert.Empty(r.Calls);

        // A part sticking out above (a spout, say) does not shift the fill when the span is given.
        shape.Add(ShapePart.Circle(new Vector2(0, 2), 0.2f, Color.White));
        // The circle reaches up to 2.2, so without a range half of the whole extent would be 1.6
        // units. The range keeps the span at 2 units and half of it at 1, which matches the bounds
        // measured before the circle was added.
        shape.FillRange = (-1f, 1f);
        shape.FillAmount = 0.5f;
        // Begin does not empty this list, and Single below expects just the clip of the next
        // render.
        r.Clips.Clear();
        e.Runtime.Render(r);
        Assert.Equal(bounds.Y, r.Clips.Single().Y, 3);
        Assert.Equal(bounds.Height / 2, r.Clips.Single().Height, 3);
    }

    [Fact]
    public void ParticlesFadeAndRemoveTheirObject()
    {
        using var e = new TestEngine();
        var fx = new SceneObject("fx").AddComponent<ParticleEffect>();
        // A fixed seed makes the burst the same on each run.
        fx.Burst(12, 2f, 0.1f, 0.5f, new Random(3));
        e.Host.Step();
        Assert.Equal(12, fx.AliveCount);
        e.Host.RunFrames(40);
        // The effect destroys its own object once its particles are gone; nothing here asks for
        // it.
        Assert.True(fx.SceneObject.IsDestroyed);
    }

    [Fact]
    public void SliderAndToggleFollowThePointer()
    {
        using var e = new TestEngine();
        var canvas = new SceneObject("c").AddComponent<UiCanvas>();
        var slider = new SceneObject("s", canvas.Transform).AddComponent<Slider>();
        slider.Rect.Size = new Vector2(400, 40);
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        var r = slider.Rect.ScreenRect;
        // A quarter along the 400 wide slider is 100 from its left edge, which gives 0.25.
        e.Host.PointerDown(new Vector2(r.X + r.Width * 0.25f, r.Center.Y));
        e.Host.Step();
        e.Host.MovePointer(new Vector2(r.X + r.Width * 2, r.Center.Y)); // dragged past the end: clamped
        e.Host.Step();
        e.Host.PointerUp();
        e.Host.Step();
        // Only changes are reported: the release adds no third value.
        Assert.Equal([0.25f, 1f], values);

        var toggle = new SceneObject("t", canvas.Transform).AddComponent<Toggle>();
        // Moved well below or above the middle, where the slider sits, so that taps reach the
        // toggle.
        toggle.Rect.Anchor = new Vector2(0.5f, 0.1f);
        var flips = new List<bool>();
        toggle.ValueChanged += flips.Add;
        e.Host.Tap(toggle);
        e.Host.Tap(toggle);
        Assert.Equal([true, false], flips);
    }

    [Fact]
    public void AudioSourcesFollowGroupsAndTheGlobalPause()
    {
        using var e = new TestEngine();
        var src = e.Add<AudioSource>("a");
        src.Clip = new AudioClip("beep", 0.5f);
        src.Play();
        Assert.True(src.IsPlaying);
        e.Runtime.Audio.Paused = true;
        // These frames last longer than the 0.5 s clip, as the same number ends it after the
        // pause; here they must not use up any of it.
        e.Host.RunFrames(60);
        Assert.True(src.IsPlaying); // paused, not finished
        e.Runtime.Audio.Paused = false;
        e.Host.RunFrames(60);
        Assert.False(src.IsPlaying);
        e.Runtime.Audio.SetGroupVolume("SE", 2f);
        // Group volumes are capped at 1, so the 2 set above is cut back.
        Assert.Equal(1f, e.Runtime.Audio.GetGroupVolume("SE"));
    }

    [Fact]
    public void OneShotsHearTheGlobalPauseMuteAndGroupVolume()
    {
        // A host is built by hand here because the test needs its own audio device in the options.
        // The random folder name keeps runs apart.
        var device = new RecordingAudio();
        var folder = Path.Combine(Path.GetTempPath(), "ink-engine-tests", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new RuntimeOptions { ContentFolder = folder, DataFolder = folder, Audio = device });
        host.Runtime.Scenes.Register("Main", _ => { });
        // Loads the scene at once instead of at the next frame, so that the object below has a
        // scene to belong to.
        host.Runtime.Scenes.LoadSceneNow("Main");
        var src = new SceneObject("a").AddComponent<AudioSource>();
        host.Runtime.Audio.Paused = true;
        src.PlayOneShot(new AudioClip("ding", 1f), 0.5f);
        var shot = device.Voices.Keys.Single();
        // The device starts each voice unpaused, so the engine must have paused this one
        // explicitly after starting it.
        Assert.True(device.Voices[shot].paused); // started during a pause, it waits for the pause to end
        host.Runtime.Audio.Paused = false;
        Assert.False(device.Voices[shot].paused);
        src.Mute = true;
        // Mute sets the volume of the running voice to 0 and does not stop it; unmuting brings
        // back the 0.5 given to PlayOneShot.
        Assert.Equal(0f, device.Voices[shot].volume);
        src.Mute = false;
        Assert.Equal(0.5f, device.Voices[shot].volume, 4);
        // The folder may never have been created, since nothing in this test has to write to it.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Stands in for a sound device: it keeps volume and pause state per voice number and plays
    /// nothing. A voice lives until Stop removes it, as no time passes here and clips do not end by
    /// themselves.
    /// </summary>
    private sealed class RecordingAudio : IAudioBackend
    {
        public Dictionary<int, (float volume, bool paused)> Voices { get; } = [];
        private int next = 1;
        public int Play(AudioClip clip, float volume, float pitch, bool loop) { Voices[next] = (volume, false); return next++; }
        public void Stop(int voice) => Voices.Remove(voice);
        /// <summary>
        /// Calls for a voice already stopped are ignored. The tuple is a value, so a changed copy
        /// has to be stored back.
        /// </summary>
        public void SetVolume(int voice, float volume) { if (Voices.TryGetValue(voice, out var v)) Voices[voice] = v with { volume = volume }; }
        public void SetPitch(int voice, float pitch) { }
        public bool IsPlaying(int voice) => Voices.ContainsKey(voice);
        public void SetPaused(int voice, bool paused) { if (Voices.TryGetValue(voice, out var v)) Voices[voice] = v with { paused = paused }; }
        public void Update() { }
    }
}
