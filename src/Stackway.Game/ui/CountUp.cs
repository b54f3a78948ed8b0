using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>Counts a label up to its number each time it appears, so a reward is seen adding up; from zero unless told where from.</summary>
public sealed class CountUp : Component
{
    private Label? _label;
    private float _elapsed;
    private int _shown = -1;
    private int _from;

    public int Target { get; private set; }

    public float Delay = 0.5f;

    public float Seconds = 1f;

    /// <summary>True while the number is still climbing.</summary>
    public bool IsCounting => _elapsed < Delay + Seconds;

    /// <summary>The number on the label now.</summary>
    public int Shown => Math.Max(0, _shown);

    /// <summary>Counts up to <paramref name="value"/> from zero, from now.</summary>
    public void Show(int value) => Count(0, value);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="value"/>, from now.</summary>
    public void Count(int from, int value)
    {
        _from = Math.Max(0, from);
        Target = Math.Max(0, value);
        Restart();
    }

    /// <summary>Shows <paramref name="value"/> at once and stops any count.</summary>
    public void ShowNow(int value)
    {
        _from = Target = Math.Max(0, value);
        _elapsed = Delay + Seconds;
        SetShown(Target);
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        if (!IsCounting)
            return;
        _elapsed += World.Clock.UnscaledDeltaTime;
        var share = Math.Clamp((_elapsed - Delay) / Seconds, 0f, 1f);
        SetShown(_from + (int)MathF.Round((Target - _from) * Easing.Evaluate(Ease.OutCubic, share)));
    }

    private void Restart()
    {
        _elapsed = 0f;
        SetShown(_from);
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
