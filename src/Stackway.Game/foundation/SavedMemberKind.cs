namespace Stackway.Game.Foundation;

/// <summary>The kinds of value a stored record can hold in a member.</summary>
public enum SavedMemberKind
{
    Boolean,
    Int32,
    Single,
    Double,
    DateTime,
    Int32List,
    SingleList,
}
