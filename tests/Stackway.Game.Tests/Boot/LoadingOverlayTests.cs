/*
 * Tests the loading overlay by itself, on a bare host instead of the full game. The constructor
 * builds and initialises the overlay, and collects each load it reports through
 * OnLoadingCompleted. Tests then start loads of an almost empty "Level" scene, step the host and
 * read the bar, the group's alpha and the veil. The group's alpha is the overlay's real state,
 * switching at once between 0 and 1, while the veil in m_Fade only softens the change. The SDK
 * never finishes here.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Game.Boot;
using Stackway.Game.Content;
using Stackway.Game.Platform;
using Stackway.Game.UI;
using Stackway.Game.Tests.Platform;

namespace Stackway.Game.Tests.Boot;

public class LoadingOverlayTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly SdkHost _host;
    private readonly LoadingScreen _screen;
    private readonly List<LoadOperation> _completed = new();

    public LoadingOverlayTests()
    {
        var catalog = GameScenes.CreateCatalog();
        // The scene is a single root object, so loads finish within a few frames.
        catalog.Register("Level", _ => new SceneObject("LevelRoot"));
        _host = new SdkHost(_folder, new LocalSdkOptions { InitSeconds = null }, catalog);
        _screen = LoadingOverlayBuilder.Build(new SceneObject("Hub").Transform, GameStyle.Default);
        // Initialize finds the bar and the group that the tests read, so it has to come before any
        // of them.
        _screen.Initialize();
        LoadingScreen.OnLoadingCompleted += _completed.Add;
    }

    public void Dispose()
    {
        // The host goes first because it works on the folder.
        _host.Dispose();
        _folder.Dispose();
    }

    private World World => _host.Host.World;

    [Fact]
    public void Initialize_finds_the_bar_and_the_group()
    {
        Assert.NotNull(_screen.m_LoadingBar);
        Assert.NotNull(_screen.m_CanvasGroup);
    }

    [Fact]
    public void The_bar_follows_the_shown_load_and_the_overlay_reports_it_once_when_done()
    {
        var op = World.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        _screen.StartProgressBarDisplay(op);
        Assert.Equal(1f, _screen.m_CanvasGroup!.Alpha);

        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _host.Host.Step();
            seen.Add(_screen.m_LoadingBar!.Progress);
        }

        Assert.True(seen[1] > seen[0] && seen[0] >= 0f);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal([op], _completed);
        Assert.Null(_screen.ShownOperation);
        // A finished load does not hide the overlay; that takes a call to Hide.
        Assert.Equal(1f, _screen.m_CanvasGroup.Alpha);
    }

    [Fact]
    public void A_load_that_is_already_done_when_shown_is_reported_in_that_frames_overlay_step()
    {
        var op = World.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        _host.Host.RunUntil(() => op.IsDone, 20);

        _screen.StartProgressBarDisplay(op);
        _host.Host.Step();

        Assert.Equal([op], _completed);
    }

    [Fact]
    public void A_second_load_is_not_queued_while_the_first_is_shown()
    {
        var first = World.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        var second = World.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        _screen.StartProgressBarDisplay(first);
        _screen.StartProgressBarDisplay(second);

        // The second load does finish, and two more steps give the overlay time to report it if it
        // had been queued.
        _host.Host.RunUntil(() => second.IsDone, 30);
        _host.Host.Step(2);

        Assert.Equal([first], _completed);
    }

    [Fact]
    public void Hide_makes_the_overlay_transparent_and_showing_again_makes_it_opaque()
    {
        _screen.Hide();
        Assert.Equal(0f, _screen.m_CanvasGroup!.Alpha);

        // Even without a load to follow, the call shows the overlay.
        _screen.StartProgressBarDisplay(null);

        Assert.Equal(1f, _screen.m_CanvasGroup.Alpha);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Coming_and_going_the_overlay_dips_through_a_veil_that_eases_away_in_a_quarter_second_of_real_time(float timeScale)
    {
        var fade = _screen.m_Fade!;
        _screen.Hide();
        // Half a second lets the veil from this first Hide clear before the measured changes
        // begin.
        _host.Host.RunSeconds(0.5);
        // Paused for an advertisement or not, the overlay's look softens the same.
        World.Clock.TimeScale = timeScale;

        foreach (var change in (Action[])[() => _screen.StartProgressBarDisplay(null), _screen.Hide])
        {
            change();
            // The veil is read before any step, so seen[0] is its value at the moment of the
            // change and seen[n] its value n frames later.
            var seen = new List<float> { fade.Alpha };
            for (var frame = 0; frame < 16; frame++)
            {
                _host.Host.Step();
                seen.Add(fade.Alpha);
            }

            Assert.Equal(1f, seen[0]);
            Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(pair.Second < pair.First || pair.Second == 0f, $"the veil went from {pair.First} to {pair.Second}"));
            // At 60 frames a second the quarter second is 15 frames. A straight line would stand
            // at 1 - 1/15, about 0.93, after one frame and miss this range, so the veil has to
            // start slowly.
            Assert.InRange(seen[1], 0.95f, 0.999f);
            Assert.InRange(seen[8], 0.4f, 0.6f);
            Assert.Equal(0f, seen[15]);
        }
    }

    [Fact]
    public void The_veil_leaves_the_overlay_s_states_to_the_hub_and_never_catches_the_pointer()
    {
        var middle = new Vector2(World.Device.ScreenWidth / 2f, World.Device.ScreenHeight / 2f);
        _screen.Hide();

        Assert.Equal(0f, _screen.m_CanvasGroup!.Alpha);
        Assert.Equal(1f, _screen.m_Fade!.Alpha);
        // The veil is fully opaque here, yet the raycast finds nothing, so it lets the pointer
        // through.
        Assert.Null(World.Interface.Raycast(middle));

        _screen.StartProgressBarDisplay(null);
        _host.Host.RunSeconds(0.1);
        var partway = _screen.m_Fade.Alpha;
        // A second load shown while the overlay is up changes nothing on screen, so the veil goes on easing.
        _screen.StartProgressBarDisplay(null);
        _host.Host.Step();

        Assert.Equal(1f, _screen.m_CanvasGroup.Alpha);
        // Had the second call restarted the veil, its alpha would be back near 1 instead of below
        // the earlier reading.
        Assert.True(_screen.m_Fade.Alpha < partway);
        Assert.Equal("LoadingScreen", World.Interface.Raycast(middle)?.Name);
    }

    /// <summary>
    /// NaN has its own case because it compares false with both limits, so simple range checks
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    public void The_bar_fill_is_clamped_to_the_unit_interval(float progress, float fill)
    {
        _screen.m_LoadingBar!.Progress = progress;

        Assert.Equal(fill, _screen.m_LoadingBar.m_ProgressBar!.FillAmount);
    }

    [Fact]
    public void The_spinner_turns_by_its_rate_times_the_frame_time_about_its_own_axes()
    {
        var spinner = _screen.GetComponentInChildren<LoadingRotation>()!;
        spinner.m_Rotation = new Vector3(0f, 0f, 90f);
        // The starting tilt about X makes a turn about the spinner's own Z differ from one about
        // its parent's, which fixes the order of the product below.
        spinner.Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);

        _host.Host.RunSeconds(1);

        var expected = EulerAngles.ToQuaternion(90f, 0f, 0f) * EulerAngles.ToQuaternion(0f, 0f, 90f);
        var actual = spinner.Transform.LocalRotation;
        // The absolute value is needed because a quaternion and its negative stand for the same
        // rotation.
        Assert.True(Math.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"{actual} is not {expected}");
    }

    [Fact]
    public void The_spinner_dots_turn_with_the_spinner()
    {
        var spinner = _screen.GetComponentInChildren<LoadingRotation>()!;
        var firstDot = spinner.Transform.GetChild(0).SceneObject.GetComponent<Engine.UI.RectTransform>()!;
        var before = firstDot.AnchoredPosition;

        _host.Host.RunSeconds(0.25);

        // Acos returns an angle without a sign, so the rate is negated to compare as a positive
        // number of radians. This works only while the turn stays under half a circle.
        var turned = -LoadingOverlayBuilder.SpinnerDegreesPerSecond.Z * 0.25f * MathF.PI / 180f;
        var after = firstDot.AnchoredPosition;
        var angle = MathF.Acos(Vector2.Dot(Vector2.Normalize(before), Vector2.Normalize(after)));
        Assert.Equal(turned, angle, 0.05f);
    }
}
