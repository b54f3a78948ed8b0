using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Game.Boot;

/// <summary>
/// The splash's little show, posed from the time since the splash appeared: the cubes fall one after
/// another onto the stack and squash as they land (the cubes under them giving a little), then the
/// name pops in with an overshoot and the tagline fades in. It is over well before the SDK has
/// usually started, and holds its last pose for as long as the splash stays.
/// </summary>
public sealed class SplashLogo : Component
{
    public const float DropSeconds = 0.17f;
    public const float CubeGap = 0.09f;
    public const float SquashSeconds = 0.24f;
    public const float TitleStart = 0.3f;
    public const float TitleSeconds = 0.24f;
    public const float TaglineStart = 0.48f;
    public const float TaglineSeconds = 0.25f;
    public const float DropHeight = 1100f;

    /// <summary>How much a landing cube squashes, and the share of it the cubes under it feel.</summary>
    private const float Squash = 0.16f;
    private const float SquashBelow = 0.45f;

    /// <summary>A hitch of the first frames must not skip the show.</summary>
    private const float LongestStep = 1f / 20f;
    private const float DustSeconds = 0.35f;

    public readonly List<Image> Cubes = [];

    /// <summary>Two puffs for each cube, thrown out to the sides at its landing.</summary>
    public readonly List<Image> Dust = [];
    public Image? Shadow;
    public Label? TitleLabel;
    public Label? TitleShadow;
    public CanvasGroup? TitleGroup;
    public CanvasGroup? TaglineGroup;

    /// <summary>From one cube's foot to the next one's, in reference units.</summary>
    public float Rise;

    private readonly List<(RectTransform Rect, Vector2 Position, Vector2 Size)> _rest = [];
    private float _titleSize;
    private Vector2 _shadowSize;
    private float _shadowAlpha;
    private float _elapsed;
    private float _footY;
    private float CubeWidth => _rest.Count > 0 ? _rest[0].Size.X : 0f;

    protected override void Update()
    {
        _elapsed += MathF.Min(Time.UnscaledDeltaTime, LongestStep);
        Pose(_elapsed);
    }

    /// <summary>Shows the logo as it is <paramref name="seconds"/> into the show.</summary>
    public void Pose(float seconds)
    {
        Capture();
        float foot = 0f;
        float impact = 0f;
        int landed = 0;
        for (var i = 0; i < _rest.Count; i++)
        {
            var (rect, position, size) = _rest[i];
            float fall = (seconds - i * CubeGap) / DropSeconds;
            var image = Cubes[i];
            image.Color = image.Color with { A = fall <= 0f ? 0f : 1f };
            // What squashes this cube: its own landing and, more softly, the landings of the cubes above it.
            float squash = Bounce(seconds - i * CubeGap - DropSeconds);
            for (var above = i + 1; above < _rest.Count; above++)
                squash += SquashBelow * Bounce(seconds - above * CubeGap - DropSeconds);
            float drop = 0f;
            if (fall < 1f)
            {
                // Falling faster and faster, a little stretched by the speed.
                float t = Math.Clamp(fall, 0f, 1f);
                drop = DropHeight * (1f - t * t);
                squash = -0.08f * t;
            }
            else
            {
                landed++;
                impact += Bounce(seconds - i * CubeGap - DropSeconds);
            }
            rect.SizeDelta = new Vector2(size.X * (1f + 0.6f * squash), size.Y * (1f - squash));
            rect.AnchoredPosition = new Vector2(position.X, position.Y - i * Rise + foot + drop);
            foot += Rise * (1f - squash);
        }
        if (Shadow is not null)
        {
            float spread = 0.6f + 0.4f * landed / Math.Max(1, _rest.Count) + 0.25f * impact;
            Shadow.RectTransform!.SizeDelta = _shadowSize * spread;
            Shadow.Color = Shadow.Color with { A = _shadowAlpha * Math.Min(1f, landed / (float)Math.Max(1, _rest.Count) + 0.3f) };
        }
        for (var i = 0; i < Dust.Count; i++)
            PoseDust(Dust[i], i, seconds - (i / 2) * CubeGap - DropSeconds);
        float pop = Math.Clamp((seconds - TitleStart) / TitleSeconds, 0f, 1f);
        float grow = pop <= 0f ? 0f : Easing.Evaluate(Ease.OutBack, pop);
        if (TitleGroup is not null)
            TitleGroup.Alpha = Math.Clamp(pop * 4f, 0f, 1f);
        foreach (var label in (ReadOnlySpan<Label?>)[TitleLabel, TitleShadow])
        {
            if (label is not null)
                label.FontSize = _titleSize * grow;
        }
        if (TaglineGroup is not null)
            TaglineGroup.Alpha = Math.Clamp((seconds - TaglineStart) / TaglineSeconds, 0f, 1f);
    }

    /// <summary>A puff drifting out from the stack's side and up a little, growing and fading, <paramref name="since"/> seconds after its cube landed.</summary>
    private void PoseDust(Image puff, int index, float since)
    {
        float t = since / DustSeconds;
        if (t is < 0f or > 1f || puff.RectTransform is not { } rect)
        {
            puff.Color = puff.Color with { A = 0f };
            return;
        }
        float side = index % 2 == 0 ? -1f : 1f;
        float eased = 1f - (1f - t) * (1f - t);
        // Each cube lands on the top of the one under it.
        float height = (index / 2) * Rise;
        rect.AnchoredPosition = new Vector2(side * (CubeWidth * 0.45f + 140f * eased), _footY + height + 40f * eased);
        rect.SizeDelta = new Vector2(1f, 1f) * (80f + 120f * eased);
        puff.Color = puff.Color with { A = 0.7f * (1f - t) };
    }

    /// <summary>A landing's squash <paramref name="since"/> seconds after it: pressed flat, springing back past its shape, then still.</summary>
    private static float Bounce(float since)
    {
        if (since < 0f || since >= SquashSeconds)
            return 0f;
        float s = since / SquashSeconds;
        return Squash * (1f - s) * (1f - s) * MathF.Cos(s * MathF.Tau);
    }

    private void Capture()
    {
        if (_rest.Count > 0 || Cubes.Count == 0)
            return;
        foreach (var cube in Cubes)
        {
            var rect = cube.RectTransform!;
            _rest.Add((rect, rect.AnchoredPosition, rect.SizeDelta));
        }
        _titleSize = TitleLabel?.FontSize ?? 0f;
        _shadowSize = Shadow?.RectTransform?.SizeDelta ?? Vector2.Zero;
        _shadowAlpha = Shadow?.Color.A ?? 0f;
        _footY = Shadow?.RectTransform?.AnchoredPosition.Y ?? 0f;
    }
}
