using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

/// <summary>A loose cube of the fixture: the column or the character takes it, as a level object would.</summary>
public sealed class TestCollectable : Component, ITriggerable, ICollectableCube
{
    public List<Component> Sources { get; } = [];

    public void Trigger(Component source)
    {
        Sources.Add(source);
        if (source is not (Player or CollectedCube) || ActiveSceneReader.Player is not { } player)
            return;
        // Taken once, as a loose cube is: its volume goes at the first touch.
        GetComponent<Collider>()!.Enabled = false;
        player.CollectCube(this);
    }

    public void SelfDestroy(float delay) => Destroy(SceneObject, delay);
}
