namespace Stackway.Game.DevTools.Editor;

public enum EditorFieldType
{
    Number,
    Integer,
    Boolean,
    Choice,
}

/// <summary>
/// One field the side panel edits, as the schema bounds it: its pointer inside the object it belongs
/// to ("count", "heights/2", "bob/up"), its type, its range and step, or its choices.
/// </summary>
public sealed record EditorField(string Name, EditorFieldType Type, double Min, double Max, double Step, IReadOnlyList<string> Choices, bool Required)
{
    /// <summary>The nearest value the schema takes, rounded to the step's places.</summary>
    public double Clamp(double value)
    {
        var clamped = Math.Clamp(value, Min, Max);
        if (Type == EditorFieldType.Integer)
            return Math.Round(clamped);
        var places = Step >= 1 ? 0 : (int)Math.Ceiling(-Math.Log10(Step));
        return Math.Round(clamped, Math.Max(places, 2));
    }
}
