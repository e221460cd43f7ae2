using InkEngine;

namespace InkSummoner;

/// <summary>Puts the text of <see cref="Key"/> in the device's language into the label on its object.</summary>
public sealed class LangText : Component
{
    public string Key = "";

    protected override void Start()
    {
        var label = GetComponent<Label>();
        var config = LanguageConfig.Instance;
        if (label is null || config is null) return;
        label.Font = config.RichTextFont;
        label.Text = config.GetLang(Key);
    }
}
