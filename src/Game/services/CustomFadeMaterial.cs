using InkEngine;

namespace InkSummoner;

/// <summary>Cross-fades the picture of the image or sprite on its object to another through a two-picture blend.</summary>
public sealed class CustomFadeMaterial : Component
{
    public int material_TexLerp;
    public FadeMaterial? material;
    public Routine? fadeRoutine;
    public SpriteRenderer? spriteRenderer;
    public Action changeCallback = ActionExtensions.EmptyAction;

    protected override void Awake()
    {
        material_TexLerp = FadeMaterial.PropertyToID(FadeMaterial.TexLerp);
        // The sprite renderer wins when the object has both.
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null)
        {
            material = new FadeMaterial(spriteRenderer.Sprite);
            spriteRenderer.MaterialPicture = material.Picture;
            return;
        }
        var image = GetComponent<Image>();
        if (image is null)
        {
            Log.Warning($"CustomFadeMaterial on \"{SceneObject.Name}\" has no image or sprite to blend.");
            return;
        }
        material = new FadeMaterial(image.Sprite);
        image.Sprite = material.Picture;
    }

    public void Change(Sprite sprite, float duration) => Change(sprite, duration, ActionExtensions.EmptyAction);

    public void Change(Sprite sprite, float duration, Action callback)
    {
        this.SafeStopRoutine(fadeRoutine);
        if (material is null || !SceneObject.ActiveInHierarchy)
        {
            Change(sprite);
            callback();
            return;
        }
        material.SetTexture(FadeMaterial.SubTex, sprite);
        var from = material.GetFloat(material_TexLerp);
        void Finish()
        {
            changeCallback = ActionExtensions.EmptyAction;
            material.SetTexture(FadeMaterial.MainTex, sprite);
            material.SetFloat(material_TexLerp, 0f);
            if (spriteRenderer is not null) spriteRenderer.Sprite = sprite;
            callback();
        }
        changeCallback = Finish;
        fadeRoutine = this.CallLerpSmooth(duration, t => material.SetFloat(material_TexLerp, from + (1f - from) * t), changeCallback);
    }

    /// <summary>Shows the picture at once; a running cross-fade goes on towards its own target.</summary>
    public void Change(Sprite sprite)
    {
        material?.SetTexture(FadeMaterial.SubTex, sprite);
        material?.SetTexture(FadeMaterial.MainTex, sprite);
        if (spriteRenderer is not null) spriteRenderer.Sprite = sprite;
    }

    public void ChangeImmidiate(Sprite sprite)
    {
        this.SafeStopRoutine(fadeRoutine);
        changeCallback = ActionExtensions.EmptyAction; // the stopped fade must not finish later on disable
        Change(sprite);
    }

    // An interrupted cross-fade still lands on its target picture and calls back once.
    protected override void OnDisable()
    {
        this.SafeStopRoutine(fadeRoutine);
        changeCallback();
    }
}
