using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.UI;

/// <summary>
/// A horizontal slider from 0 to 1: while the pointer that went down on it is held, the value follows
/// the pointer along the track (the slider's own rectangle when no track is set), in <see cref="Step"/>s.
/// The slider's rectangle may reach past the track's ends, so a press a little beside an end still
/// gives 0 or 1. The fill, when set, shows the value as its horizontal fill, and the knob, when set,
/// sits at the value along its parent (put it on the track).
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    public event Action<float>? ValueChanged;

    /// <summary>The share the value moves by; 0 for any value.</summary>
    public float Step { get; set; }

    public Image? Fill { get; set; }

    /// <summary>The stretch from 0 to 1; the slider's own rectangle when null.</summary>
    public RectTransform? Track { get; set; }

    public RectTransform? Knob { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            float next = Snap(value);
            if (next == _value)
                return;
            _value = next;
            Show();
            using var scope = World.Lifecycle.Callback();
            try
            {
                ValueChanged?.Invoke(next);
            }
            catch (Exception exception)
            {
                World.ReportException(exception, $"Slider '{Name}' value handler");
            }
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>, e.g. when loading settings.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Snap(value);
        Show();
    }

    /// <summary>The value a pointer at that screen position gives: its share of the way along the track.</summary>
    public float ValueAt(Vector2 screenPosition)
    {
        var rect = (Track ?? GetComponent<RectTransform>())?.ScreenRect ?? default;
        return rect.Width <= 0f ? _value : Snap((screenPosition.X - rect.X) / rect.Width);
    }

    protected internal override void OnEnable() => Show();

    protected internal override void Update()
    {
        if (IsPressed)
            Value = ValueAt(World.Pointer.Position);
    }

    // The value follows the pointer while it is held; a release on the slider adds nothing.
    protected internal override void OnClick() { }

    private float Snap(float value)
    {
        if (!float.IsFinite(value))
            return _value;
        if (Step > 0f)
            value = MathF.Round(value / Step) * Step;
        return Math.Clamp(value, 0f, 1f);
    }

    private void Show()
    {
        if (Fill is not null)
            Fill.FillAmount = _value;
        if (Knob is not null)
        {
            Knob.AnchorMin = new Vector2(_value, 0.5f);
            Knob.AnchorMax = new Vector2(_value, 0.5f);
        }
    }
}
