using Stackway.Desktop.Cli;
using Stackway.Desktop.Hosting;

namespace Stackway.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Build(Run).Parse(args).Invoke();

    private static int Run(RunOptions options)
    {
        using var stop = StopSignals.Listen();
        return options.Headless ? HeadlessRunner.Run(options, stop) : WindowRunner.Run(options, stop);
    }
}
