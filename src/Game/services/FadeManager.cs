using InkEngine;

namespace InkSummoner;

/// <summary>
/// A full-screen curtain over every scene: fades the screen in from a colour, out to a colour, or out and
/// then to another scene. Fades run in unscaled time, so they go on while the game is frozen.
/// </summary>
public sealed class FadeManager : SingletonComponent<FadeManager>
{
    // Above every scene's and dialog's canvas.
    public const int CurtainSortOrder = 10000;
    public const float AutoFadeInSeconds = 0.5f;

    public bool isAutoFadeIn = true;
    public Color fadeColor = Color.Black;
    public event Action? onFadeInEnd;
    public event Action? onFadeOutEnd;
    public float fadeAlpha;
    public bool isFading;
    public float timer;
    public Action<float> fadeFunc = ActionExtensions.EmptyActionFloat;

    private Image? curtain;

    public bool IsFading => isFading;

    protected override void Awake()
    {
        if (CheckInstance()) return;
        if (isAutoFadeIn)
        {
            fadeAlpha = 1f;
            isFading = true;
            this.CallWaitForFrame(2, () => FadeIn(AutoFadeInSeconds));
        }
        BuildCurtain();
    }

    private void BuildCurtain()
    {
        var canvasObject = new SceneObject("FadeCanvas", Transform);
        var canvas = canvasObject.AddComponent<UiCanvas>();
        canvas.SortOrder = CurtainSortOrder;
        canvas.BlocksPointer = false;
        curtain = Ui.FullScreen(canvas, "Curtain", fadeColor);
        curtain.RaycastTarget = false;
        ApplyCurtain();
    }

    public void FadeIn(float interval) => FadeIn(interval, ActionExtensions.EmptyAction);

    public void FadeIn(float interval, Action callback)
    {
        timer = 0;
        isFading = true;
        fadeFunc = t =>
        {
            fadeAlpha = 1f - Progress(t, interval);
            if (t < interval) return;
            isFading = false;
            onFadeInEnd?.Invoke();
            callback();
        };
    }

    public void FadeOut(float interval, Action callback) => FadeOut(interval, callback, fadeColor);

    public void FadeOut(float interval, Action callback, Color color)
    {
        isFading = true;
        timer = 0;
        fadeColor = color;
        fadeFunc = t =>
        {
            fadeAlpha = Progress(t, interval);
            if (t < interval) return;
            isFading = false;
            onFadeOutEnd?.Invoke();
            callback();
        };
    }

    public void FadeOutToTransition(float interval, string sceneName) =>
        FadeOut(interval, () =>
        {
            var load = Runtime.Scenes.LoadScene(sceneName);
            // The curtain outlives scenes: it opens on the new one the way it opened on the first.
            if (isAutoFadeIn) load.Completed += _ => this.CallWaitForFrame(2, () => FadeIn(AutoFadeInSeconds));
        });

    public void Show() { fadeAlpha = 1f; ApplyCurtain(); }

    public void Hide() { fadeAlpha = 0f; ApplyCurtain(); }

    private static float Progress(float t, float interval) => interval > 0 ? Math.Clamp(t / interval, 0f, 1f) : 1f;

    protected override void LateUpdate()
    {
        if (isFading)
        {
            timer += Clock.UnscaledDeltaSeconds;
            fadeFunc(timer);
            fadeColor = fadeColor.WithAlpha(fadeAlpha);
        }
        ApplyCurtain();
    }

    /// <summary>Shows the curtain in <paramref name="color"/> (its colour, at the curtain's opacity).</summary>
    public void DrawTexture(Color color)
    {
        if (curtain is null) return;
        curtain.Color = color.WithAlpha(fadeAlpha);
        curtain.SceneObject.SetActive(fadeAlpha > 0f);
    }

    private void ApplyCurtain() => DrawTexture(fadeColor);
}
