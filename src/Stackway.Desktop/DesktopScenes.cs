using Stackway.Desktop.Showroom;
using Stackway.Engine.Scenes;

namespace Stackway.Desktop;

/// <summary>The scenes the executable can start with until the game registers its own.</summary>
internal static class DesktopScenes
{
    public const string Showroom = "Showroom";
    public const string Empty = "Empty";
    public const string Cubes1000 = "Cubes1000";
    public const string Cubes3000 = "Cubes3000";

    public static readonly IReadOnlyList<string> Names = [Showroom, Empty, Cubes1000, Cubes3000];

    public static SceneCatalog Catalog()
    {
        var catalog = new SceneCatalog();
        catalog.Register(Showroom, ShowroomScene.Build);
        catalog.Register(Empty, _ => ShowroomScene.AddCamera());
        catalog.Register(Cubes1000, _ => CubeFieldScene.Build(1000, withPanel: true));
        catalog.Register(Cubes3000, _ => CubeFieldScene.Build(3000, withPanel: false));
        return catalog;
    }
}
