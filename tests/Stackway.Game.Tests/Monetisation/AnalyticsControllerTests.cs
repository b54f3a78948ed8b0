/*
 * Sends analytics events through AnalyticsController's static methods and reads back the JSON
 * lines the local SDK recorded. Ordinary events carry their data under properties, with a type and
 * destinations; trigger events carry it under context and leave those three null. The sending
 * tests first create a folder and an SdkHost, because the static methods take no host and work on
 * the one that is running. Stored settings and finished games are set up before the call, since
 * the event reads them at the moment it is sent.
 */
using System.Text.Json;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Tests.Platform;

namespace Stackway.Game.Tests.Monetisation;

public class AnalyticsControllerTests
{
    /// <summary>
    /// EnumerateObject yields names in document order, so comparing this array checks the order of
    /// properties as well as their presence.
    /// </summary>
    private static string[] Names(JsonElement table) => table.EnumerateObject().Select(p => p.Name).ToArray();

    /// <summary>
    /// GetProperty throws when a key is absent, so the context key must be written out with a JSON
    /// null, not left off.
    /// </summary>
    private static void AssertSentAsCustom(JsonElement line)
    {
        Assert.Equal("custom", line.GetProperty("type").GetString());
        Assert.Equal(["product_analytics", "game_analytics", "publisher_analytics"],
            line.GetProperty("destinations").EnumerateArray().Select(e => e.GetString()!).ToArray());
        Assert.Equal(JsonValueKind.Null, line.GetProperty("context").ValueKind);
    }

    /// <summary>
    /// The columns are the event name, the call that sends it, its property names in order and the
    /// expected Info log text, or null where no text is looked for. The log texts run "called"
    /// straight into the next word and must match the controller's wording exactly.
    /// </summary>
    public static TheoryData<string, Action, string[], string?> Events => new()
    {
        { "main_view", AnalyticsController.RegisterMainView, ["game_count", "cube_level", "offline_level", "zone_name", "balance"], "Analytics event calledRegisterMainView" },
        { "shop_opened", AnalyticsController.ShopOpened, ["game_count", "balance"], "Analytics event calledshopopened" },
        { "restart_used", AnalyticsController.RestartUsed, ["game_count"], null },
        { "skin_purchased", () => AnalyticsController.SkinPurchased(1000), ["game_count", "price", "balance"], "Analytics event calledskinpurchased" },
        { "build_progress", () => AnalyticsController.BuildProgress("House", 40, 200, 12, 5), ["name", "game_count", "percentage", "gems_awarded", "cubes_at_start", "cubes_added"], "Analytics event calledBuild progress" },
        { "mystery_prize_summary", () => AnalyticsController.MysteryPrizeSummary(3, true, "Cubes4", false), ["Number_Of_Dice", "Reward_Given", "Reward_Name", "RVWatched", "game_count"], null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_carries_its_properties_in_order_to_the_three_services(string name, Action send, string[] properties, string? logLine)
    {
        // Using declarations are disposed in reverse order, so the host closes before the folder
        // it works in.
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);

        send();

        var line = host.LastCustomEvent(name);
        AssertSentAsCustom(line);
        Assert.Equal(properties, Names(line.GetProperty("properties")));
        if (logLine is not null)
            Assert.True(host.Host.Capture.Contains(LogLevel.Info, logLine));
    }

    [Fact]
    public void A_skin_bought_for_1000_with_1500_gems_reports_both()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);
        StoredSettings.SetInt("Gem", 1500);

        AnalyticsController.SkinPurchased(1000);

        var props = host.LastCustomEvent("skin_purchased").GetProperty("properties");
        Assert.Equal(1000, props.GetProperty("price").GetInt32());
        // The balance is the stored amount as it stands: the event does not take the price off, or
        // it would read 500.
        Assert.Equal(1500, props.GetProperty("balance").GetInt32());
    }

    [Fact]
    public void Main_view_reads_the_stored_levels_the_zone_and_the_game_count()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);
        StoredSettings.SetInt("UpgradeCubeLevel", 3);
        StoredSettings.SetInt("OfflineEarning", 2);
        // One finished game brings the game count to 1; it comes from the SDK and not from the
        // stored settings.
        host.Sdk.ReportGameFinished(true, 0f, "1", null);
        // The zone name is read through a replaceable delegate, so the test needs no zone scene.
        AnalyticsController.CurrentZoneName = () => "Zone2";

        AnalyticsController.RegisterMainView();

        var props = host.LastCustomEvent("main_view").GetProperty("properties");
        Assert.Equal(1, props.GetProperty("game_count").GetInt32());
        Assert.Equal(3, props.GetProperty("cube_level").GetInt32());
        Assert.Equal(2, props.GetProperty("offline_level").GetInt32());
        Assert.Equal("Zone2", props.GetProperty("zone_name").GetString());
    }

    [Fact]
    public void A_trigger_event_travels_as_context_properties_with_Triggered_and_game_count()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);
        // Two finished games make the SDK's count 2, which the event must report in place of the
        // 99 passed in below.
        host.Sdk.ReportGameFinished(false, 0f, "1", null);
        host.Sdk.ReportGameFinished(false, 0f, "1", null);

        AnalyticsController.TriggerManagerStatus("PitStopTriggerConfig",
            false, new Dictionary<string, object> { ["TriggerName"] = "PitStopTriggerConfig", ["game_count"] = 99 });

        var line = host.LastCustomEvent("PitStopTriggerConfig");
        // These keys are present but null, the reverse of what AssertSentAsCustom expects.
        Assert.Equal(JsonValueKind.Null, line.GetProperty("properties").ValueKind);
        Assert.Equal(JsonValueKind.Null, line.GetProperty("type").ValueKind);
        Assert.Equal(JsonValueKind.Null, line.GetProperty("destinations").ValueKind);
        var context = line.GetProperty("context");
        // Overwriting game_count keeps its place in the table, and Triggered is added after the
        // caller's own entries.
        Assert.Equal(["TriggerName", "game_count", "Triggered"], Names(context));
        Assert.False(context.GetProperty("Triggered").GetBoolean());
        Assert.Equal(2, context.GetProperty("game_count").GetInt32());
    }

    [Fact]
    public void Placement_names_are_the_publishers()
    {
        // These strings are pinned letter for letter, so a corrected spelling in
        // "after_end_ecreen" would fail here. The two pit stop placements share one name.
        Assert.Equal("Multiply_Gems", AnalyticsController.EndGameMultiplier);
        Assert.Equal("after_end_ecreen", AnalyticsController.FSAfterEndScreen);
        Assert.Equal("3More_Cubes", AnalyticsController.RVMore_Cubes);
        Assert.Equal(AnalyticsController.RVPitStop, AnalyticsController.FSPitStop);
    }
}
