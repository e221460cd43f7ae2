using InkEngine;

namespace InkSummoner;

/// <summary>One battle background row.</summary>
public class BackgroundData
{
    public int id;
    public string templateName = "";

    public const string TemplateFolder = "Backgrounds/";

    /// <summary>The background ("Backgrounds/" + name), or null when there is none.</summary>
    public Template? GetTemplate() => Runtime.Current.Content.LoadTemplate(TemplateFolder + templateName);
}
