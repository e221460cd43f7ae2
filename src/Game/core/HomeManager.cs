using InkEngine;

namespace InkSummoner;

/// <summary>The title screen: its one button goes to drawing.</summary>
public sealed class HomeManager : Component
{
    public Button? transitionButton;

    protected override void Awake()
    {
        transitionButton?.AddListener(() => TransitionManager.Instance?.LoadScene(GameScenes.Draw));
    }
}
