using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// What the live check made of the document: the level when it passes, else the refusal, with the
/// object or the part of the file it belongs to, in the words `levels check` prints.
/// </summary>
public sealed record EditorCheck(LevelFile? Level, LevelFileError? Error)
{
    public bool Passes => Level is not null;

    /// <summary>The refusal's line, as the check prints it; empty when the level passes.</summary>
    public string Line => Error?.Line ?? "";

    /// <summary>The index of the object the refusal points into, if it does.</summary>
    public int? ObjectIndex => Part(1) == "objects" && int.TryParse(Part(2), out var index) ? index : null;

    /// <summary>The field of that object the refusal names ("count", "heights/2"), or "" for the whole object.</summary>
    public string ObjectField
    {
        get
        {
            if (ObjectIndex is null)
                return "";
            var parts = Error!.Pointer.Split('/');
            return string.Join('/', parts.Skip(3));
        }
    }

    /// <summary>The refusal points into the finish or its ending.</summary>
    public bool InFinish => Part(1) == "finish";

    private string? Part(int i)
    {
        if (Error is null)
            return null;
        var parts = Error.Pointer.Split('/');
        return parts.Length > i ? parts[i] : null;
    }
}
