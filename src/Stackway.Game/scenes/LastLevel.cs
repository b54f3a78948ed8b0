using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Game.Foundation;

namespace Stackway.Game.Scenes;

/// <summary>The end screen's button: back to the first level, in place of every scene.</summary>
public class LastLevel : Component
{
    public const string c_RestartScene = "Level1";

    public void OnClick()
    {
        Progress.OlderLevel = 1;
        World.Scenes.LoadSceneAsync(c_RestartScene, LoadSceneMode.Single);
    }
}
