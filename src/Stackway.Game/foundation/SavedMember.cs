namespace Stackway.Game.Foundation;

/// <summary>One member of a stored record: its name, its kind and its value (a list may be none).</summary>
public readonly record struct SavedMember(string Name, SavedMemberKind Kind, object? Value);
