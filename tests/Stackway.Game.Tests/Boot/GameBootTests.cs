/*
 * Checks how the remote configuration and the SDK options reach the game at boot. One test writes
 * a remote-config.json, runs the whole game to the hub and reads back a value and the warnings;
 * the other calls GameBoot.SdkOptions directly, with no game running.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Boot;

public class GameBootTests
{
    [Theory]
    [InlineData("""{ "GeneralConfig": { "BonusLevelRate": 7 }, "Bogus": {} }""", "Bogus")]
    [InlineData("""{ "GeneralConfig": { "BonusLevelRate": 7 } }""", null)]
    public void The_boot_tells_the_sdk_the_configuration_classes_so_only_other_items_are_warned_about(string remote, string? unknown)
    {
        // Declared before the game, so it is disposed after it and the folder outlives the run
        // that uses it.
        using var folder = new TempFolder();
        folder.Write("remote-config.json", remote);
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f }, dataFolder: folder.Path);

        Assert.True(game.RunUntil(() => game.IsLoaded(GameScenes.Hub), maxSeconds: 2));

        Assert.Equal(7, game.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);
        // With no unknown item the expected list is empty, so a warning about GeneralConfig itself
        // would fail the second case.
        var expected = unknown is null ? [] : new[] { $"Remote config item {unknown} is not a configuration class; ignored." };
        Assert.Equal(expected, game.Log.Warnings.Where(w => w.StartsWith("Remote config item", StringComparison.Ordinal)));
    }

    [Fact]
    public void Names_given_in_the_options_are_kept()
    {
        var options = GameBoot.SdkOptions(new LocalSdkOptions { CohortNames = ["Only"], RemoteConfigClassNames = new HashSet<string> { "Mine" } });

        Assert.Equal(["Only"], options.CohortNames);
        Assert.Equal(["Mine"], options.RemoteConfigClassNames!);
    }
}
