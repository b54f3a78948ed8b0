using System.Numerics;
using Stackway.Game.DevTools;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Bests;
using Stackway.Game.Runner;
using Stackway.Game.UI;
using Stackway.TestSupport;

namespace Stackway.Game.Tests.Progression.Bests;

/// <summary>
/// One attempt at the ghost ride's level, played by the autoplay bot from the start screen in the
/// given data folder until the success panel opens (or the run is lost), seen frame by frame.
/// </summary>
internal sealed class GhostRuns
{
    public const string Level = "HLevel1_GP";

    public static string LevelText => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Progression", "Bests", "GhostRide.json"));

    /// <summary>What one frame of the ride showed: the run's seconds, the player's column and, when one rode, the ghost.</summary>
    public sealed record Frame(float Seconds, Vector3 Player, int Cubes, int Gems, bool GhostShown, Vector3 Ghost, int GhostCubes, string GhostCount);

    public sealed record Attempt(bool Won, List<Frame> Frames, SuccessScreen? Panel, string Figures, bool NewBest, bool GhostBuilt, IReadOnlyList<string> Warnings, IReadOnlyList<string> Errors);

    /// <param name="level">Another level's text in place of the ghost ride's.</param>
    public static Attempt Play(string dataFolder, Action<GameHarness>? before = null, string? level = null)
    {
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f, Ads = AdsMode.None }, dataFolder: dataFolder, level: level ?? LevelText);
        before?.Invoke(game);
        var bot = new AutoPlayer();
        var frames = new List<Frame>();
        GhostRider? ghost = null;
        var ghostBuilt = false;
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
            if (game.LevelsOrNone?.ActiveScene?.Player is not Player player || PersonalBests.Of(game.World).ActiveRecorder is not { } recorder)
                continue;
            ghost ??= player.SceneObject.Scene.GetRootObjects().Select(o => o.GetComponent<GhostRider>()).FirstOrDefault(g => g is not null);
            ghostBuilt |= ghost is not null;
            if (recorder.Started && !recorder.Finished)
            {
                var count = ghost?.Count;
                frames.Add(new Frame(recorder.RunSeconds, player.Transform.Position, player.NumberOfCubes(), player.totalCollectedGem,
                    ghost is { Visible: true }, ghost?.Transform.Position ?? default, ghost?.Cubes.Count(c => c.ActiveSelf) ?? 0, count?.Text ?? ""));
            }
            if (recorder.Lost)
                return new Attempt(false, frames, null, "", false, ghostBuilt, game.Log.Warnings, game.Log.Errors);
            if (game.Ui.NormalSuccessScreen is { SceneObject.ActiveSelf: true } panel)
            {
                return new Attempt(true, frames, panel, panel._bestFigures?.Text ?? "", panel._newBest?.ActiveSelf ?? false, ghostBuilt,
                    game.Log.Warnings, game.Log.Errors);
            }
        }
        throw new Xunit.Sdk.XunitException("The bot never finished the ghost ride's level.");
    }

    public static string BestFilePath(string folder) => Path.Combine(folder, BestFile.NameOf(Level));

    public static LevelBest ReadBest(string folder) =>
        BestFile.Read(BestFilePath(folder), out var problem) ?? throw new Xunit.Sdk.XunitException("No best was kept: " + problem);
}
