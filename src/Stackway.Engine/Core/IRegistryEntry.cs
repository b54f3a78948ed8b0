namespace Stackway.Engine.Core;

/// <summary>Something a <see cref="Registry{T}"/> holds: it remembers its own slot, -1 when out.</summary>
internal interface IRegistryEntry
{
    int RegistryIndex { get; set; }
}
