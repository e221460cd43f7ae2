using InkEngine;

namespace InkSummoner;

/// <summary>
/// Base of the app-wide managers: the instance is looked up in the loaded scenes on demand and cached; the
/// scene owns it. No instance is ever created here.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            FindInstance();
            if (instance is null) Log.Error($"{typeof(T).FullName} is nothing.");
            return instance;
        }
    }

    public static bool ExistsInstance
    {
        get
        {
            FindInstance();
            return instance is not null;
        }
    }

    public static void FindInstance()
    {
        // A cached instance from a destroyed scene (or an earlier engine run) no longer counts.
        if (instance is not null && (!instance.IsAlive || !Runtime.HasCurrent || instance.Runtime != Runtime.Current)) instance = null;
        if (instance is null && Runtime.HasCurrent) instance = Runtime.Current.FindFirst<T>();
    }

    /// <summary>True when this component is a duplicate and has removed itself.</summary>
    protected bool CheckInstance()
    {
        FindInstance();
        if (instance == this) return false;
        Destroy();
        return true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
