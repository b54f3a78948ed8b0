namespace Stackway.Game.Platform;

/// <summary>How one remote value went into a configuration field's type.</summary>
public enum RemoteConversion : byte
{
    Converted,
    WrongType,
    OutOfRange,
}
