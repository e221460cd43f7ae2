using InkEngine;

namespace InkSummoner;

/// <summary>
/// For static state that belongs to one engine run (caches of stored files, hand-off records): the first use
/// in a different run forgets what the previous run left behind.
/// </summary>
internal sealed class RunFollower(Action reset)
{
    private Runtime? run;

    public void Follow()
    {
        var now = Runtime.HasCurrent ? Runtime.Current : null;
        if (now == run) return;
        run = now;
        reset();
    }
}
