using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// The real game on a data folder of its own, one short level file standing in for every level scene,
/// that can be killed between two frames (dropped with no loss of focus, no quit and no save of any
/// kind, as SIGKILL drops the process) and started again on the same folder, so the next start shows
/// what the disk kept.
/// </summary>
public sealed class KillableGame : IDisposable
{
    public static readonly Vector2 Middle = PlayedLevels.Middle;

    private readonly TempFolder _folder = new();
    private readonly string _level;
    private readonly string _remote;
    private readonly LocalSdkOptions _sdk;
    private GameHarness? _game;

    /// <param name="level">The level file every level scene plays.</param>
    /// <param name="remote">The remote configuration's items, as the members of its JSON object.</param>
    /// <param name="startLevel">The level number the first start plays.</param>
    public KillableGame(JsonObject level, string remote = "", int startLevel = 1, AdsMode ads = AdsMode.Ready)
    {
        _remote = remote;
        if (startLevel > 1)
            _folder.Write(SettingsStore.FileName, $$"""{ "CurrentLevelNumberKey": { "int": {{startLevel}} }, "CurrentLevelIndexKey": { "int": {{startLevel - 1}} } }""");
        _level = level.ToJsonString();
        _sdk = new LocalSdkOptions { InitSeconds = 0.1f, Ads = ads };
        Start();
    }

    public GameHarness Game => _game ?? throw new InvalidOperationException("The game was killed and not started again.");

    public LocalPublisherSdk Sdk => Game.Sdk;

    public LevelManager Levels => Game.Levels;

    public UIController Ui => Game.Ui;

    public Player Player => Game.Player;

    /// <summary>The balance as the player sees it.</summary>
    public int Gems => Game.Gems;

    public string Folder => _folder.Path;

    public bool PanelShown => Levels.ActiveScene?.UiController is UIController { NormalSuccessScreen.SceneObject.ActiveInHierarchy: true };

    /// <summary>Drops the running game between two frames: nothing more reaches the disk.</summary>
    public void Kill()
    {
        Game.Dispose();
        _game = null;
    }

    /// <summary>Boots a fresh game on the folder and runs until the first scene it asked for is ready and the loading overlay is gone.</summary>
    public void Start()
    {
        _game = new GameHarness(_sdk, dataFolder: _folder.Path, level: _level, remote: _remote);
        Assert.True(_game.RunUntil(() => _game.LevelsOrNone is { CurrentSceneState: SceneState.Ready } levels
            && (levels.CurrentScene?.Name == LevelManager.c_GiftScene || levels.ActiveScene?.Player is not null), 20), "The first scene never became ready.");
        _game.RunSeconds(1.5);
        _game.AnswerPrivacy();
        _game.Step();
    }

    public void Restart()
    {
        Kill();
        Start();
    }

    /// <summary>Writes saved progress as an earlier run would have left it on disk, then starts again on it.</summary>
    public void Preset(Action write)
    {
        write();
        BinaryPrefs.ForceSave();
        StoredSettings.Save();
        Restart();
    }

    /// <summary>Taps the start screen away from its buttons: the run starts.</summary>
    public void TapToStart()
    {
        Assert.True(Game.RunUntilTappable(Middle, () => Ui.StartScreen!.ActiveInHierarchy, 10), "The start screen never took a tap.");
        Game.ClickAt(Middle);
        Assert.True(Ui.isGameStart, "The tap did not start the run.");
    }

    public void RunUntil(Func<bool> condition, string what, double seconds = 30) =>
        Assert.True(Game.RunUntil(condition, seconds), what);

    /// <summary>Runs until the success panel has opened and its entries have popped in.</summary>
    public void WaitForPanel()
    {
        RunUntil(() => PanelShown, "The level was never won.", 40);
        Game.RunSeconds(3);
    }

    /// <summary>Sits an advertisement out to its end, as a watching player would.</summary>
    public void SitOut(AdOverlay overlay) => RunUntil(() => !overlay.IsRunning, "The advertisement never ended.", 20);

    public void WaitForScene(string name) =>
        RunUntil(() => Levels.CurrentScene?.Name == name && Levels.CurrentSceneState == SceneState.Ready, $"{name} never became ready.");

    /// <summary>What the running game holds: the level to play, the balance, every binary preference of progress and the skins owned.</summary>
    public Saved Kept() => new(Levels.CurrentLevel, Gems, BinaryProgress(), Skins());

    /// <summary>
    /// What the data folder holds right now, as a start reads it before any scene runs: by a bare engine
    /// of its own beside the running game, the copy of a level end's binary progress read over the
    /// binary files (in memory only: nothing is written), and the reward still owed apart.
    /// </summary>
    public (Saved Saved, int? Owed) OnDisk()
    {
        try
        {
            using var reader = new SceneStage(_folder.Path, services: false);
            foreach (var (name, _, value) in LevelEndSave.Parse(SavedKeys.LevelEndProgress.Read()))
                BinaryPrefs.DataToSave[name] = value;
            var owed = SavedKeys.PendingReward.IsSet ? SavedKeys.PendingReward.Read() : (int?)null;
            return (new Saved(SavedKeys.CurrentLevelNumber.Read(), SavedKeys.Gem.Read(), BinaryProgress(), Skins()), owed);
        }
        finally
        {
            // The reader's world took the thread over; the game's, read through its harness, takes it back.
            _ = _game?.World;
        }
    }

    /// <summary>The skins won and worn, of both kinds; the first of each, which every shop and gift scene hands out, is left out.</summary>
    public static string Skins()
    {
        static string Owned(IndexedKey<int> family) => string.Join(",", family.Keys.Skip(1).Where(k => k.ReadFlag()).Select(k => k.Name));
        return $"{Owned(SavedKeys.IsUnlockedNail)} worn {SavedKeys.SelectedSkin.Read()}; {Owned(SavedKeys.IsUnlockedCharSkin)} worn {SavedKeys.SelectedCharSkin.Read()}";
    }

    /// <summary>The binary preferences a level's end moves on, ints and trigger records alike, as text to compare.</summary>
    public static string BinaryProgress() => string.Join("; ", SavedKeys.BinaryProgress.Select(key => key.Name + "=" + (!key.IsSet ? "absent" : key switch
    {
        SavedKey<int> number => number.Read().ToString(),
        RecordKey { RecordClassName: nameof(TriggerManagerData) } history => Json(history.Read<TriggerManagerData>(() => new())),
        RecordKey record => Json(record.Read<TriggerData>(() => new())),
        _ => "?",
    })));

    public void Dispose()
    {
        _game?.Dispose();
        _folder.Dispose();
    }

    private static string Json(object record) => JsonSerializer.Serialize(record, record.GetType(), s_fields);

    private static readonly JsonSerializerOptions s_fields = new() { IncludeFields = true };

    /// <summary>The part of the save a kill must neither lose nor pay twice.</summary>
    public readonly record struct Saved(int Level, int Gems, string Binary, string Skins);
}
