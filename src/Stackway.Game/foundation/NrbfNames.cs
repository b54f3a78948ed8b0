namespace Stackway.Game.Foundation;

/// <summary>The system class and member names the reference serialiser uses for the values the store keeps.</summary>
internal static class NrbfNames
{
    public const string Int32 = "System.Int32";
    public const string Single = "System.Single";
    public const string Double = "System.Double";
    public const string Boolean = "System.Boolean";
    public const string BoxedValue = "m_value";
    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";

    private const string ListPrefix = "System.Collections.Generic.List`1[[";
    private const string Mscorlib = ", mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    public const string Int32List = ListPrefix + Int32 + Mscorlib;
    public const string SingleList = ListPrefix + Single + Mscorlib;

    /// <summary>The list kind a system class name stands for, whatever library its element type names.</summary>
    public static SavedMemberKind? ListKindOf(string className)
    {
        if (className.StartsWith(ListPrefix + Int32 + ",", StringComparison.Ordinal) && className.EndsWith("]]", StringComparison.Ordinal))
            return SavedMemberKind.Int32List;
        if (className.StartsWith(ListPrefix + Single + ",", StringComparison.Ordinal) && className.EndsWith("]]", StringComparison.Ordinal))
            return SavedMemberKind.SingleList;
        return null;
    }
}
