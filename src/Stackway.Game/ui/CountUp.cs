using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>Counts a label up from zero to its number each time it appears, so a reward is seen adding up.</summary>
public sealed class CountUp : Component
{
    private Label? _label;
    private float _elapsed;
    private int _shown = -1;

    public int Target { get; private set; }

    public float Delay = 0.5f;

    public float Seconds = 1f;

    /// <summary>True while the number is still climbing.</summary>
    public bool IsCounting => _elapsed < Delay + Seconds;

    /// <summary>Counts up to <paramref name="value"/> from zero, from now.</summary>
    public void Show(int value)
    {
        Target = Math.Max(0, value);
        Restart();
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        if (!IsCounting)
            return;
        _elapsed += World.Clock.UnscaledDeltaTime;
        var share = Math.Clamp((_elapsed - Delay) / Seconds, 0f, 1f);
        SetShown((int)MathF.Round(Target * Easing.Evaluate(Ease.OutCubic, share)));
    }

    private void Restart()
    {
        _elapsed = 0f;
        SetShown(0);
    }

    private void SetShown(int value)
    {
        _label ??= GetComponent<Label>();
        if (value == _shown || _label is null)
            return;
        _shown = value;
        _label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
