/*
 * Registers the test's build action as the scene "Stage" in a seeded headless host and loads it at
 * once, so its objects exist when the constructor returns.
 */
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;

namespace Stackway.Engine.Tests.Rendering;

/// <summary>A headless world with one scene built by the test.</summary>
internal sealed class RenderingFixture : IDisposable
{
    public RenderingFixture(Action build)
    {
        var catalog = new SceneCatalog();
        catalog.Register("Stage", _ => build());
        Host = new HeadlessHost(new EngineOptions { Seed = 3 }, catalog);
        Host.World.Scenes.LoadSceneNow("Stage");
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}
