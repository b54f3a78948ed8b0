using System.Globalization;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;

namespace Stackway.Game.Progression.Bests;

/// <summary>
/// The best run riding beside the player: a see-through column and rider that follow the ghost's
/// samples from the start tap, with the column's cube count over it, and fade out where that run
/// crossed the finish line. It has no body, so it never touches a cube, a wall or the player; the
/// GHOST switch of the settings hides it. Everything it shows is made with the level.
/// </summary>
[UpdateOrder(1000)]
public sealed class GhostRider : Component
{
    /// <summary>How see-through the ghost is at full strength, and how long it takes to fade at the finish.</summary>
    public const float Opacity = 0.5f;
    public const float FadeSeconds = 0.6f;

    /// <summary>The label floats this far over the rider's feet, above its head.</summary>
    public const float LabelOverFeet = 0.6f;

    /// <summary>
    /// Where the ghost rides inside the player's column its count would read as the player's own: the
    /// label fades out as the two come within <see cref="LabelClearFrom"/> of each other and is gone at <see cref="LabelGoneAt"/>.
    /// </summary>
    public const float LabelClearFrom = 0.16f;
    public const float LabelGoneAt = 0.08f;

    /// <summary>
    /// The camera frames the player's column, so the count of a ghost far taller than it would float
    /// out of the view: it comes down to at most this far over the player's rider's feet, beside its head.
    /// </summary>
    public const float LabelOverPlayer = 1.1f;

    /// <summary>Riding inside the player's column the ghost thins to this share of its opacity, so the player's own rider always reads through it.</summary>
    public const float InsideShare = 0.45f;

    public GhostTrace? Trace;
    public GhostRecorder? Recorder;

    /// <summary>The column's cubes, bottom first, as many as the ghost's tallest column; those above its height are off.</summary>
    public List<SceneObject> Cubes = [];
    public SceneObject? Rider;
    public TextMesh? Count;

    /// <summary>The ghost's own materials: their opacity is its fade.</summary>
    public List<Material> Materials = [];
    private float[] _fullAlpha = [];
    private Color _labelColour;
    private Color _labelOutline;

    private string[] _counts = [];
    private int _shownHeight = -1;
    private float _fade = 1f;

    /// <summary>True while the ghost is drawn: the run is on, the switch is on and it has not faded at the finish.</summary>
    public bool Visible { get; private set; }

    public static bool SwitchedOn => SavedKeys.Ghost.ReadFlag();

    protected override void Awake()
    {
        var tallest = Trace?.TallestColumn ?? 0;
        _counts = new string[tallest + 1];
        for (var i = 0; i <= tallest; i++)
            _counts[i] = i.ToString(CultureInfo.InvariantCulture);
        _fullAlpha = new float[Materials.Count];
        for (var i = 0; i < Materials.Count; i++)
            _fullAlpha[i] = Materials[i].Color.A;
        if (Count is not null)
        {
            _labelColour = Count.Color;
            _labelOutline = Count.OutlineColor;
        }
        // Built shown; hidden until the run starts.
        Visible = true;
        Show(false);
    }

    protected override void LateUpdate()
    {
        if (Trace is not { Count: > 0 } trace || Recorder is not { Started: true } recorder || !SwitchedOn)
        {
            Show(false);
            return;
        }
        var seconds = recorder.RunSeconds;
        var past = seconds - trace.Duration;
        _fade = past <= 0f ? 1f : Math.Max(0f, 1f - past / FadeSeconds);
        if (_fade <= 0f)
        {
            Show(false);
            return;
        }
        Show(true);
        trace.Sample(seconds, out var position, out var yaw, out var height);
        Transform.Position = position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        ShowHeight(height);
        PlaceCount(height);
        var clear = ClearShare(position);
        ApplyFade(InsideShare + (1f - InsideShare) * clear, clear);
    }

    private void Show(bool shown)
    {
        if (Visible == shown)
            return;
        Visible = shown;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetActive(shown);
        if (shown)
            _shownHeight = -1;
    }

    private void ShowHeight(int height)
    {
        height = Math.Clamp(height, 0, Cubes.Count);
        if (height == _shownHeight)
            return;
        for (var i = 0; i < Cubes.Count; i++)
        {
            var on = i < height;
            if (Cubes[i].ActiveSelf != on)
                Cubes[i].SetActive(on);
        }
        var feet = Player.c_CubeSpacing * height - Player.c_CubeSpacing / 2f;
        if (Rider is not null)
            Rider.Transform.LocalPosition = new Vector3(0f, feet, 0f);
        if (Count is not null)
            Count.Text = _counts[Math.Min(height, _counts.Length - 1)];
        _shownHeight = height;
    }

    /// <summary>Over the ghost rider's head, or beside the player's rider when the ghost's column rises out of view.</summary>
    private void PlaceCount(int height)
    {
        if (Count is null)
            return;
        var over = Player.c_CubeSpacing * height - Player.c_CubeSpacing / 2f + LabelOverFeet;
        if (Recorder?.Player is { } player)
            over = Math.Min(over, Player.c_CubeSpacing * player.NumberOfCubes() - Player.c_CubeSpacing / 2f + LabelOverPlayer);
        var at = new Vector3(0f, over, 0f);
        if (Count.Transform.LocalPosition != at)
            Count.Transform.LocalPosition = at;
    }

    /// <summary>How clear of the player's column the ghost rides: 1 beside it, 0 inside it; the label shows that much, the body a little more.</summary>
    private float ClearShare(Vector3 ghost)
    {
        if (Recorder?.Player is not { } player)
            return 1f;
        var apart = player.Transform.Position - ghost;
        var distance = MathF.Sqrt(apart.X * apart.X + apart.Z * apart.Z);
        return Math.Clamp((distance - LabelGoneAt) / (LabelClearFrom - LabelGoneAt), 0f, 1f);
    }

    private void ApplyFade(float bodyShare, float labelShare)
    {
        for (var i = 0; i < Materials.Count; i++)
        {
            var colour = Materials[i].Color;
            var alpha = _fullAlpha[i] * _fade * bodyShare;
            if (colour.A != alpha)
                Materials[i].Color = colour with { A = alpha };
        }
        var label = _fade * labelShare;
        if (Count is not null && Count.Color.A != _labelColour.A * label)
        {
            Count.Color = _labelColour with { A = _labelColour.A * label };
            Count.OutlineColor = _labelOutline with { A = _labelOutline.A * label };
        }
    }
}
