namespace Stackway.Engine.Physics;

/// <summary>Receives the enter, stay and exit of the pairs a <see cref="ContactTracker"/> compares.</summary>
internal interface IContactListener
{
    void Enter(ref ContactRecord contact);

    void Stay(ref ContactRecord contact);

    void Exit(in ContactRecord contact);
}
