using InkEngine;

namespace InkSummoner;

/// <summary>One monster shape row.</summary>
public class DrawData : ChooseData
{
    public int id;
    /// <summary>First stage of the random pool; 0 or less means never picked at random.</summary>
    public int beginStage;
    /// <summary>Last stage of the random pool; negative means open-ended.</summary>
    public int endStage;
    public bool isWeak;
    public bool immadiateSkill;
    public float drewSummonScale;
    public string templateName = "";

    public const string DrawTemplateFolder = "DrawSprites/";
    public const string MonsterTemplateFolder = "Monsters/";

    /// <summary>Whether the row may be picked at random for this stage.</summary>
    public bool IsRandomCandidate(int stage) =>
        !isWeak && beginStage >= 1 && beginStage <= stage && (endStage >= stage || endStage < 0) && ratio > 0;

    /// <summary>The outline to trace ("DrawSprites/" + name), or null when there is none.</summary>
    public Template? GetDrawTemplate() => Runtime.Current.Content.LoadTemplate(DrawTemplateFolder + templateName);

    /// <summary>The fighting monster ("Monsters/" + name), or null when there is none.</summary>
    public Template? GetTemplate() => Runtime.Current.Content.LoadTemplate(MonsterTemplateFolder + templateName);
}
