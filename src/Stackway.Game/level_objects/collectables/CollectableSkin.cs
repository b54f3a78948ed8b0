using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Templates;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A skin offered on the road: shows the skin it may unlock and is gone at the first touch; what it grants is its callback's.</summary>
public class CollectableSkin : LevelObject, ITriggerable
{
    public bool isCubeSkin = true;
    public Vector3 _characterRot;
    public Vector3 _characterScale = Vector3.One;
    public Vector3 _cubeRot;
    public Vector3 _cubeScale = Vector3.One;

    public override void Initialize() => m_Collectable = new Col_Skin(this) { _customCallBack = m_CustomCallBack };

    public override void Trigger(Component source)
    {
        base.Trigger(source);
        SceneObject.SetActive(false);
    }

    public void AddCallback(Action? onCollected) => StoreCallback(onCollected);

    /// <summary>Shows a copy of the skin under the object, posed as a cube or as a character.</summary>
    public SceneObject? SetUnlock(bool isCube, Template? possibleUnlock)
    {
        isCubeSkin = isCube;
        var shown = World.Templates.Instantiate(possibleUnlock, Transform);
        if (shown is null)
            return null;
        shown.Transform.LocalPosition = Vector3.Zero;
        shown.Transform.LocalRotation = EulerAngles.ToQuaternion(isCube ? _cubeRot : _characterRot);
        shown.Transform.LocalScale = isCube ? _cubeScale : _characterScale;
        return shown;
    }
}
