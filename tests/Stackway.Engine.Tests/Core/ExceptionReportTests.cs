/*
 * Makes game code throw at the places where the engine calls it, such as scene builders, handlers,
 * tweens, routines and clicks, and checks the report. One table-driven test covers the common
 * form: one log line, one stored exception and one call of the hook. The rest cover how the host
 * reacts: a strict one throws the reports as an AggregateException from Step or Dispose, and one
 * that is not strict just logs. NewHost supplies the scenes they share.
 */
using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.Tests.Support;
using Stackway.Engine.Tests.UI;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.Core;

/// <summary>Every place the engine calls game code catches what it throws the same way; these tests throw on purpose.</summary>
public class ExceptionReportTests
{
    /// <summary>
    /// Registering a scene does not run its builder, so Broken and Ui do no harm to tests that
    /// never load them.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Broken", _ => throw new InvalidOperationException("from the builder"));
        catalog.Register("Plain", _ => new SceneObject("plain"));
        catalog.Register("Ui", _ =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            UIFixture.AddButton(canvas.Transform, "Play", Vector2.Zero, new Vector2(200f, 100f)).Clicked +=
                () => throw new InvalidOperationException("from the click");
        });
        var host = new HeadlessHost(catalog: catalog);
        host.World.Device.ScreenWidth = 540;
        host.World.Device.ScreenHeight = 960;
        return host;
    }

    /// <summary>
    /// Each row holds the exception's message, the action that provokes it, and the context the log
    /// line must start with. A row must cause exactly one report, since the test uses
    /// Assert.Single.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, string> GuardedSites => new()
    {
        { "from the builder", h => h.World.Scenes.LoadSceneNow("Broken"), "Building scene 'Broken'" },
        {
            "from a scene handler",
            h =>
            {
                h.World.Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("from a scene handler");
                h.World.Scenes.LoadSceneNow("Plain");
            },
            "A handler of scene 'Plain'"
        },
        {
            "from the factory",
            h => EngineObject.Instantiate(h.World.Templates.Register("Prefabs/Broken", () => throw new InvalidOperationException("from the factory"))),
            "Building template 'Prefabs/Broken'"
        },
        {
            "from the tween",
            h =>
            {
                new SceneObject("mover").Transform.DoMove(Vector3.One, 1f).OnUpdate(() => throw new InvalidOperationException("from the tween"));
                h.Step(2);
            },
            "A tween"
        },
        {
            "from the routine",
            h =>
            {
                // The routine yields once before it throws, so the exception comes when a frame
                // resumes it and not inside StartRoutine.
                new SceneObject("runner").AddComponent<Recorder>().StartRoutine(Throwing("from the routine"));
                h.Step(2);
            },
            "Recorder.routine on 'runner'"
        },
        {
            "from Update",
            h =>
            {
                var recorder = new SceneObject("updater").AddComponent<Recorder>();
                recorder.OnUpdate = r =>
                {
                    // Clears itself before throwing; otherwise the second frame would report again
                    // and break the single-report check.
                    r.OnUpdate = null;
                    throw new InvalidOperationException("from Update");
                };
                h.Step(2);
            },
            "Recorder.Update on 'updater'"
        },
        {
            "from the click",
            h =>
            {
                h.World.Scenes.LoadSceneNow("Ui");
                h.Step();
                // The middle of the 540 by 960 screen set in NewHost, where the 200 by 100 button
                // lies.
                h.Click(new Vector2(270f, 480f));
            },
            "Button 'Play' click handler"
        },
    };

    [Theory]
    [MemberData(nameof(GuardedSites))]
    public void A_guarded_site_logs_type_message_and_stack_and_raises_the_hook(string message, Action<HeadlessHost> act, string context)
    {
        using var host = NewHost();
        // Without this the strict host would throw from Step or Dispose before the report could be
        // examined.
        host.ExpectExceptions();
        var hooked = new List<Exception>();
        host.World.ExceptionLogged = hooked.Add;

        act(host);

        var reported = Assert.Single(host.ReportedExceptions);
        Assert.Equal(message, reported.Message);
        // The hook must receive the very exception object that was stored, not a wrapper or a
        // copy.
        Assert.Same(reported, Assert.Single(hooked));
        var line = Assert.Single(host.Capture.Messages(LogLevel.Error));
        // A .NET stack trace line starts with "   at ", so this also proves that the stack follows
        // the message on a new line.
        Assert.StartsWith($"{context} failed: InvalidOperationException: {message}{Environment.NewLine}   at ", line);
    }

    [Fact]
    public void A_strict_host_fails_the_frame_an_exception_was_reported_in_and_only_that_one()
    {
        using var host = NewHost();
        var recorder = new SceneObject("once").AddComponent<Recorder>();
        recorder.OnUpdate = r =>
        {
            r.OnUpdate = null;
            throw new InvalidOperationException("once");
        };

        // The exception is not announced with ExpectExceptions, so this Step throws. The three
        // frames after it must pass, which shows that the report was cleared once thrown.
        var failure = Assert.Throws<AggregateException>(() => host.Step());
        host.Step(3);

        Assert.Equal("once", Assert.Single(failure.InnerExceptions).Message);
        // One Update from the failing frame and three from the later ones: the throw neither
        // removed nor disabled the component.
        Assert.Equal(4, recorder.Events.Count(e => e.StartsWith("once:Update")));
    }

    [Fact]
    public void An_exception_reported_between_frames_fails_the_disposal()
    {
        // There is no using here because Dispose is the call under test. The scene is loaded
        // outside a Step, so no frame is there to raise the report.
        var host = NewHost();
        host.World.Scenes.LoadSceneNow("Broken");

        var failure = Assert.Throws<AggregateException>(host.Dispose);

        Assert.Equal("from the builder", Assert.Single(failure.InnerExceptions).Message);
    }

    [Fact]
    public void A_host_that_is_not_strict_logs_and_goes_on_and_keeps_nothing()
    {
        using var host = NewHost();
        host.Strict = false;
        host.World.Scenes.LoadSceneNow("Broken");

        host.Step(2);

        // Nothing is stored when Strict is off, so neither Step nor the disposal throws, yet the
        // error is still logged.
        Assert.Empty(host.ReportedExceptions);
        Assert.Single(host.Capture.Messages(LogLevel.Error));
    }

    private static IEnumerator Throwing(string message)
    {
        yield return null;
        throw new InvalidOperationException(message);
    }
}
