using InkEngine;

namespace InkSummoner;

/// <summary>The title screen: its one button goes to drawing.</summary>
public sealed class HomeManager : Component
{
    public Button? transitionButton;

    protected override void Awake()
    {
        transitionButton?.AddListener(() =>
        {
            // Once: a second click in the same frame must not queue a second load.
            transitionButton.Interactable = false;
            TransitionManager.Instance?.LoadScene(GameScenes.Draw);
        });
    }
}
