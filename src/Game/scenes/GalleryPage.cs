using InkEngine;

namespace InkSummoner;

/// <summary>One page of the gallery: its world objects, its interface objects and its heading.</summary>
public sealed record GalleryPage(SceneObject World, SceneObject Overlay, string Title, string Subtitle, float Seconds);
