using Stackway.Engine.Core;

namespace Stackway.Game.Runner;

/// <summary>The player's table of controllers by name, and which one is active.</summary>
public class ControllerManager : Component
{
    /// <summary>Walked in insertion order: the engine's dictionary keeps it while nothing is removed.</summary>
    public Dictionary<string, Controller> Controllers = [];

    public Controller? ActiveController { get; private set; }

    public string? ActiveControllerKey { get; private set; }

    public void RefreshControllers()
    {
        Controllers = [];
        InputManager.Instance?.Refresh();
    }

    public void ActivateController(string name)
    {
        foreach (var (key, controller) in Controllers)
        {
            if (key == name)
            {
                controller.ActiveListeners(true);
                ActiveController = controller;
                ActiveControllerKey = key;
            }
            else if (controller.IsActive)
            {
                controller.ActiveListeners(false);
            }
        }
    }
}
