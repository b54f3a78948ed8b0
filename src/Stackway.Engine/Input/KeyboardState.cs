namespace Stackway.Engine.Input;

/// <summary>
/// The keys the engine reads, fed by the host as they are now. At the start of each frame presses
/// are latched, so <see cref="WasPressed"/> holds for exactly one frame.
/// </summary>
public sealed class KeyboardState
{
    private readonly ButtonSet _keys = new(Enum.GetValues<Key>().Length);

    public void Feed(Key key, bool held) => _keys.Feed((int)key, held);

    public bool IsHeld(Key key) => _keys.IsHeld((int)key);

    /// <summary>True in the frame after the key went down.</summary>
    public bool WasPressed(Key key) => _keys.WasPressed((int)key);

    /// <summary>Lets every key go, as when the window loses focus and the key-up never arrives.</summary>
    public void ReleaseAll() => _keys.ReleaseAll();

    internal void Latch() => _keys.Latch();
}
