using System.Numerics;
using System.Text;
using Stackway.Desktop.Hosting;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Tests;

/// <summary>A ghost only shows: the same ride on the fixed step ends in the same state digest with it and without it.</summary>
public sealed class GhostDigestTests
{
    private static readonly string LevelText = File.ReadAllText(SourceTree.Combine("tests", "Stackway.Game.Tests", "Progression", "Bests", "GhostRide.json"));

    /// <summary>A best whose ghost rides straight through the cube lines on the right of the road, a column of five.</summary>
    private static LevelBest Best(bool withGhost)
    {
        GhostTrace? ghost = null;
        if (withGhost)
        {
            ghost = new GhostTrace();
            for (var i = 0; i < 20 * GhostTrace.SampleRate; i++)
                ghost.Add(new Vector3(0.3f, 0.1f, 3f * i * GhostTrace.SampleSeconds), 0f, 5);
        }
        return new LevelBest("HLevel1_GP", LevelFileReader.HashOf(Encoding.UTF8.GetBytes(LevelText)), new RunResult(1, 1, 99f), new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc), ghost);
    }

    private static (List<string> Digests, bool GhostSeen) Ride(bool withGhost)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(BestFile.NameOf("HLevel1_GP")), BestFile.Write(Best(withGhost)));
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f, Ads = AdsMode.None }, dataFolder: folder.Path, level: LevelText);
        var bot = new AutoPlayer();
        var digests = new List<string>();
        var seen = false;
        GhostRecorder? first = null;
        // From the start screen to the success panel of the first attempt, whose win writes a best of its own.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
            var recorder = PersonalBests.Of(game.World).ActiveRecorder;
            first ??= recorder;
            if (recorder != first || game.LevelsOrNone?.ActiveScene?.UiController is Game.UI.UIController { NormalSuccessScreen.SceneObject.ActiveSelf: true })
                break;
            if (frame % 60 == 0)
                digests.Add(StateDigest.Describe(game.World));
            seen |= game.World.Scenes.LoadedScenes.SelectMany(s => s.GetRootObjects()).Any(o => o.GetComponent<GhostRider>() is { Visible: true });
        }
        return (digests, seen);
    }

    [Fact]
    public void The_same_ride_has_the_same_digest_at_every_second_with_a_ghost_and_without_one()
    {
        var with = Ride(withGhost: true);
        var without = Ride(withGhost: false);

        Assert.True(with.GhostSeen, "The ghost never rode.");
        Assert.True(with.Digests.Count > 10, $"The ride ended after {with.Digests.Count} seconds.");
        Assert.False(without.GhostSeen);
        Assert.Equal(without.Digests, with.Digests);
    }
}
