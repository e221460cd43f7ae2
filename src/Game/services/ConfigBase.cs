using InkEngine;

namespace InkSummoner;

/// <summary>Base of configuration assets: one per type, loaded from the content store by the type's name.</summary>
public abstract class ConfigBase<T> where T : ConfigBase<T>
{
    private static T? mInstance;
    private static Runtime? loadedBy;

    public static T? Instance
    {
        get
        {
            // Another engine run (a test, say) has its own content.
            if (mInstance is not null && (!Runtime.HasCurrent || loadedBy != Runtime.Current)) mInstance = null;
            if (mInstance is null && Runtime.HasCurrent)
            {
                loadedBy = Runtime.Current;
                mInstance = Runtime.Current.Content.LoadAsset<T>(typeof(T).Name);
            }
            return mInstance;
        }
    }
}
