using Stackway.Engine.Core;

namespace Stackway.Game.Foundation;

/// <summary>Removes its own object a set time after it first runs.</summary>
public class SelfDestroy : Component
{
    public float m_Delay;

    protected override void Start() => Destroy(SceneObject, m_Delay);
}
