using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.LevelObjects;

/// <summary>A behaviour that gives the player something; its custom callback hears every trigger contact, taken or not.</summary>
public abstract class Collectable : LevelObjectBehaviour
{
    public Action? _customCallBack;

    protected Collectable(LevelObject levelObject) : base(levelObject)
    {
    }

    public virtual void OnTrigger(Component source)
    {
        Log.Info(ContactLine.Of(source, ContactLine.Triggers, this));
        _customCallBack?.Invoke();
    }

    public virtual void OnCollide(Component source) => Log.Info(ContactLine.Of(source, ContactLine.Collides, this));
}
