using Stackway.Engine.Animation;
using Stackway.Engine.Audio;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Input;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.Scenes;
using Stackway.Engine.Storage;
using Stackway.Engine.Templates;
using Stackway.Engine.Timing;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Engine.Core;

/// <summary>
/// Everything of one running engine: clock, scenes, templates, physics, tweens, input, settings, log
/// and the game's per-world services. Game code reaches the world running on its thread through <see cref="Current"/>, which the
/// host sets; two hosts on two test threads never see each other.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? t_current;

    public World(DataFolder? dataFolder = null, SceneCatalog? catalog = null, int seed = 0, Logger? log = null)
    {
        Log = log ?? new Logger();
        DataFolder = dataFolder;
        Random = new Random(seed);
        EffectsRandom = new Random(unchecked(seed * 31 + 17));
        Clock = new GameClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this, catalog ?? new SceneCatalog());
        Templates = new TemplateRegistry(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Animators = new AnimatorRunner(this);
        Pointer = new PointerState();
        Keyboard = new KeyboardState();
        Gamepad = new GamepadState();
        Rendering = new RenderScene();
        Interface = new UISystem(this);
        Audio = new AudioSystem();
        Device = new DeviceInfo();
        string? settingsPath = null;
        if (dataFolder is not null && dataFolder.Ensure())
            settingsPath = dataFolder.FileFor(SettingsStore.FileName);
        Settings = new SettingsStore(settingsPath, Log);
        Controls = new ControlBindings(Settings);
        VirtualPointer = new VirtualPointer(Pointer, Keyboard, Gamepad, Controls);
    }

    public static World Current => t_current ?? throw new InvalidOperationException("No engine world is running on this thread; create a host first.");

    public static World? CurrentOrNull => t_current;

    public Logger Log { get; }
    public DataFolder? DataFolder { get; }
    public Random Random { get; set; }

    /// <summary>
    /// The random source of what is only seen or heard (particles, a sound's pick), apart from the game's
    /// own, so an effect switched off or a sound muted never changes what the game draws next.
    /// </summary>
    public Random EffectsRandom { get; set; }
    public GameClock Clock { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public AnimatorRunner Animators { get; }
    public PointerState Pointer { get; }
    public KeyboardState Keyboard { get; }
    public GamepadState Gamepad { get; }

    /// <summary>Turns held steering keys and the pad into the primary pointer, once a frame after the interface had the keys and before the pointer is latched.</summary>
    public VirtualPointer VirtualPointer { get; }
    public RenderScene Rendering { get; }
    public UISystem Interface { get; }
    public AudioSystem Audio { get; }
    public DeviceInfo Device { get; }
    public SettingsStore Settings { get; }

    /// <summary>The player's keys and pad buttons for steering, the main button and the finger.</summary>
    public ControlBindings Controls { get; }

    /// <summary>State the game keeps per world, by type; emptied when the host is disposed.</summary>
    public ServiceStore Services { get; } = new();

    /// <summary>Called with every exception reported through <see cref="ReportException"/>, after it was logged.</summary>
    public Action<Exception>? ExceptionLogged { get; set; }

    /// <summary>Told of every reported exception before <see cref="ExceptionLogged"/>; the headless host's strict mode listens here.</summary>
    internal Action<Exception>? HostExceptionObserver { get; set; }

    /// <summary>True once its host was disposed: it never becomes current again by itself.</summary>
    internal bool HasEnded { get; set; }

    /// <summary>True once a quit was asked for by game code; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public void MakeCurrent() => t_current = this;

    public static void ClearCurrent() => t_current = null;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The one way an exception caught around game code is handled: its type, message and stack go
    /// to the log (and so to player.log), then the host and the hook hear of it, and the engine goes on.
    /// </summary>
    public void ReportException(Exception exception, string context)
    {
        Log.WriteReport(LogLevel.Error, $"{context} failed: {exception.GetType().Name}: {exception.Message}", Detail(exception));
        HostExceptionObserver?.Invoke(exception);
        ExceptionLogged?.Invoke(exception);
    }

    /// <summary>The stack and the inner exception, written under the report's headline.</summary>
    private static string? Detail(Exception exception)
    {
        var text = exception.StackTrace;
        if (exception.InnerException is { } inner)
            text = (text is null ? "" : text + Environment.NewLine) + "Caused by: " + inner;
        return text;
    }

    /// <summary>
    /// Runs code that builds objects at run time as a builder, like a scene builder or a template: what
    /// it creates wakes (Awake, then OnEnable) when it returns, so Awake sees every field it set. Like a
    /// frame, it makes this world the thread's current one first, and leaves it so.
    /// </summary>
    public T Build<T>(Func<T> builder)
    {
        MakeCurrent();
        using (Lifecycle.Building())
            return builder();
    }

    /// <inheritdoc cref="Build{T}(Func{T})"/>
    public void Build(Action builder)
    {
        MakeCurrent();
        using (Lifecycle.Building())
            builder();
    }

    internal void ScheduleDestroy(EngineObject target, float delaySeconds) => Lifecycle.Schedule(target, delaySeconds);

    /// <summary>Runs one frame in the engine's fixed order; new components start in two places, each said below.</summary>
    public void RunFrame(double realDeltaSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(realDeltaSeconds);
        Keyboard.Latch();
        Gamepad.Latch();
        bool typing = Interface.KeysTaken;
        bool tapTaken = !typing && Interface.ProcessKeys();
        VirtualPointer.Step(Device, Clock.UnscaledDeltaTime, typing, tapTaken);
        Pointer.Latch();
        Interface.ProcessPointer();
        // What came after the last update (late updates, routines, tweens, scene loads, this frame's
        // clicks) starts before the fixed steps, so no component is stepped or touched before its Start.
        Lifecycle.RunStarts();
        while (Clock.TryBeginFixedStep())
        {
            Lifecycle.RunFixedUpdate();
            Physics.Step(Clock.FixedDeltaTime);
            Routines.RunAfterFixedStep();
            Clock.EndFixedStep();
        }
        // What the fixed steps and their contacts made starts now, before this frame's update.
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Routines.RunFrame();
        Tweens.RunFrame();
        Animators.RunFrame();
        Lifecycle.RunLateUpdate();
        Scenes.RunFrame();
        Lifecycle.RunDestroys();
        Settings.Flush();
    }

    /// <summary>Tells every active component that the window gained or lost focus.</summary>
    public void SendApplicationFocus(bool hasFocus)
    {
        MakeCurrent();
        Lifecycle.Broadcast(c => c.OnApplicationFocus(hasFocus), nameof(Component.OnApplicationFocus));
        Settings.Flush();
    }

    /// <summary>Tells every active component that the application quits, then saves the settings.</summary>
    public void SendApplicationQuit()
    {
        MakeCurrent();
        Lifecycle.Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        Settings.Flush();
    }
}
