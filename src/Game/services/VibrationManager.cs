using InkEngine;

namespace InkSummoner;

// STAND-IN until the vibration service lands: counts requests only. On merge, take the services branch's file.
public sealed class VibrationManager : SingletonComponent<VibrationManager>
{
    internal int weakCount;

    public void PlayVibrationOnceWeak() => weakCount++;
}
