using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Stackway.Game.Foundation;

/// <summary>
/// How a record class is stored: its instance fields in declaration order, each of a kind the store
/// can write. A class that is not marked serialisable, derives from another class or has a field of
/// any other kind cannot be stored.
/// </summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> s_shapes = new();

    private readonly (FieldInfo Field, SavedMemberKind Kind)[] _fields;

    private RecordShape(Type type)
    {
        Type = type;
        ClassName = type.FullName ?? type.Name;
        LibraryName = type.Assembly.FullName ?? type.Assembly.GetName().Name ?? "";
        var fields = new List<(FieldInfo, SavedMemberKind)>();
        Problem = FindProblem(type, fields);
        _fields = fields.ToArray();
    }

    public Type Type { get; }

    public string ClassName { get; }

    public string LibraryName { get; }

    /// <summary>Why the class cannot be stored, or null when it can.</summary>
    public string? Problem { get; }

    public bool IsStorable => Problem is null;

    public static RecordShape Of(Type type) => s_shapes.GetOrAdd(type, static t => new RecordShape(t));

    /// <summary>The simple name of a class name: what follows the last namespace dot or nesting plus.</summary>
    public static ReadOnlySpan<char> SimpleName(string className)
    {
        var cut = className.AsSpan().LastIndexOfAny('.', '+');
        return cut < 0 ? className : className.AsSpan(cut + 1);
    }

    public SavedRecord ToSaved(object value)
    {
        var members = new SavedMember[_fields.Length];
        for (var i = 0; i < _fields.Length; i++)
            members[i] = new SavedMember(_fields[i].Field.Name, _fields[i].Kind, _fields[i].Field.GetValue(value));
        return new SavedRecord(ClassName, LibraryName, members);
    }

    /// <summary>
    /// Builds an object of this class from a record read from a file: the class names must agree and
    /// every field must find a member of its name and kind. Like the reference serialiser, it runs no
    /// constructor. Null when the record does not fit.
    /// </summary>
    public object? TryCreate(SavedRecord record)
    {
        if (!IsStorable || !SimpleName(record.ClassName).SequenceEqual(SimpleName(ClassName)))
            return null;
        var result = RuntimeHelpers.GetUninitializedObject(Type);
        foreach (var (field, kind) in _fields)
        {
            if (!record.TryGetMember(field.Name, out var member) || member.Kind != kind)
                return null;
            field.SetValue(result, member.Value);
        }
        return result;
    }

    // The serialisable mark and the not-serialised mark are part of the file format this store keeps.
#pragma warning disable SYSLIB0050
    private static string? FindProblem(Type type, List<(FieldInfo, SavedMemberKind)> fields)
    {
        if (!type.IsClass || type.IsAbstract || type.IsGenericType || (type.Attributes & TypeAttributes.Serializable) == 0)
            return $"Type '{type.FullName}' is not marked as serializable.";
        if (type.BaseType != typeof(object))
            return $"Type '{type.FullName}' derives from '{type.BaseType?.FullName}'; only records without a base class can be stored.";
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if ((field.Attributes & FieldAttributes.NotSerialized) != 0)
                continue;
            var kind = KindOf(field.FieldType);
            if (kind is null)
                return $"The field '{field.Name}' of '{type.FullName}' is a {field.FieldType.Name}, which the store can't keep.";
            fields.Add((field, kind.Value));
        }
        return null;
    }
#pragma warning restore SYSLIB0050

    private static SavedMemberKind? KindOf(Type t)
    {
        if (t == typeof(bool)) return SavedMemberKind.Boolean;
        if (t == typeof(int)) return SavedMemberKind.Int32;
        if (t == typeof(float)) return SavedMemberKind.Single;
        if (t == typeof(double)) return SavedMemberKind.Double;
        if (t == typeof(DateTime)) return SavedMemberKind.DateTime;
        if (t == typeof(List<int>)) return SavedMemberKind.Int32List;
        if (t == typeof(List<float>)) return SavedMemberKind.SingleList;
        return null;
    }
}
