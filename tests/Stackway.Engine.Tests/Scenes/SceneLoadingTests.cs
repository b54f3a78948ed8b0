/*
 * Tests the scene manager of a headless world: loading at once or over several frames, replacing
 * or adding scenes, unloading, and failures in checks and handlers. A test registers scene
 * builders in a catalog, asks the world to load by name, and steps the host until the operation is
 * done. Results are read from the loaded scenes, from object lookups by name, and from the host's
 * captured log. Recorder components write lifecycle lines to a shared journal where destruction
 * has to be observed.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.Tests.Support;

namespace Stackway.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Gives each caller a new catalog with two scenes. The recorders sit on hub-root and
    /// level-child, so level-root leaves no lines in a journal.
    /// </summary>
    private static SceneCatalog Catalog()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Hub", _ => new SceneObject("hub-root").AddComponent<Recorder>());
        catalog.Register("Level", _ =>
        {
            var root = new SceneObject("level-root");
            new SceneObject("level-child", root.Transform).AddComponent<Recorder>();
        });
        return catalog;
    }

    /// <summary>
    /// Covers a check that admits, one that refuses and one that throws. A throwing check counts as
    /// a refusal, so admitted is false there and both load calls must return null, with the
    /// exception reported once per call.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_scene_whose_check_says_no_or_throws_gives_no_load(bool admitted, bool throws)
    {
        using var host = new HeadlessHost();
        if (throws)
            host.ExpectExceptions();
        var checks = 0;
        host.World.Scenes.Catalog.Register("Checked", _ => new SceneObject("checked-root"), () =>
        {
            // Counts the calls: the asynchronous and the immediate load each run the check once,
            // which makes 2 even when the scene is admitted.
            checks++;
            return throws ? throw new InvalidDataException("unreadable") : admitted;
        });

        // Additive mode lets both copies stay loaded, so the admitted case ends with two scenes
        // named "Checked".
        var operation = host.World.Scenes.LoadSceneAsync("Checked", LoadSceneMode.Additive);
        var now = host.World.Scenes.LoadSceneNow("Checked", LoadSceneMode.Additive);
        host.Step(5);

        Assert.Equal(2, checks);
        Assert.Equal(admitted, operation is not null);
        Assert.Equal(admitted, now is not null);
        Assert.Equal(admitted ? 2 : 0, host.World.Scenes.LoadedScenes.Count(s => s.Name == "Checked"));
        Assert.Equal(throws ? 2 : 0, host.ReportedExceptions.Count);
    }

    [Fact]
    public void Loading_a_scene_in_place_of_all_leaves_only_that_scene_loaded()
    {
        using var host = new HeadlessHost(catalog: Catalog());
        host.World.Scenes.LoadSceneNow("Hub");
        host.World.Scenes.LoadSceneNow("Level", LoadSceneMode.Additive);

        // The default mode replaces what is loaded. The earlier Hub has to go as well, since a
        // leftover copy would make the list hold "Hub" twice.
        host.World.Scenes.LoadSceneNow("Hub");

        Assert.Equal(["Hub"], host.World.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_scene_loaded_alongside_reports_rising_progress_and_completes_in_a_later_frame()
    {
        using var host = new HeadlessHost(catalog: Catalog());
        host.World.Scenes.LoadSceneNow("Hub");
        host.Step(1);
        var requestFrame = host.World.Clock.FrameCount;
        var op = host.World.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        var completedFrame = -1;
        op.Completed += _ => completedFrame = host.World.Clock.FrameCount;
        // The first entry is taken before any step, so the list covers progress from the request
        // up to completion.
        var progress = new List<float> { op.Progress };
        // The cap of 20 entries turns a load that gets stuck into a failed assertion instead of an
        // endless loop.
        while (!op.IsDone && progress.Count < 20)
        {
            host.Step(1);
            progress.Add(op.Progress);
        }

        Assert.True(op.IsDone);
        Assert.Equal(1f, progress[^1]);
        // A load asked for in frame 10 may complete in frame 12 at the earliest.
        Assert.True(completedFrame >= requestFrame + 2, $"completed in frame {completedFrame}, asked in {requestFrame}");
        // Comparing with the sorted copy allows equal neighbours but no drop. Three distinct
        // values ending in 1 then mean that at least two lower values were reported on the way.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress.Distinct().Count() >= 3);
        Assert.NotNull(SceneObject.Find("hub-root"));
        Assert.NotNull(SceneObject.Find("level-child"));
        Assert.Equal("Level", op.Scene!.Name);
    }

    [Fact]
    public void A_load_alone_destroys_the_old_scenes_except_what_survives_loads()
    {
        // A recorder picks up its journal when it is constructed, so the list must be in place
        // before the scene builder runs. The local and the static then refer to the same list.
        var events = Recorder.Journal = new List<string>();
        using var host = new HeadlessHost(catalog: Catalog());
        host.World.Scenes.LoadSceneNow("Hub");
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<Recorder>();
        // Must be called before the single-mode load below, which destroys the objects of the old
        // scenes.
        EngineObject.DontDestroyOnLoad(keeper);
        host.Step(1);

        var op = host.World.Scenes.LoadSceneAsync("Level", LoadSceneMode.Single)!;
        Assert.True(host.RunUntil(() => op.IsDone, 20));

        Assert.Contains(events, e => e.StartsWith("hub-root:OnDestroy"));
        Assert.DoesNotContain(events, e => e.StartsWith("keeper:OnDestroy"));
        Assert.Null(SceneObject.Find("hub-root"));
        Assert.Same(keeper, SceneObject.Find("keeper"));
        Assert.Null(host.World.Scenes.GetSceneByName("Hub"));
        Assert.Equal("Level", host.World.Scenes.ActiveScene.Name);
        host.Step(1);
        Assert.Contains(events, e => e.StartsWith("keeper:Update"));
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects()
    {
        var events = Recorder.Journal = new List<string>();
        using var host = new HeadlessHost(catalog: Catalog());
        host.World.Scenes.LoadSceneNow("Hub");
        host.World.Scenes.LoadSceneNow("Level", LoadSceneMode.Additive);
        host.Step(1);

        // Unloading also runs over frames, so the operation is stepped to its end, within 20
        // frames, before the results are checked.
        var op = host.World.Scenes.UnloadSceneAsync("Level")!;
        Assert.True(host.RunUntil(() => op.IsDone, 20));

        Assert.Contains(events, e => e.StartsWith("level-child:OnDestroy"));
        Assert.Null(host.World.Scenes.GetSceneByName("Level"));
        Assert.NotNull(SceneObject.Find("hub-root"));
    }

    [Fact]
    public void An_unknown_scene_gives_no_operation_and_an_error_line()
    {
        using var host = new HeadlessHost(catalog: Catalog());
        var before = host.World.Scenes.SceneCount;

        Assert.Null(host.World.Scenes.LoadSceneAsync("Nowhere", LoadSceneMode.Additive));
        Assert.Null(host.World.Scenes.UnloadSceneAsync("Nowhere"));

        Assert.Equal(before, host.World.Scenes.SceneCount);
        // One error line comes from the load and one from the unload, each quoting the unknown
        // name.
        Assert.Equal(2, host.Capture.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("'Nowhere'")));
    }

    [Fact]
    public void Handlers_that_throw_are_logged_and_the_load_still_completes()
    {
        using var host = new HeadlessHost(catalog: Catalog());
        host.ExpectExceptions();
        host.World.Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("bad listener");
        var op = host.World.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        op.Completed += _ => throw new InvalidOperationException("bad callback");
        var later = false;
        // Subscribed after the throwing callback on purpose. Invoking a multicast delegate
        // directly stops at the first exception, so this flag turns true only if each handler's
        // exception is caught separately.
        op.Completed += _ => later = true;

        Assert.True(host.RunUntil(() => op.IsDone, 20));
        host.Step(1);

        Assert.NotNull(SceneObject.Find("level-child"));
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("bad listener"));
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("bad callback"));
        // The order shows that SceneLoaded handlers run before the operation's Completed handlers.
        Assert.Equal(["bad listener", "bad callback"], host.ReportedExceptions.Select(e => e.Message));
        Assert.True(later);
    }

    /// <summary>
    /// The builder sets the fields after AddComponent returns, so Awake has to wait until the
    /// builder has finished. An Awake run inside AddComponent would find Seen null and leave
    /// seenInAwake null.
    /// </summary>
    [Fact]
    public void Builders_set_fields_before_Awake_runs()
    {
        var catalog = new SceneCatalog();
        int? seenInAwake = null;
        catalog.Register("Configured", _ =>
        {
            var probe = new SceneObject("probe").AddComponent<AwakeProbe>();
            probe.Value = 42;
            probe.Seen = v => seenInAwake = v;
        });
        using var host = new HeadlessHost(catalog: catalog);
        host.World.Scenes.LoadSceneNow("Configured");
        Assert.Equal(42, seenInAwake);
    }

    /// <summary>
    /// Reports the field value that Awake sees, through a callback that the builder sets on the
    /// instance.
    /// </summary>
    private sealed class AwakeProbe : Component
    {
        public int Value;
        public Action<int>? Seen;

        protected internal override void Awake() => Seen?.Invoke(Value);
    }
}
