/*
 * Turns contact callbacks into text that tests can count and compare.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Physics;

namespace Stackway.Engine.Tests.Physics;

/// <summary>Writes every contact callback its object receives as "kind:other@step".</summary>
public sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// The colon ends the prefix, so a kind cannot match a longer word that starts with it.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Record("enter", other.Name);

    protected internal override void OnTriggerStay(Collider other) => Record("stay", other.Name);

    protected internal override void OnTriggerExit(Collider other) => Record("exit", other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Record("collision", collision.Collider.Name);

    /// <summary>
    /// Fixed time divided by the step length gives the step number; rounding removes the
    /// floating-point error of that division.
    /// </summary>
    private void Record(string kind, string other) =>
        Events.Add($"{kind}:{other}@{Math.Round(World.Clock.FixedTimeAsDouble / World.Clock.FixedDeltaTime)}");
}
