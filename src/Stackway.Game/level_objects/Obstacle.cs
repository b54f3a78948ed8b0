using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.LevelObjects;

/// <summary>A behaviour that stands in the column's way; the base only notes the contact.</summary>
public abstract class Obstacle : LevelObjectBehaviour
{
    protected Obstacle(LevelObject levelObject) : base(levelObject)
    {
    }

    public virtual void OnTrigger(Component source) => Log.Info(ContactLine.Of(source, ContactLine.Triggers, this));

    public virtual void OnCollide(Component source) => Log.Info(ContactLine.Of(source, ContactLine.Collides, this));
}
