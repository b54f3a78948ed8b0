using Stackway.Engine.Hosting;

namespace Stackway.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = true });
        host.Step(60);
        Console.WriteLine($"{Stackway.Game.GameInfo.Title}: ran {host.World.Clock.FrameCount} frames.");
        return 0;
    }
}
