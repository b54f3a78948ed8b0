using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.Storage;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Scenes;

/// <summary>
/// The real boot into the real hub, whose level scenes are read from a levels folder of the test's
/// own as the game reads its own: the files given are written there (a null text leaves the file
/// out, so it is missing), the other level scenes stand in with a player object and nothing else,
/// and the zones with a marker.
/// </summary>
public sealed class RefusedLevelStage : IDisposable
{
    private readonly TempFolder _levels = new();
    private readonly TempFolder _data = new();

    /// <param name="files">Level scenes read from their files, by name, with the text of each (null: no file).</param>
    /// <param name="index">The level scene index the saved game stands at (LEVEL index + 1).</param>
    public RefusedLevelStage(IReadOnlyDictionary<string, string?> files, int index = 0)
    {
        File.Copy(Path.Combine(LevelScenes.DefaultFolder, LevelSchema.FileName), _levels.File(LevelSchema.FileName));
        foreach (var (scene, text) in files)
        {
            if (text is not null)
                _levels.Write(scene + ".json", text);
        }
        _data.Write("settings.json", $$"""{ "CurrentLevelNumberKey": { "int": {{index + 1}} }, "CurrentLevelIndexKey": { "int": {{index}} } }""");
        Game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f }, dataFolder: _data.Path, scenes: catalog =>
        {
            LevelScenes.Register(catalog, _levels.Path);
            GameHarness.PlayerOnly(catalog, GameSceneNames.AllLevelScenes().Append(LevelManager.c_GiftScene).Append(LevelManager.c_MysteryPrizeScene).Where(name => !files.ContainsKey(name)));
            GameHarness.EmptyZones(catalog);
        });
    }

    public GameHarness Game { get; }

    public LevelManager Levels => Game.Levels;

    public LevelRefusedCard Card => EngineObject.FindObjectsOfType<LevelRefusedCard>().Single();

    /// <summary>The card is up and nothing loads any more: the overlay has gone and the card's buttons take taps.</summary>
    public bool IsCardUp => SceneHUB.Instance is { m_LoadingScenes.Count: 0, LoadingScreen.m_CanvasGroup.Alpha: 0f } && Card.IsShown && !Game.World.Scenes.IsBusy;

    public bool IsLevelReady(string scene) =>
        Game.LevelsOrNone is { CurrentSceneState: SceneState.Ready, CurrentScene.Name: var name } && name == scene && !Game.World.Scenes.IsBusy;

    public void WaitForCard() => Assert.True(Game.RunUntil(() => IsCardUp), "The refusal card never came up.");

    /// <summary>The texts on the card above its buttons, top to bottom.</summary>
    public IReadOnlyList<string> CardTexts() =>
        [.. Card.Panel!.GetComponentsInChildren<Label>().Where(l => l.GetComponentInParent<Button>() is null && l.Name != "Wordmark").Select(l => l.Text)];

    public int StoredLevel => Stored(LevelManager.c_CurrentLevelKey);

    public int StoredIndex => Stored(LevelManager.c_CurrentLevelIndexKey);

    private int Stored(string key) => Game.World.Settings.GetInt(key, -1);

    public string LevelFolder => _levels.Path;

    public void Dispose()
    {
        Game.Dispose();
        _levels.Dispose();
        _data.Dispose();
    }

    /// <summary>A good level for the scene: the small test level with its "scene" set to it.</summary>
    public static string GoodLevel(string scene) => Stackway.Game.Tests.Levels.LevelFixture.With("/scene", scene).ToJsonString();

    /// <summary>The caption of every button on the card.</summary>
    public IReadOnlyList<string> CardButtons() =>
        [.. Card.Panel!.GetComponentsInChildren<Button>(includeInactive: false).Select(WidgetBuilder.CaptionOf)];
}
