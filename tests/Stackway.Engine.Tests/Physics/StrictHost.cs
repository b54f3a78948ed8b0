using Stackway.Engine.Hosting;

namespace Stackway.Engine.Tests;

/// <summary>A headless host on which any exception a component or callback throws fails the test.</summary>
public static class StrictHost
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost();
        host.World.ExceptionLogged = ex => throw new InvalidOperationException("A callback failed.", ex);
        return host;
    }
}
