using InkEngine;
using InkSummoner.Content;
using InkSummoner.Game.Tests.Core;

namespace InkSummoner.Game.Tests.Content;

/// <summary>A headless engine with the game's templates registered and an empty scene to build in.</summary>
internal sealed class ContentHost : IDisposable
{
    readonly GameHost game = new();

    public ContentHost()
    {
        GameApp.Register(Runtime);
    }

    public HeadlessHost Host => game.Host;
    public Runtime Runtime => game.Runtime;

    public static ShapeCatalog Shapes { get; } = GameContent.LoadShapes(GameHost.RepoContent);

    public static IReadOnlyList<BackgroundFile> Backgrounds { get; } = GameContent.LoadBackgrounds(GameHost.RepoContent);

    public SceneObject Instantiate(string path) =>
        Runtime.Content.LoadTemplate(path)?.Instantiate() ?? throw new Xunit.Sdk.XunitException($"no template at \"{path}\"");

    public MonsterAvatar Monster(string name) => Instantiate(MonsterTemplate.FolderPrefix + name).RequireComponent<MonsterAvatar>();

    public void Dispose() => game.Dispose();
}

/// <summary>Records the animation events that reach its object, in order.</summary>
internal sealed class EventRecorder : Component, IAnimationEventReceiver
{
    public List<string> Events { get; } = [];

    public void OnAnimationEvent(string name) => Events.Add(name);
}
