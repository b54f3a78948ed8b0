using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Content.Levels;

/// <summary>Why a level file was refused: the file, the JSON pointer of the field ("" for the whole file) and what is wrong.</summary>
public sealed record LevelFileError(string File, string Pointer, string Message)
{
    /// <summary>The pointer and the message can quote the file's own names and values, so both are kept short and on the line.</summary>
    public string Line => $"Level file '{LogFormat.Escape(File)}' refused: {(Pointer.Length == 0 ? "/" : LogFormat.Brief(Pointer, 120))}: {LogFormat.Brief(Message, 300)}";
}
