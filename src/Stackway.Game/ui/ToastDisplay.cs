using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>
/// Short messages over the whole interface, one at a time: each pops in at the top centre, stays a
/// moment and fades. A message arriving while another shows waits its turn, so none is lost; the
/// wait is capped, and beyond it the oldest waiting message gives way. It runs on real time, as
/// messages also come while the game is paused.
/// </summary>
public sealed class ToastDisplay : Component
{
    public const int c_SortOrder = 40;
    public const float c_PopSeconds = 0.22f;
    public const float c_ShowSeconds = 2f;
    public const float c_FadeSeconds = 0.3f;
    public const int c_MaxWaiting = 4;

    /// <summary>Characters on one line of the pill; the window draws no line breaks of its own.</summary>
    public const int c_LineLength = 30;

    private readonly Queue<string> _waiting = new();
    private RectTransform? _pill;
    private Label? _text;
    private CanvasGroup? _group;
    private float _elapsed;

    /// <summary>The message on screen, or null between messages.</summary>
    public string? Current { get; private set; }

    public int WaitingCount => _waiting.Count;

    /// <summary>The toast layer: its own canvas above every other screen, under <paramref name="parent"/>.</summary>
    public static ToastDisplay Build(Transform? parent)
    {
        var canvas = WidgetBuilder.AddCanvas("ToastLayer", c_SortOrder, parent, GameStyle.Default);
        var display = canvas.SceneObject.AddComponent<ToastDisplay>();
        // Under the settings menu at its longest, so a toast its buttons raise leaves the menu readable, and
        // right of the publisher's side offer at the left edge.
        var pill = WidgetBuilder.AddRect("Toast", canvas.Transform, new Placement(Anchor.Top, new Vector2(150f, -1040f), new Vector2(740f, 200f)));
        var face = WidgetBuilder.AddImage(pill, GameStyle.Default.Backdrop with { A = 0.92f }, 60f);
        face.OutlineColor = GameStyle.Default.Accent;
        face.OutlineWidth = 5f;
        // A toast tells; it never takes a tap meant for what lies under it.
        face.RaycastTarget = false;
        var text = WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Text", pill.Transform), "", 46f);
        display._pill = pill;
        display._text = text;
        display._group = pill.SceneObject.AddComponent<CanvasGroup>();
        pill.SceneObject.SetActive(false);
        return display;
    }

    /// <summary>The toast layer that shows the world's messages: the newest one that lives and is switched on.</summary>
    public static ToastDisplay? Of(World world) =>
        world.Services.Get<ToastDisplay>() is { } display && display.IsAlive() && display.SceneObject.ActiveInHierarchy ? display : null;

    protected override void Awake() => World.Services.Set(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(World.Services.Get<ToastDisplay>(), this))
            World.Services.Remove<ToastDisplay>();
    }

    public void Show(string message)
    {
        if (string.IsNullOrEmpty(message))
            return;
        Log.Info("Toast: " + message);
        if (Current is null)
        {
            Begin(message);
            return;
        }
        if (_waiting.Count >= c_MaxWaiting)
            _waiting.Dequeue();
        _waiting.Enqueue(message);
    }

    protected override void Update()
    {
        if (Current is null || _pill is null)
            return;
        _elapsed += World.Clock.UnscaledDeltaTime;
        float pop = Math.Clamp(_elapsed / c_PopSeconds, 0f, 1f);
        float scale = 0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, pop);
        _pill.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float fadeStart = c_ShowSeconds - c_FadeSeconds;
        float alpha = _elapsed < c_PopSeconds ? pop : _elapsed < fadeStart ? 1f : 1f - (_elapsed - fadeStart) / c_FadeSeconds;
        if (_group is not null)
            _group.Alpha = Math.Clamp(alpha, 0f, 1f);
        if (_elapsed < c_ShowSeconds)
            return;
        if (_waiting.Count > 0)
            Begin(_waiting.Dequeue());
        else
            End();
    }

    private void Begin(string message)
    {
        Current = message;
        _elapsed = 0f;
        if (_text is not null)
            _text.Text = Wrap(message, c_LineLength);
        if (_group is not null)
            _group.Alpha = 0f;
        _pill?.SceneObject.SetActive(true);
    }

    /// <summary>Breaks a message into lines of at most that many characters, at spaces where it can.</summary>
    public static string Wrap(string message, int lineLength)
    {
        var lines = new System.Text.StringBuilder(message.Length + 4);
        var lineStart = 0;
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var length = lines.Length - lineStart;
            if (length > 0 && length + 1 + word.Length > lineLength)
            {
                lines.Append('\n');
                lineStart = lines.Length;
            }
            else if (length > 0)
            {
                lines.Append(' ');
            }
            lines.Append(word);
        }
        return lines.ToString();
    }

    private void End()
    {
        Current = null;
        _pill?.SceneObject.SetActive(false);
    }
}
