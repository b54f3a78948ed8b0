/*
 * Runs a table of engine calls against an object that is already destroyed, or with a scene or
 * template name that does not exist, and requires that none of them throws. Each case gets its own
 * host and its own dead object.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.Tests.Support;

namespace Stackway.Engine.Tests.Core;

public class BadUseTests
{
    /// <summary>
    /// The table is built before a host exists, so a row must make its objects and read
    /// World.Current inside its lambda, which runs once the test has its host. The string labels
    /// the case and is the message if the object comes back to life.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Calls => new()
    {
        { "destroy twice", o => { EngineObject.Destroy(o); EngineObject.Destroy(o); } },
        { "destroy null", _ => EngineObject.Destroy(null) },
        { "activate", o => o.SetActive(true) },
        { "deactivate", o => o.SetActive(false) },
        { "add component", o => o.AddComponent<Recorder>() },
        { "get component", o => Assert.Null(o.GetComponent<Recorder>()) },
        { "reparent", o => o.Transform.SetParent(new SceneObject("other").Transform) },
        { "parent under it", o => new SceneObject("child").Transform.SetParent(o.Transform) },
        { "keep across loads", o => EngineObject.DontDestroyOnLoad(o) },
        { "start routine", o => Assert.Null(o.GetComponent<Recorder>()?.StartRoutine(Enumerable.Empty<object>().GetEnumerator())) },
        { "unknown scene", _ => Assert.Null(World.Current.Scenes.LoadSceneAsync("Missing", LoadSceneMode.Additive)) },
        { "missing template", _ => Assert.Null(EngineObject.Instantiate(World.Current.Templates.Load("Missing"), Vector3.Zero, Quaternion.Identity)) },
        { "move it", o => o.Transform.Position = new Vector3(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Calls_on_a_destroyed_object_or_with_missing_data_do_not_throw(string what, Action<SceneObject> call)
    {
        using var host = new HeadlessHost();
        var dead = new SceneObject("dead");
        dead.AddComponent<Recorder>();
        EngineObject.Destroy(dead);
        // Destroy takes effect at the end of a frame, so the object is not dead until this step
        // has run.
        host.Step(1);

        // The two frames belong inside the recorded action: a bad call may fail later, in a frame,
        // and a strict host throws from Step when an exception was reported.
        var error = Record.Exception(() =>
        {
            call(dead);
            host.Step(2);
        });

        Assert.Null(error);
        // Not throwing is not enough: activating, reparenting or keeping the object must not
        // revive it or make it findable again.
        Assert.True(dead.IsDestroyed, what);
        Assert.Null(SceneObject.Find("dead"));
    }
}
