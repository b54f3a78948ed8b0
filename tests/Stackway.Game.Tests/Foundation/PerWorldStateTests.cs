/*
 * Sets a value through a static façade in one world, opens a second, and checks that the value is
 * absent there and still present on returning to the first. The rows hold delegates, so a façade
 * looks up the current world at the moment it is called.
 */
using Stackway.Engine.Core;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Foundation;

/// <summary>The game's static façades read the running world's services: what one world sets, another never sees.</summary>
public class PerWorldStateTests
{
    public static TheoryData<string, Action, Func<bool>> Facades => new()
    {
        { "zone name", () => AnalyticsController.CurrentZoneName = () => "Zone2", () => AnalyticsController.CurrentZoneName() == "Zone2" },
        { "loading listener", () => LoadingScreen.OnLoadingCompleted += static _ => { }, () => LoadingScreen.OnLoadingCompleted is not null },
        { "publisher SDK", () => LocalPublisherSdk.Start(World.Current), () => PublisherSdk.IsInstalled(World.Current) },
        { "binary prefs", () => BinaryPrefs.SetInt("shared", 5), () => BinaryPrefs.GetInt("shared") == 5 },
    };

    [Theory]
    [MemberData(nameof(Facades))]
    public void A_value_set_in_one_world_stays_in_that_world(string what, Action set, Func<bool> isSet)
    {
        using var first = new SceneStage();
        set();
        // Opening a stage makes its world the current one, so the value has to be set before this
        // line.
        using var second = new SceneStage();

        Assert.False(isSet(), what + " leaked into the second world");
        first.World.MakeCurrent();
        Assert.True(isSet(), what + " was lost in the first world");
    }
}
