namespace Stackway.Engine.Storage;

/// <summary>How a read of a small data file went.</summary>
public enum CappedReadStatus : byte
{
    Read,
    Missing,
    NotRegular,
    TooLarge,
    Failed,
}
