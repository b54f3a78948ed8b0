using System.Text.Json;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Platform;

/// <summary>A scene stage with the local SDK started on a data folder, as the executable starts it, and its analytics journal read back.</summary>
public sealed class SdkHost : IDisposable
{
    private readonly SceneStage _stage;

    public SdkHost(TempFolder folder, LocalSdkOptions? options = null, SceneCatalog? catalog = null)
    {
        Folder = folder;
        _stage = new SceneStage(folder.Path, sdk: options ?? new LocalSdkOptions(), catalog: catalog);
        Sdk = _stage.Sdk!;
    }

    public TempFolder Folder { get; }

    public HeadlessHost Host => _stage.Host;

    public LocalPublisherSdk Sdk { get; }

    /// <summary>Every line of analytics.jsonl, parsed.</summary>
    public List<JsonElement> AnalyticsLines() => TestSupport.AnalyticsLines.In(Folder.Path);

    public JsonElement LastCustomEvent(string name) => TestSupport.AnalyticsLines.Custom(Folder.Path, name).Last();

    /// <summary>Presses and releases the pointer on the middle of a button, as a player would.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Host.Click(Clicks.CentreOf(button));
    }

    public void Dispose() => _stage.Dispose();
}
