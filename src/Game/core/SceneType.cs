namespace InkSummoner;

/// <summary>How an additively loaded scene may be removed.</summary>
public enum SceneType
{
    /// <summary>Removed by an explicit unload and by a reset.</summary>
    Default = 0,
    /// <summary>Removed only by an explicit unload.</summary>
    ManualUnloadOnly = 1,
}
