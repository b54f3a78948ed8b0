using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Desktop.Showroom;

/// <summary>Writes the window's focus and quit events to the log, so a run shows that they reach the engine.</summary>
internal sealed class ApplicationEventLog : Component
{
    protected override void OnApplicationFocus(bool hasFocus) => Log.Info(hasFocus ? "Application focus gained" : "Application focus lost");

    protected override void OnApplicationQuit() => Log.Info("Application quit");
}
