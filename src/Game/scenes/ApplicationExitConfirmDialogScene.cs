/*
 * Builds the exit question in code: a backdrop and a card on one canvas, an animator on the card,
 * and a manager that receives the animator and the rectangles of the four texts. The title,
 * message and buttons start with empty text. The clips are pose functions, not recorded curves:
 * each computes a card scale and a backdrop dim from the clip time. Show leads into Idle, the hide
 * trigger leads to Hide, and the two buttons call the manager's OnExit and OnHide.
 */
using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>The exit question: a dimmed screen, a paper card with a title ribbon, the question and two buttons.</summary>
public static class ApplicationExitConfirmDialogScene
{
    public const int CanvasSortOrder = 100;
    private const float ShowSeconds = 0.28f;
    private const float HideSeconds = 0.12f;
    private const float BackdropAlpha = 0.6f;

    private static readonly Color YesColor = Color.FromHex("#ef6a5b");
    private static readonly Color NoColor = Color.FromHex("#43b877");

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("ExitConfirmCanvas", CanvasSortOrder);
        // The backdrop takes every tap that misses the card, so nothing behind it reacts.
        var backdrop = Ui.FullScreen(canvas, "Backdrop", Ui.Ink.WithAlpha(BackdropAlpha));

        // The visible parts are children of the card, so scaling the card in the clips scales them
        // together, while the backdrop belongs to the canvas and keeps covering the screen.
        var card = Ui.Rect(canvas, "Card", new Vector2(0.5f), new Vector2(0, 20), new Vector2(620, 520));
        var shadow = Ui.Panel(card, "Shadow", new Vector2(0.5f), new Vector2(0, -14), card.Size, Color.Black.WithAlpha(0.3f), 52);
        // The shadow sticks out 14 below the paper; without this it could catch taps there instead
        // of the backdrop.
        shadow.RaycastTarget = false;
        var paper = Ui.Panel(card, "Paper", new Vector2(0.5f), Vector2.Zero, card.Size, Ui.Paper, 52);
        paper.OutlineColor = Ui.Ink;
        paper.OutlineWidth = 6;

        var ribbon = Ui.Panel(card, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(440, 104), Ui.Accent, 52);
        ribbon.OutlineColor = Ui.Ink;
        ribbon.OutlineWidth = 6;
        var title = Ui.Text(ribbon, "Title", "", new Vector2(0.5f), Vector2.Zero, new Vector2(420, 100), 50, Color.White);
        title.OutlineColor = Ui.AccentDark;
        title.OutlineWidth = 3;

        var message = Ui.Text(card, "Message", "", new Vector2(0.5f), new Vector2(0, 50), new Vector2(540, 160), 46, Ui.Ink);
        message.WordWrap = true;

        var yes = Ui.Button(card, "YesButton", "", new Vector2(0.5f, 0f), new Vector2(-140, 100), new Vector2(250, 116), YesColor, 48);
        var no = Ui.Button(card, "NoButton", "", new Vector2(0.5f, 0f), new Vector2(140, 100), new Vector2(250, 116), NoColor, 48);

        var animator = card.AddComponent<Animator>();
        // The game is frozen while the question shows, so the card animates in real time.
        animator.UseUnscaledTime = true;
        animator.Controller = Controller(backdrop);

        var manager = new SceneObject("ApplicationExitConfirmDialogManager").AddComponent<ApplicationExitConfirmDialogManager>(m =>
        {
            m.dialogAnimator = animator;
            m.Text1 = title.Rect;
            m.Text2 = message.Rect;
            m.Text3 = Caption(yes);
            m.Text4 = Caption(no);
        });
        yes.AddListener(manager.OnExit);
        no.AddListener(manager.OnHide);
    }

    /// <summary>
    /// Finds the caption by the child's name, so it depends on the name the button helper gives it;
    /// the result is null when no child matches.
    /// </summary>
    private static UiRect? Caption(Button button) =>
        button.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<UiRect>()).FirstOrDefault(r => r?.SceneObject.Name == "Caption");

    private static AnimatorController Controller(Image backdrop)
    {
        // The dim is a share of BackdropAlpha, so 0.5 gives alpha 0.3. Starting from the constant,
        // not the current alpha, keeps repeated frames from compounding.
        void Pose(SceneObject card, float scale, float dim)
        {
            card.Transform.LocalScale = new Vector3(scale, scale, 1);
            backdrop.Color = backdrop.Color.WithAlpha(BackdropAlpha * dim);
        }
        var show = new AnimationClip("Show", ShowSeconds, pose: (o, t) =>
        {
            // The card grows from 0.55 to 1, while the doubled u brings the backdrop to full dim
            // at half time, 0.14 s.
            var u = Math.Clamp(t / ShowSeconds, 0f, 1f);
            Pose(o, 0.55f + 0.45f * BackOut(u), Math.Min(1f, u * 2f));
        });
        // Holds the pose Show ends on and Hide begins with, so neither change of state jumps.
        var idle = new AnimationClip("Idle", 1f, loop: true, pose: (o, _) => Pose(o, 1f, 1f));
        var hide = new AnimationClip("Hide", HideSeconds, pose: (o, t) =>
        {
            var u = Math.Clamp(t / HideSeconds, 0f, 1f);
            Pose(o, 1f - 0.15f * u, 1f - u);
        });
        // States are linked by these strings, so a renamed state must change in each call that
        // mentions it.
        return new AnimatorController("Show")
            .AddState("Show", show)
            .AddState("Idle", idle)
            .AddState("Hide", hide)
            .ThenTo("Show", "Idle")
            .OnTrigger(DialogManagerParent.HideTrigger, "Hide");
    }

    // Overshoots a little before settling: the card lands with a small bounce.
    private static float BackOut(float x)
    {
        // c3 must stay c1 + 1 so that the curve starts at 0: 1 - c3 + c1 = 0. The peak is about
        // 1.1, which makes the card's largest scale about 1.045.
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var d = x - 1f;
        return 1f + c3 * d * d * d + c1 * d * d;
    }
}
