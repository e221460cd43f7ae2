using InkEngine;

namespace InkSummoner;

/// <summary>
/// Lets one queued dialog be open at a time: a dialog asked for while another is open waits and opens when
/// the open one reports that it has closed.
/// </summary>
public static class DialogManager
{
    public sealed class ShowActionData
    {
        public Action showAction;
        public DialogCategory category;

        public ShowActionData(Action showAction, DialogCategory category)
        {
            this.showAction = showAction;
            this.category = category;
        }

        public void DoShowAction() => showAction();
    }

    public static bool isShowing;
    public static readonly List<ShowActionData> callbackList = [];

    // The state lives as long as one engine run; a dialog left open by an earlier run must not block this one.
    private static readonly RunFollower Run = new(ResetAll);

    private static void FollowRun() => Run.Follow();

    /// <summary>Requests are waiting; the open dialog does not count.</summary>
    public static bool ExistsDialog
    {
        get
        {
            FollowRun();
            return callbackList.Count > 0;
        }
    }

    public static void ShowDialog(Action showAction, DialogCategory category) => Show(showAction, category, atFront: false);

    public static void ShowDialogFastest(Action showAction, DialogCategory category) => Show(showAction, category, atFront: true);

    private static void Show(Action showAction, DialogCategory category, bool atFront)
    {
        FollowRun();
        if (isShowing)
        {
            var data = new ShowActionData(showAction, category);
            if (atFront) callbackList.Insert(0, data);
            else callbackList.Add(data);
            return;
        }
        isShowing = true;
        showAction();
    }

    /// <summary>The open dialog has closed: the next waiting one opens, or nothing is open any more.</summary>
    public static void HideDialog()
    {
        FollowRun();
        if (callbackList.Count == 0)
        {
            isShowing = false;
            return;
        }
        var next = callbackList[0];
        callbackList.RemoveAt(0);
        next.DoShowAction();
    }

    public static void ResetAll()
    {
        RemoveAllCallback();
        isShowing = false;
    }

    public static void RemoveAllCallback() => callbackList.Clear();
}
