namespace Stackway.Game.Monetisation;

/// <summary>Its own remote item and its own stored history; the shape is <see cref="TriggerBase"/>'s.</summary>
public class ExtraCubeTriggerConfig : TriggerBase
{
}
