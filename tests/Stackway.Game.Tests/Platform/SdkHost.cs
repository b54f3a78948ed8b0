using System.Text.Json;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Platform;

/// <summary>A strict headless world with the local SDK started on a data folder, as the executable starts it.</summary>
public sealed class SdkHost : IDisposable
{
    public SdkHost(TempFolder folder, LocalSdkOptions? options = null, SceneCatalog? catalog = null)
    {
        Folder = folder;
        Host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path, Seed = 1 }, catalog);
        Sdk = LocalPublisherSdk.Start(Host.World, Content.GameBoot.SdkOptions(options));
    }

    public TempFolder Folder { get; }

    public HeadlessHost Host { get; }

    public LocalPublisherSdk Sdk { get; }

    /// <summary>Every line of analytics.jsonl, parsed.</summary>
    public List<JsonElement> AnalyticsLines() => AnalyticsLinesIn(Folder.Path);

    /// <summary>Every line of analytics.jsonl in a data folder, parsed; none when the file is not there.</summary>
    public static List<JsonElement> AnalyticsLinesIn(string dataFolder)
    {
        var path = System.IO.Path.Combine(dataFolder, AnalyticsJournal.FileName);
        if (!File.Exists(path))
            return new List<JsonElement>();
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public JsonElement LastCustomEvent(string name) =>
        AnalyticsLines().Last(l => l.GetProperty("kind").GetString() == "custom" && l.GetProperty("name").GetString() == name);

    /// <summary>Presses and releases the pointer on the middle of a button, as a player would.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Host.Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    public void Dispose() => Host.Dispose();
}
