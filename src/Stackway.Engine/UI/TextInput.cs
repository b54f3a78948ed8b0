namespace Stackway.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; the host then types into the focused field through
/// <see cref="UISystem"/>. The display label shows the text, or the placeholder while empty.
/// </summary>
public sealed class TextInput : Selectable
{
    private string _text = "";

    public event Action<string>? TextChanged;

    public event Action<string>? Submitted;

    public Label? Display { get; set; }

    public string Placeholder { get; set; } = "";

    /// <summary>Most characters the field takes; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => UISystem.Of(World).FocusedInput == this;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
                value = value[..CharacterLimit];
            if (value == _text)
                return;
            _text = value;
            Refresh();
            using var scope = World.Lifecycle.Callback();
            TextChanged?.Invoke(value);
        }
    }

    public void Append(char character)
    {
        if (char.IsControl(character))
            return;
        Text = _text + character;
    }

    public void Backspace()
    {
        if (_text.Length > 0)
            Text = _text[..^1];
    }

    public void Submit()
    {
        using var scope = World.Lifecycle.Callback();
        Submitted?.Invoke(_text);
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        var system = UISystem.Of(World);
        if (system.FocusedInput == this)
            system.FocusedInput = null;
    }

    protected internal override void OnClick() => UISystem.Of(World).FocusedInput = this;

    private void Refresh()
    {
        if (Display is null)
            return;
        Display.Text = _text.Length == 0 ? Placeholder : _text;
    }
}
