using InkEngine;

namespace InkSummoner;

/// <summary>Shows the gallery's pages one at a time: a tap turns the page, and pages turn by themselves too.</summary>
public sealed class GalleryManager : Component
{
    public List<GalleryPage> pages = [];
    public Label title = null!;
    public Label subtitle = null!;

    float shownSeconds;

    public int PageIndex { get; private set; }

    protected override void Start() => Show(0);

    protected override void Update()
    {
        shownSeconds += Clock.DeltaSeconds;
        // A tap on a dialog over the gallery is the dialog's, not a page turn.
        var tapped = Runtime.Input.PressedThisFrame && !DialogManager.isShowing && !Runtime.Ui.IsPointerOverUi(Runtime.Input.Position);
        if (tapped || shownSeconds >= pages[PageIndex].Seconds) Show((PageIndex + 1) % pages.Count);
    }

    public void Show(int index)
    {
        PageIndex = index;
        shownSeconds = 0;
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].World.SetActive(i == index);
            pages[i].Overlay.SetActive(i == index);
        }
        title.Text = pages[index].Title;
        subtitle.Text = pages[index].Subtitle;
    }
}
