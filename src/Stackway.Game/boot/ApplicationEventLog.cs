using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Boot;

/// <summary>Writes the focus and quit events to the log, so the log of every run shows how it ended.</summary>
public sealed class ApplicationEventLog : Component
{
    protected override void OnApplicationFocus(bool hasFocus) => Log.Info(hasFocus ? "Application focus gained" : "Application focus lost");

    protected override void OnApplicationQuit() => Log.Info("Application quit");
}
