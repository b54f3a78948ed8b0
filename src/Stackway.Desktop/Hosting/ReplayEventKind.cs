namespace Stackway.Desktop.Hosting;

/// <summary>What a recorded event fed: the engine's input, or what the host itself passes on (focus, screen size, typing).</summary>
internal enum ReplayEventKind
{
    Pointer,
    Key,
    KeysReleased,
    PadButton,
    PadStick,
    PadDisconnected,
    Focus,
    Screen,
    Text,
    Backspace,
    Submit,
    CohortMenu,
}
