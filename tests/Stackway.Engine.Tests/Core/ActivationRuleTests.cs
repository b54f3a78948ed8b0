/*
 * Checks when a component's Awake, OnEnable and Start run, depending on where in the program its
 * object was created. Probe components write each call and its frame into a shared journal as
 * "name:what@frame", and the tests assert on the order and frames of those entries. A Spawner
 * carries test code into the engine's fixed, normal and late updates, while the remaining creators
 * go through scenes, templates, builders, routines or a click. The journal is thread-static, so a
 * test assigns a fresh list before it makes its first Probe.
 */
using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Physics;
using Stackway.Engine.Scenes;
using Stackway.Engine.Tests.Physics;
using Stackway.Engine.Tests.UI;

namespace Stackway.Engine.Tests.Core;

/// <summary>
/// When a new object wakes depends only on what created it: a builder hands it over when the
/// outermost builder returns, a call from the engine when that call returns, and only code outside
/// both sees Awake inside AddComponent.
/// </summary>
public class ActivationRuleTests
{
    /// <summary>
    /// The place the new object is made from. TestBody stands outside builders and engine calls,
    /// the next three are builders, the two after them nest one context in another, and the rest
    /// are calls from the engine.
    /// </summary>
    public enum Creator
    {
        TestBody,
        SceneBuilder,
        Template,
        BuilderScope,
        TemplateInsideUpdate,
        AwakeOfABuiltObject,
        Update,
        FixedUpdate,
        LateUpdate,
        Routine,
        Click,
    }

    /// <param name="wakes">The journal in order, without the starts: the creator writes "creator:returned" as its last act.</param>
    /// <param name="startFrames">Frames from the one the object was made in to the one its Start runs in (always before its first update).</param>
    [Theory]
    [InlineData(Creator.TestBody, "made:Awake(unset) made:OnEnable creator:returned", 1)]
    [InlineData(Creator.SceneBuilder, "creator:returned made:Awake(set) made:OnEnable", 1)]
    [InlineData(Creator.Template, "creator:returned made:Awake(set) made:OnEnable", 1)]
    [InlineData(Creator.BuilderScope, "creator:returned made:Awake(set) made:OnEnable", 1)]
    [InlineData(Creator.TemplateInsideUpdate, "creator:returned made:Awake(set) made:OnEnable update:returned", 1)]
    [InlineData(Creator.AwakeOfABuiltObject, "outer:Awake(set) creator:returned made:Awake(set) made:OnEnable outer:OnEnable", 1)]
    [InlineData(Creator.Update, "creator:returned made:Awake(set) made:OnEnable", 1)]
    [InlineData(Creator.FixedUpdate, "creator:returned made:Awake(set) made:OnEnable", 0)]
    [InlineData(Creator.LateUpdate, "creator:returned made:Awake(set) made:OnEnable", 1)]
    [InlineData(Creator.Routine, "creator:returned made:Awake(set) made:OnEnable", 1)]
    [InlineData(Creator.Click, "creator:returned made:Awake(set) made:OnEnable", 0)]
    public void A_new_object_wakes_when_its_creator_returns_and_starts_before_its_first_update(Creator creator, string wakes, int startFrames)
    {
        // Set before the fixture exists, so no Probe made by this test can write into a list left
        // on the thread by an earlier one.
        var journal = Probe.Journal = [];
        // Assigned null at once because MakeAndReturn captures it and becomes a delegate on the
        // next line, before the Spawner can be made. That is also why Make uses a null-conditional
        // call.
        Spawner? spawner = null;
        using var ui = new UIFixture(root => UIFixture.AddButton(root, "Make", Vector2.Zero, new Vector2(200f, 100f)).Clicked += MakeAndReturn);
        var host = ui.Host;
        host.World.Scenes.Catalog.Register("Built", _ => MakeAndReturn());
        // The template logs its return before handing the object back, so an Awake entry after
        // "creator:returned" proves that waking waited for the builder to finish.
        host.World.Templates.Register("Prefabs/made", () =>
        {
            var made = Make();
            Returned();
            return made.SceneObject;
        });
        // Made in the test body, outside any builder, and after the fixture so that it joins that
        // fixture's world.
        spawner = new SceneObject("spawner").AddComponent<Spawner>();

        switch (creator)
        {
            case Creator.TestBody:
                MakeAndReturn();
                break;
            case Creator.SceneBuilder:
                // The load finishes over later frames, so the host has to be stepped until the
                // registered "Built" builder has run.
                var load = host.World.Scenes.LoadSceneAsync("Built", LoadSceneMode.Additive)!;
                Assert.True(host.RunUntil(() => load.IsDone, 20));
                break;
            case Creator.Template:
                host.World.Templates.Instantiate(host.World.Templates.Load("Prefabs/made"));
                break;
            case Creator.BuilderScope:
                host.World.Build(MakeAndReturn);
                break;
            case Creator.TemplateInsideUpdate:
                // The extra "update:returned" entry tells two rules apart: the object wakes when
                // the outermost builder returns, which is before the surrounding update does.
                spawner.OnUpdate = () =>
                {
                    host.World.Templates.Instantiate(host.World.Templates.Load("Prefabs/made"));
                    journal.Add($"update:returned@{host.World.Clock.FrameCount}");
                };
                break;
            case Creator.AwakeOfABuiltObject:
                // Build wakes outer as it returns, and outer's Awake then makes the second object.
                // The expected row shows that one waking between outer's Awake and outer's
                // OnEnable.
                host.World.Build(() =>
                {
                    var outer = new SceneObject("outer").AddComponent<Probe>();
                    outer.Mark = "set";
                    outer.OnAwake = MakeAndReturn;
                });
                break;
            case Creator.Update:
                // Nothing is made yet; the hook fires when the host is stepped below.
                spawner.OnUpdate = MakeAndReturn;
                break;
            case Creator.FixedUpdate:
                spawner.OnFixedUpdate = MakeAndReturn;
                break;
            case Creator.LateUpdate:
                spawner.OnLateUpdate = MakeAndReturn;
                break;
            case Creator.Routine:
                spawner.StartRoutine(MakeNextFrame());
                break;
            case Creator.Click:
                // The point lies on the 200 by 100 button the fixture added, whose Clicked handler
                // is MakeAndReturn.
                ui.Click(new Vector2(270f, 480f));
                break;
        }
        Assert.True(host.RunUntil(() => journal.Any(e => e.StartsWith("made:Start@")), 10), "Nothing was made, or it never started.");
        // Gives the object another frame, so that an Update entry is there for the order check
        // below; without one FindIndex returns -1 and that check fails.
        host.Step();

        Assert.Equal(wakes, string.Join(" ", journal.Where(e => !e.Contains(":Start@") && !e.Contains(":Update@")).Select(e => e.Split('@')[0])));
        // An object made in an update of frame 5 and started in frame 6 gives 1; one made in a
        // fixed step is started later in the same frame and gives 0.
        Assert.Equal(startFrames, FrameOf(journal, "made:Start") - FrameOf(journal, "creator:returned"));
        Assert.Equal(1, journal.Count(e => e.StartsWith("made:Start@")));
        Assert.True(journal.FindIndex(e => e.StartsWith("made:Start@")) < journal.FindIndex(e => e.StartsWith("made:Update@")));

        void MakeAndReturn()
        {
            Make();
            Returned();
        }

        // The yield moves the creation out of the StartRoutine call in the test body and into a
        // later resume by the engine, which is the case under test.
        IEnumerator MakeNextFrame()
        {
            yield return null;
            MakeAndReturn();
        }

        // Clears the hooks first, so an update that calls this makes one object and not another in
        // the next frame. Mark is set after AddComponent on purpose: "Awake(unset)" means Awake
        // ran inside AddComponent, "Awake(set)" that it ran later.
        Probe Make()
        {
            spawner?.Clear();
            var made = new SceneObject("made").AddComponent<Probe>();
            made.Mark = "set";
            return made;
        }

        void Returned() => journal.Add($"creator:returned@{World.Current.Clock.FrameCount}");
    }

    [Fact]
    public void An_object_made_earlier_and_switched_on_in_an_update_wakes_inside_SetActive()
    {
        var journal = Probe.Journal = [];
        using var host = new HeadlessHost();
        var made = host.World.Build(() =>
        {
            var probe = new SceneObject("made").AddComponent<Probe>();
            probe.Mark = "set";
            // Switched off inside the builder, so the object does not wake when Build returns and
            // its first Awake is left to SetActive(true).
            probe.SceneObject.SetActive(false);
            return probe;
        });
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        spawner.OnUpdate = () =>
        {
            // Disarms the hook, so the second frame does not add another "creator:returned".
            spawner.Clear();
            made.SceneObject.SetActive(true);
            journal.Add("creator:returned");
        };
        // The first frame runs the hook and wakes the object; the second starts and updates it.
        host.Step(2);

        Assert.Equal(["made:Awake(set)", "made:OnEnable", "creator:returned", "made:Start", "made:Update"], journal.Select(e => e.Split('@')[0]));
    }

    /// <summary>
    /// A frame starts new components twice: before the fixed steps, so that what came after the last
    /// update (late updates, routines, tweens, scene loads) has started before its first fixed step
    /// or contact, and after them, so that what the fixed steps made starts before this frame's update.
    /// </summary>
    [Fact]
    public void An_object_made_after_the_update_has_started_before_its_first_contact_in_the_next_frame()
    {
        var journal = Probe.Journal = [];
        using var scene = new PhysicsScene();
        PhysicsScene.Box("Gate", Vector3.Zero, Vector3.One, trigger: true);
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        var made = 0;
        // Not every frame has a fixed step, so several frames make one each.
        spawner.OnLateUpdate = () =>
        {
            // Stops at six objects, which leaves some of the twelve frames for the last ones to
            // reach a fixed step.
            if (made == 6)
                return;
            // The post-increment names the objects made0 to made5, matching the loop that checks
            // them. They sit at the origin, inside the gate, so the first fixed step they take
            // part in brings the contact.
            var body = PhysicsScene.Object("made" + made++, Vector3.Zero);
            PhysicsScene.Body(body, kinematic: true);
            body.AddComponent<BoxCollider>();
            body.AddComponent<Probe>();
            journal.Add($"{body.Name}:made@{World.Current.Clock.FrameCount}");
        };
        scene.Host.Step(12);

        var next = 0;
        for (var i = 0; i < made; i++)
        {
            var name = "made" + i;
            var enter = journal.FindIndex(e => e.StartsWith(name + ":OnTriggerEnter@"));
            Assert.True(enter >= 0, $"{name} never touched the gate.");
            Assert.True(journal.FindIndex(e => e.StartsWith(name + ":Start@")) < enter, $"{name} was touched before it started.");
            // Counts contacts in the very next frame. Objects touched later would have been
            // started by an update pass anyway, so at least one of these is needed to show that
            // starts also run before the fixed steps.
            if (FrameOf(journal, name + ":OnTriggerEnter") == FrameOf(journal, name + ":made") + 1)
                next++;
        }
        Assert.True(next > 0, "No object was touched in the frame after it was made.");
    }

    /// <summary>
    /// Reads the frame of the first matching entry: "made:Start@4" gives 4. The "@" added to the
    /// prefix makes the whole event name match, and First throws when there is no such entry.
    /// </summary>
    private static int FrameOf(List<string> journal, string prefix) =>
        int.Parse(journal.First(e => e.StartsWith(prefix + "@")).Split('@')[1]);

    /// <summary>Writes what it lives through into the journal, with the frame; Awake shows the mark its creator set.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// One list per thread, so tests running in parallel on other threads do not mix their
        /// entries. Where it is null, Note writes nothing.
        /// </summary>
        [ThreadStatic]
        public static List<string>? Journal;

        public string Mark = "unset";
        public Action? OnAwake;

        private void Note(string what) => Journal?.Add($"{Name}:{what}@{World.Clock.FrameCount}");

        protected internal override void Awake()
        {
            // Noted before the hook runs, so that whatever OnAwake creates appears after this
            // entry.
            Note($"Awake({Mark})");
            OnAwake?.Invoke();
        }

        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() => Note("Update");
        protected internal override void OnTriggerEnter(Collider other) => Note("OnTriggerEnter");
    }

    /// <summary>Runs the code under test from inside one of the engine's calls, once.</summary>
    private sealed class Spawner : Component
    {
        public Action? OnFixedUpdate;
        public Action? OnUpdate;
        public Action? OnLateUpdate;

        /// <summary>
        /// Drops all three hooks, so the caller need not know which one is running. A delegate
        /// already being invoked still runs to its end.
        /// </summary>
        public void Clear() => OnFixedUpdate = OnUpdate = OnLateUpdate = null;

        protected internal override void FixedUpdate() => OnFixedUpdate?.Invoke();
        protected internal override void Update() => OnUpdate?.Invoke();
        protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
    }
}
