namespace Stackway.Engine.Templates;

/// <summary>
/// A component of a pooled copy (<see cref="TemplatePool"/>) that starts over each time the copy is
/// taken again: <see cref="Respawn"/> runs in the start pass where a new copy would run Start.
/// </summary>
public interface IRespawnable
{
    void Respawn();
}
