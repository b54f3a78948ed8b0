using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

/// <summary>A loose cube of the fixture: the column or the character takes it, as a level object would.</summary>
public sealed class TestCollectable : Component, ITriggerable, ICollectableCube
{
    public List<Component> Sources { get; } = [];

    public void Trigger(Component source)
    {
        Sources.Add(source);
        if (source is Player or CollectedCube && ActiveSceneReader.Player is { } player)
            player.CollectCube(this);
    }

    public void SelfDestroy(float delay) => Destroy(SceneObject, delay);
}
