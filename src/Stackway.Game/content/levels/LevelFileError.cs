namespace Stackway.Game.Content.Levels;

/// <summary>Why a level file was refused: the file, the JSON pointer of the field ("" for the whole file) and what is wrong.</summary>
public sealed record LevelFileError(string File, string Pointer, string Message)
{
    public string Line => $"Level file '{File}' refused: {(Pointer.Length == 0 ? "/" : Pointer)}: {Message}";
}
