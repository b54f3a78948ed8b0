using Stackway.Desktop.Showroom;
using Stackway.Engine.Scenes;
using Stackway.Game.Content;

namespace Stackway.Desktop;

/// <summary>
/// The scenes the executable can start with: the game's own, and the desktop's test stages.
/// </summary>
internal static class DesktopScenes
{
    public const string Showroom = "Showroom";
    public const string Empty = "Empty";
    public const string Cubes1000 = "Cubes1000";
    public const string Cubes3000 = "Cubes3000";
    public const string CharacterPreview = CharacterPreviewScene.Name;

    /// <summary>The developer test panel, a way into the game with its overrides.</summary>
    public const string TestPanelScene = Game.DevTools.TestPanel.TestController.SceneName;

    public static readonly IReadOnlyList<string> Names = [Showroom, Empty, Cubes1000, Cubes3000, CharacterPreview, RagdollPreviewScene.Name, EffectsPreviewScene.Name, SkinSheetScene.Name, MysteryPrizePreviewScene.Name, MysteryPrizePreviewScene.ShortName, GameScenes.Splash, Game.Scenes.LevelManager.c_ShopScene, TestPanelScene, .. ZonePreviewScene.Names];

    /// <summary>A test stage of the desktop's, not a way into the game; it has no start screen, so Escape leaves it.</summary>
    public static bool IsPreview(string? name) => name is not null && name != GameScenes.Splash && name != TestPanelScene && Names.Contains(name);

    /// <param name="levelFile">A level file whose scene is built from it in place of the game's own file.</param>
    /// <param name="editor">The level editor's session, whose scene the run starts in.</param>
    public static SceneCatalog Catalog(string? levelFile = null, Game.DevTools.Editor.EditorSession? editor = null)
    {
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog);
        if (levelFile is not null)
            LevelFileScene.Register(catalog, levelFile);
        if (editor is not null)
            Game.DevTools.Editor.LevelEditorScene.Register(catalog, editor);
        catalog.Register(Showroom, ShowroomScene.Build);
        catalog.Register(Empty, _ => ShowroomScene.AddCamera());
        catalog.Register(Cubes1000, _ => CubeFieldScene.Build(1000, withPanel: true));
        catalog.Register(Cubes3000, _ => CubeFieldScene.Build(3000, withPanel: false));
        catalog.Register(CharacterPreview, _ => CharacterPreviewScene.Build());
        catalog.Register(RagdollPreviewScene.Name, _ => RagdollPreviewScene.Build());
        catalog.Register(EffectsPreviewScene.Name, _ => EffectsPreviewScene.Build());
        catalog.Register(SkinSheetScene.Name, _ => SkinSheetScene.Build());
        MysteryPrizePreviewScene.Register(catalog);
        ZonePreviewScene.Register(catalog);
        return catalog;
    }
}
