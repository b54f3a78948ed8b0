namespace Stackway.Engine.Core;

public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects, so call sites can treat both as absent.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
