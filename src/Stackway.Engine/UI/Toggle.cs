using Stackway.Engine.Core;

namespace Stackway.Engine.UI;

/// <summary>An on/off switch; a click flips it. The checkmark, when set, is shown only while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    public SceneObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            ShowCheckmark();
            using var scope = World.Lifecycle.Callback();
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/>, e.g. when loading settings.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    protected internal override void OnEnable() => ShowCheckmark();

    protected internal override void OnClick() => IsOn = !IsOn;

    private void ShowCheckmark()
    {
        if (Checkmark.IsAlive() && Checkmark!.ActiveSelf != _isOn)
            Checkmark.SetActive(_isOn);
    }
}
