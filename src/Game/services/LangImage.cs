using InkEngine;

namespace InkSummoner;

/// <summary>Shows the picture for the device's language; a shorter list falls back to its last picture.</summary>
public sealed class LangImage : Component
{
    public Sprite[] mSpriteLang = [];

    protected override void Start()
    {
        var image = GetComponent<Image>();
        var config = LanguageConfig.Instance;
        if (image is null || config is null || mSpriteLang.Length == 0) return;
        image.Sprite = mSpriteLang[Math.Min(mSpriteLang.Length - 1, config.LangIndex)];
        image.SetNativeSize();
    }
}
