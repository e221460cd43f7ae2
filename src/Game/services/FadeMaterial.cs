/*
 * Blends two pictures by drawing both with complementary opacity. Callers put pictures and the
 * blend factor into per-instance tables, and the Picture sprite calls Draw, which reads those
 * tables afresh, so a change shows the next time the sprite is drawn. The name-to-id table is
 * shared by all instances.
 */
using InkEngine;
using InkEngine.Rendering;

namespace InkSummoner;

/// <summary>
/// A two-picture blend: "_MainTex" is shown, "_SubTex" comes in, and "_TexLerp" moves from the first (0) to
/// the second (1). <see cref="Picture"/> is the blend as a sprite an image can show.
/// </summary>
public sealed class FadeMaterial
{
    public const string MainTex = "_MainTex";
    public const string SubTex = "_SubTex";
    public const string TexLerp = "_TexLerp";

    private static readonly Dictionary<string, int> PropertyIds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, float> floats = [];
    private readonly Dictionary<int, Sprite?> textures = [];

    public FadeMaterial(Sprite? mainTexture)
    {
        textures[PropertyToID(MainTex)] = mainTexture;
        // The size is taken once from the first picture, or 100 by 100 without one; SetTexture
        // does not alter it.
        Picture = new Sprite("FadeMaterial", mainTexture?.Size ?? new System.Numerics.Vector2(100, 100), Draw);
    }

    public Sprite Picture { get; }

    public static int PropertyToID(string name)
    {
        // Ids count up from 1 in the order names are first asked for, so they hold only within one
        // process.
        if (!PropertyIds.TryGetValue(name, out var id)) PropertyIds[name] = id = PropertyIds.Count + 1;
        return id;
    }

    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public void SetFloat(int id, float value) => floats[id] = value;
    public Sprite? GetTexture(string name) => textures.TryGetValue(PropertyToID(name), out var s) ? s : null;
    public void SetTexture(string name, Sprite? sprite) => textures[PropertyToID(name)] = sprite;

    private void Draw(IRenderer renderer, RectF rect, Color tint)
    {
        var t = Math.Clamp(GetFloat(PropertyToID(TexLerp)), 0f, 1f);
        var main = GetTexture(MainTex);
        var sub = GetTexture(SubTex);
        // At t = 0.25 the main picture gets 75% of the tint's opacity and the sub picture, drawn
        // over it, 25%. At 0 or 1 only one of them is drawn.
        if (main is not null && t < 1f) main.Draw(renderer, rect, tint.WithAlpha(tint.A * (1f - t)));
        if (sub is not null && t > 0f) sub.Draw(renderer, rect, tint.WithAlpha(tint.A * t));
    }
}
