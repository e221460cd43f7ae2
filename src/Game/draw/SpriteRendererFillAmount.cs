using InkEngine;

namespace InkSummoner;

/// <summary>
/// Drives the fill rule of the shape renderer on its object: only the lower <see cref="FillAmount"/> of the
/// picture shows, rising upwards.
/// </summary>
public sealed class SpriteRendererFillAmount : Component
{
    public ShapeRenderer? _spriteRenderer;
    public float _fillAmount = 1f;
    // The renderer whose fill rule is driven; null when there was none to take over.
    private ShapeRenderer? _material;

    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = DrawManager.Clamp01(value);
            if (_material is not null) _material.FillAmount = _fillAmount;
        }
    }

    protected override void Awake()
    {
        _spriteRenderer ??= GetComponent<ShapeRenderer>();
        if (_spriteRenderer is null)
        {
            Log.Warning("Shader Not Found");
            return;
        }
        _material = _spriteRenderer;
        _material.FillDirection = FillDirection.Up;
        FillAmount = _fillAmount;
    }
}
