using Stackway.Engine.Storage;

namespace Stackway.Engine.Input;

/// <summary>
/// Which keys and pad buttons do what, as the player set them, kept in the stored settings (one
/// key per action, "Left,A|DPadLeft"). A key or button belongs to one action at most; the keys of
/// pause and back, fullscreen and the cohort menu belong to none. A stored binding that does not
/// read back is left for the default.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "Controls.";

    /// <summary>Pause and back (Escape, P, the pad's start), fullscreen (F11, and Enter with Alt) and the cohort menu (F2).</summary>
    public static readonly IReadOnlyList<Key> ReservedKeys = [Key.Escape, Key.P, Key.F11, Key.F2];

    public static readonly IReadOnlyList<GamepadButton> ReservedButtons = [GamepadButton.Start];

    private static readonly ControlAction[] s_actions = Enum.GetValues<ControlAction>();

    private readonly SettingsStore _store;
    private readonly Key[][] _keys = new Key[s_actions.Length][];
    private readonly GamepadButton[][] _buttons = new GamepadButton[s_actions.Length][];

    public ControlBindings(SettingsStore store)
    {
        _store = store;
        foreach (var action in s_actions)
            (_keys[(int)action], _buttons[(int)action]) = Read(action) ?? Default(action);
        // A file edited by hand must not put one key on two actions: such an action keeps the
        // game's own keys, and if even that clashes, every action does.
        foreach (var action in s_actions)
        {
            if (Clashes(action))
                (_keys[(int)action], _buttons[(int)action]) = Default(action);
        }
        if (s_actions.Any(Clashes))
        {
            foreach (var action in s_actions)
                (_keys[(int)action], _buttons[(int)action]) = Default(action);
        }
    }

    /// <summary>The game's own keys and buttons for an action.</summary>
    public static (Key[] Keys, GamepadButton[] Buttons) Default(ControlAction action) => action switch
    {
        ControlAction.SteerLeft => ([Key.Left, Key.A], [GamepadButton.DPadLeft]),
        ControlAction.SteerRight => ([Key.Right, Key.D], [GamepadButton.DPadRight]),
        ControlAction.MainButton => ([Key.Enter], []),
        _ => ([Key.Space], [GamepadButton.South]),
    };

    public IReadOnlyList<Key> Keys(ControlAction action) => _keys[(int)action];

    public IReadOnlyList<GamepadButton> Buttons(ControlAction action) => _buttons[(int)action];

    public bool IsHeld(ControlAction action, KeyboardState keyboard, GamepadState gamepad)
    {
        foreach (var key in _keys[(int)action])
        {
            if (keyboard.IsHeld(key))
                return true;
        }
        foreach (var button in _buttons[(int)action])
        {
            if (gamepad.IsHeld(button))
                return true;
        }
        return false;
    }

    public bool WasPressed(ControlAction action, KeyboardState keyboard, GamepadState gamepad)
    {
        foreach (var key in _keys[(int)action])
        {
            if (keyboard.WasPressed(key))
                return true;
        }
        foreach (var button in _buttons[(int)action])
        {
            if (gamepad.WasPressed(button))
                return true;
        }
        return false;
    }

    /// <summary>The action a key is bound to, or null.</summary>
    public ControlAction? ActionOf(Key key)
    {
        foreach (var action in s_actions)
        {
            if (Array.IndexOf(_keys[(int)action], key) >= 0)
                return action;
        }
        return null;
    }

    public ControlAction? ActionOf(GamepadButton button)
    {
        foreach (var action in s_actions)
        {
            if (Array.IndexOf(_buttons[(int)action], button) >= 0)
                return action;
        }
        return null;
    }

    /// <summary>Puts the action's keys on this key alone, its pad buttons staying; refused for a reserved key or one of another action.</summary>
    public BindingRefusal Bind(ControlAction action, Key key)
    {
        if (ReservedKeys.Contains(key))
            return BindingRefusal.Reserved;
        if (ActionOf(key) is { } other && other != action)
            return BindingRefusal.InUse;
        _keys[(int)action] = [key];
        Store(action);
        return BindingRefusal.None;
    }

    /// <summary>Puts the action's pad buttons on this button alone, its keys staying; refused as a key is.</summary>
    public BindingRefusal Bind(ControlAction action, GamepadButton button)
    {
        if (ReservedButtons.Contains(button))
            return BindingRefusal.Reserved;
        if (ActionOf(button) is { } other && other != action)
            return BindingRefusal.InUse;
        _buttons[(int)action] = [button];
        Store(action);
        return BindingRefusal.None;
    }

    /// <summary>Every action back on the game's own keys and buttons.</summary>
    public void Reset()
    {
        foreach (var action in s_actions)
        {
            _store.DeleteKey(KeyPrefix + action);
            (_keys[(int)action], _buttons[(int)action]) = Default(action);
        }
    }

    /// <summary>The stored keys and buttons of an action, or null when none are stored or they do not read or name a reserved one.</summary>
    private (Key[], GamepadButton[])? Read(ControlAction action)
    {
        var text = _store.GetString(KeyPrefix + action);
        if (text.Length == 0)
            return null;
        var parts = text.Split('|');
        if (parts.Length != 2 || !TryParse(parts[0], out Key[] keys) || !TryParse(parts[1], out GamepadButton[] buttons))
            return null;
        if (keys.Any(ReservedKeys.Contains) || buttons.Any(ReservedButtons.Contains))
            return null;
        return (keys, buttons);
    }

    private bool Clashes(ControlAction action)
    {
        foreach (var other in s_actions)
        {
            if (other != action
                && (_keys[(int)action].Any(k => Array.IndexOf(_keys[(int)other], k) >= 0)
                    || _buttons[(int)action].Any(b => Array.IndexOf(_buttons[(int)other], b) >= 0)))
                return true;
        }
        return false;
    }

    private void Store(ControlAction action) =>
        _store.SetString(KeyPrefix + action, string.Join(',', _keys[(int)action]) + "|" + string.Join(',', _buttons[(int)action]));

    private static bool TryParse<T>(string text, out T[] values) where T : struct, Enum
    {
        var names = text.Length == 0 ? [] : text.Split(',');
        values = new T[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // By name only: numbers would follow the enum's order, which only grows at its end.
            if (!Enum.GetNames<T>().Contains(names[i]) || !Enum.TryParse(names[i], out values[i]))
                return false;
        }
        return true;
    }
}
