namespace Stackway.Engine.Core;

/// <summary>
/// A service that code relies on is not in the world: the world was put together without it. Thrown
/// instead of handing out a stand-in, so a missing collaborator never passes for a feature switched off.
/// </summary>
public sealed class MissingServiceException : InvalidOperationException
{
    public MissingServiceException(Type service)
        : base($"No {service.Name} service in this world ({service.FullName}). Services are registered in the "
            + "composition root (the boot for the whole run, a scene's builder for that scene's life); register it there, "
            + "or in the test's world, before anything asks for it.")
    {
        Service = service;
    }

    /// <summary>The type that was asked for.</summary>
    public Type Service { get; }
}
