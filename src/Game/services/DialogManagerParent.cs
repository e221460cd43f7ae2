using InkEngine;

namespace InkSummoner;

/// <summary>Base of every dialog's controller: its animator and whether it has started to close.</summary>
public abstract class DialogManagerParent : Component
{
    public const string HideTrigger = "Hide";

    public Animator? dialogAnimator;
    /// <summary>Once set, the dialog's buttons ignore clicks.</summary>
    public bool isHiding;

    public virtual void Hide()
    {
        isHiding = true;
        dialogAnimator?.SetTrigger(HideTrigger);
    }
}
