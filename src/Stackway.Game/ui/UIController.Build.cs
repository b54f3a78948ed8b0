using Stackway.Engine.UI;
using Stackway.Game.Progression.Build;

namespace Stackway.Game.UI;

/// <summary>The build ending's part of the level interface: the blueprint's progress screen, which the builder finds in the world's services.</summary>
public sealed partial class UIController
{
    /// <summary>Over the run's widgets and under the success panels, which follow it.</summary>
    public const int c_BuildSortOrder = 15;

    public BuildProgressScreen? BuildProgressScreen;

    private void BuildBuildProgressScreen()
    {
        var canvas = WidgetBuilder.AddCanvas("BuildCanvas", c_BuildSortOrder, Transform, GameStyle.Default);
        BuildProgressScreen = BuildProgressScreenBuilder.Build(canvas.Transform);
        World.Services.Set(BuildProgressScreen);
        // The restart button and the progress line have nothing to do once the cubes are handed over.
        BuildProgressScreen.Shown += () => ShowRunHud(false);
    }

    private void ReleaseBuildProgressScreen()
    {
        if (BuildProgressScreen is not null && ReferenceEquals(World.Services.Get<BuildProgressScreen>(), BuildProgressScreen))
            World.Services.Remove<BuildProgressScreen>();
    }
}
