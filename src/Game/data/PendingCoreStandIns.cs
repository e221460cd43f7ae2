// Temporary: Const and SingletonComponent are being written on main. This file holds just the members the
// data layer uses, under the same names, and goes away at the next merge of main.
using InkEngine;

namespace InkSummoner;

public static class Const
{
    public static readonly string DefaultAppVersion = "0.1.0";
    public static readonly string GameDataTag = "GameData";
    public static readonly string VibrationTag = "Vibration";
    public static readonly string BattleDataTag = "BattleData";
    public static readonly string StageDataSheet = "StageData";
    public static readonly string DrawDataSheet = "DrawData";
    public static readonly string BackgroundDataSheet = "BackgroundData";
}

public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            FindInstance();
            if (instance is null) Log.Error(typeof(T).FullName + " is nothing.");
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
        if (instance is not null && !instance.IsAlive) instance = null;
        instance ??= Runtime.Current.FindFirst<T>();
    }

    protected bool CheckInstance()
    {
        if (!ReferenceEquals(Instance, this))
        {
            DestroyImmediate();
            return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
