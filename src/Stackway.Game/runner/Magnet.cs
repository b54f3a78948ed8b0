using Stackway.Engine.Physics;

namespace Stackway.Game.Runner;

/// <summary>The magnet field around the column: every volume it meets hears of it, and pulls itself in if it can.</summary>
public class Magnet : SubPlayerElement
{
    public Collider? Field { get; private set; }

    /// <summary>Kept for the level set-up; the field's reach is its collider's.</summary>
    public float Size { get; set; }

    protected override void Awake() => Field = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other) => RaiseTriggers(other);
}
