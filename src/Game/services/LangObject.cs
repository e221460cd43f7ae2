using InkEngine;

namespace InkSummoner;

/// <summary>Of a set of alternative objects, only the one for the device's language stays active.</summary>
public sealed class LangObject : Component
{
    public SceneObject[] mLangObjects = [];

    protected override void Start()
    {
        var config = LanguageConfig.Instance;
        if (config is null) return;
        for (var i = 0; i < mLangObjects.Length; i++) mLangObjects[i].SetActive(i == config.LangIndex);
    }
}
