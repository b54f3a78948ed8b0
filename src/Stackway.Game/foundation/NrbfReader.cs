/*
 * Turns the bytes of a saved stream into one value in two passes. TryRead makes a reader for a
 * single use, and ReadStream walks the records up to the end marker, storing objects under their
 * ids. References stay bare ids during that walk, because a list and its array may follow the
 * object that names them. Then the root is looked up and turned into a string, a boxed primitive
 * or a SavedRecord, whose lists ResolveList builds. The read methods share one position and one
 * error text, and a failure passes up the chain as false or null.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

namespace Stackway.Game.Foundation;

/// <summary>
/// A strict decoder of the binary object stream, limited to what the store writes: boxed ints,
/// floats, doubles and booleans, strings, and records of those with dates and lists of ints or
/// floats. It never loads or creates a type named by the data. Every count and length is checked
/// against the bytes that remain before anything is allocated, each record consumes bytes, and
/// references are followed only from a record to its lists and from a list to its array, so no
/// input can make it loop, allocate without bound or throw: bad data gives a reason instead.
/// </summary>
internal sealed class NrbfReader
{
    /// <summary>The largest file the store reads or writes; its values are a few hundred bytes.</summary>
    public const int MaxLength = 1 << 20;

    /// <summary>
    /// Keeps the low 62 bits of a date, its tick count, and drops the top two, which hold its kind.
    /// </summary>
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    private readonly byte[] _data;
    /// <summary>
    /// Set from the caller's length, so a buffer longer than its content is read only up to here.
    /// </summary>
    private readonly int _end;
    /// <summary>
    /// Finished objects by stream id: a string, a ParsedClass, an int[] or a float[].
    /// </summary>
    private readonly Dictionary<int, object> _objects = new();
    private readonly Dictionary<int, string> _libraries = new();
    private readonly Dictionary<int, object> _lists = new();
    /// <summary>
    /// Ids of arrays that already back a list; ResolveList looks here before it hands an array to
    /// another list.
    /// </summary>
    private readonly HashSet<int> _arraysInUse = new();
    private int _pos;
    private string? _error;

    private NrbfReader(byte[] data, int length)
    {
        _data = data;
        _end = length;
    }

    private int Remaining => _end - _pos;

    /// <summary>The value the stream holds, or null with the reason it cannot be read.</summary>
    public static object? TryRead(byte[] data, int length, out string? error)
    {
        if (length > MaxLength || length > data.Length)
        {
            error = $"the data is larger than {MaxLength} bytes";
            return null;
        }
        var reader = new NrbfReader(data, length);
        var value = reader.ReadStream();
        // ReadStream returns null only on failure, so null alone decides whether a reason is
        // given.
        error = value is null ? reader._error ?? "the data holds no value" : null;
        return value;
    }

    /// <summary>
    /// Builds the value only after the end marker has been met; bytes behind that marker are not
    /// looked at.
    /// </summary>
    private object? ReadStream()
    {
        if (!ReadByte(out var first) || first != (byte)NrbfRecordType.SerializedStreamHeader)
            return Fail("the data does not start with a stream header");
        if (!ReadInt32(out var rootId) || !ReadInt32(out _) || !ReadInt32(out var major) || !ReadInt32(out var minor))
            return Fail("the stream header is cut short");
        if (major != 1 || minor != 0)
            return Fail($"the stream version {major}.{minor} is not 1.0");
        while (true)
        {
            if (!ReadByte(out var type))
                return Fail("the data ends before its end marker");
            // Each branch consumes its record and tells whether that worked. Fail returns null, so
            // the default branch yields false and ends the read.
            var ok = (NrbfRecordType)type switch
            {
                NrbfRecordType.MessageEnd => true,
                NrbfRecordType.BinaryLibrary => ReadLibrary(),
                NrbfRecordType.ClassWithId => ReadClassWithId(),
                NrbfRecordType.SystemClassWithMembersAndTypes => ReadClass(isSystem: true),
                NrbfRecordType.ClassWithMembersAndTypes => ReadClass(isSystem: false),
                NrbfRecordType.BinaryObjectString => ReadStringObject(),
                NrbfRecordType.ArraySinglePrimitive => ReadPrimitiveArray(),
                _ => Fail($"the record type {type} is not one the store keeps") is not null,
            };
            if (!ok)
                return null;
            if (type == (byte)NrbfRecordType.MessageEnd)
                break;
        }
        if (!_objects.TryGetValue(rootId, out var root))
            return Fail($"the root object {rootId} is missing");
        // The order of the cases matters: a system class must be a boxed primitive, so it is
        // caught before the next case takes the remaining classes as records.
        return root switch
        {
            string s => s,
            ParsedClass { Layout.IsSystem: true } boxed => ReadBoxedPrimitive(boxed),
            ParsedClass record => ReadRecord(record),
            _ => Fail("the root object is an array"),
        };
    }

    private object? ReadBoxedPrimitive(ParsedClass boxed)
    {
        // A name outside these four gives 0, which no member of NrbfPrimitiveType uses, so the
        // test below refuses it. A list as the root object ends there too.
        var expected = boxed.Layout.Name switch
        {
            NrbfNames.Int32 => NrbfPrimitiveType.Int32,
            NrbfNames.Single => NrbfPrimitiveType.Single,
            NrbfNames.Double => NrbfPrimitiveType.Double,
            NrbfNames.Boolean => NrbfPrimitiveType.Boolean,
            _ => (NrbfPrimitiveType)0,
        };
        var layout = boxed.Layout;
        // The type test has to come before the cast, because Infos holds a string for a
        // SystemClass member and unboxing that would throw.
        if (expected == 0 || layout.Names.Length != 1 || layout.Names[0] != NrbfNames.BoxedValue
            || layout.Types[0] != NrbfBinaryType.Primitive || (NrbfPrimitiveType)layout.Infos[0]! != expected)
            return Fail($"the root object is a '{layout.Name}', which the store doesn't keep");
        return boxed.Values[0];
    }

    /// <summary>
    /// Builds the members in stream order; one that fails ends the whole record, so a partly filled
    /// one is never returned.
    /// </summary>
    private object? ReadRecord(ParsedClass record)
    {
        var layout = record.Layout;
        var members = new SavedMember[layout.Names.Length];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < members.Length; i++)
        {
            var name = layout.Names[i];
            if (!seen.Add(name))
                return Fail($"the member '{name}' appears twice");
            if (layout.Types[i] == NrbfBinaryType.Primitive)
            {
                members[i] = new SavedMember(name, KindOf((NrbfPrimitiveType)layout.Infos[i]!), record.Values[i]);
                continue;
            }
            // Only a SystemClass member can be a list, as its info is a class name. A
            // PrimitiveArray member gets null here and is refused.
            var kind = layout.Types[i] == NrbfBinaryType.SystemClass ? NrbfNames.ListKindOf((string)layout.Infos[i]!) : null;
            if (kind is null)
                return Fail($"the member '{name}' is of a kind the store doesn't keep");
            object? list = null;
            // A member stored as ObjectNull has no Reference and keeps its kind with a null value.
            // Null from ResolveList is a failure whose reason is already set.
            if (record.Values[i] is Reference reference && (list = ResolveList(reference.Id, kind.Value)) is null)
                return null;
            members[i] = new SavedMember(name, kind.Value, list);
        }
        // This lookup cannot miss: ReadClass accepts a non-system class only when its library is
        // known, and ReadClassWithId copies that id.
        return new SavedRecord(layout.Name, _libraries[record.LibraryId], members);
    }

    private object? ResolveList(int id, SavedMemberKind kind)
    {
        // A second reference to one id returns the list built the first time, so members that
        // shared a list when saved share it again.
        if (_lists.TryGetValue(id, out var known))
            return known;
        if (!_objects.TryGetValue(id, out var target) || target is not ParsedClass { Layout.IsSystem: true } list
            || NrbfNames.ListKindOf(list.Layout.Name) != kind)
            return Fail($"the list {id} is missing or of another kind");
        var element = kind == SavedMemberKind.Int32List ? NrbfPrimitiveType.Int32 : NrbfPrimitiveType.Single;
        var layout = list.Layout;
        // Exactly three names, with all three required ones found, means that none is missing or
        // repeated. Their order is free, since TryMember searches by name.
        if (layout.Names.Length != 3
            || !TryMember(list, NrbfNames.ListItems, NrbfBinaryType.PrimitiveArray, element, out var items)
            || !TryMember(list, NrbfNames.ListSize, NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32, out var size)
            || !TryMember(list, NrbfNames.ListVersion, NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32, out var version)
            || items is not Reference arrayRef || !_objects.TryGetValue(arrayRef.Id, out var array))
            return Fail($"the list {id} is not laid out as a list");
        var count = (int)size!;
        // Two lists must never write into one array; only an empty one can be shared harmlessly.
        var shared = _arraysInUse.Contains(arrayRef.Id);
        // The count may be below the array's length, as the rest is spare capacity: 3 values in an
        // array of 4 fit, while 5 in 4 give null. An array of the other element type matches no
        // case either.
        object? result = (array, element) switch
        {
            (int[] ints, NrbfPrimitiveType.Int32) when count >= 0 && count <= ints.Length =>
                ListLayout<int>.Create(shared && ints.Length > 0 ? (int[])ints.Clone() : ints, count, (int)version!),
            (float[] floats, NrbfPrimitiveType.Single) when count >= 0 && count <= floats.Length =>
                ListLayout<float>.Create(shared && floats.Length > 0 ? (float[])floats.Clone() : floats, count, (int)version!),
            _ => null,
        };
        if (result is null)
            return Fail($"the list {id} has a count or an array that doesn't fit");
        _arraysInUse.Add(arrayRef.Id);
        _lists.Add(id, result);
        return result;
    }

    /// <summary>
    /// Finds a member by name and checks its declared type and element type; callers use the value
    /// only when this returns true.
    /// </summary>
    private static bool TryMember(ParsedClass parsed, string name, NrbfBinaryType type, NrbfPrimitiveType primitive, out object? value)
    {
        var layout = parsed.Layout;
        for (var i = 0; i < layout.Names.Length; i++)
        {
            if (layout.Names[i] != name)
                continue;
            value = parsed.Values[i];
            return layout.Types[i] == type && (NrbfPrimitiveType)layout.Infos[i]! == primitive;
        }
        value = null;
        return false;
    }

    /// <summary>
    /// The last case stands for DateTime alone, since ReadPrimitiveType lets just these five types
    /// into a layout.
    /// </summary>
    private static SavedMemberKind KindOf(NrbfPrimitiveType type) => type switch
    {
        NrbfPrimitiveType.Boolean => SavedMemberKind.Boolean,
        NrbfPrimitiveType.Int32 => SavedMemberKind.Int32,
        NrbfPrimitiveType.Single => SavedMemberKind.Single,
        NrbfPrimitiveType.Double => SavedMemberKind.Double,
        _ => SavedMemberKind.DateTime,
    };

    private bool ReadLibrary()
    {
        if (!ReadInt32(out var id) || !ReadString(out var name))
            return false;
        if (!_libraries.TryAdd(id, name))
            return Fail($"the library {id} is declared twice") is not null;
        return true;
    }

    /// <summary>
    /// Reads a class description and the values of its first object. The stream groups the
    /// description by column (names, then type bytes, then extra type information), so the three
    /// loops must run in this order.
    /// </summary>
    private bool ReadClass(bool isSystem)
    {
        if (!ReadInt32(out var id) || !ReadString(out var name) || !ReadInt32(out var count))
            return false;
        // Each member takes at least a name length and a type byte, so a larger count cannot be real.
        if (count < 0 || count > Remaining / 2)
            return Fail($"the class '{name}' claims {count} members") is not null;
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            if (!ReadString(out names[i]))
                return false;
        }
        var types = new NrbfBinaryType[count];
        for (var i = 0; i < count; i++)
        {
            if (!ReadByte(out var t))
                return false;
            // Stored unchecked; a byte for a kind that isn't kept reaches the default case of the
            // next loop.
            types[i] = (NrbfBinaryType)t;
        }
        var infos = new object?[count];
        for (var i = 0; i < count; i++)
        {
            switch (types[i])
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    // A date may be a plain member but not an array's element type.
                    if (!ReadPrimitiveType(out var primitive, allowDate: types[i] == NrbfBinaryType.Primitive))
                        return false;
                    infos[i] = primitive;
                    break;
                case NrbfBinaryType.SystemClass:
                    if (!ReadString(out var className))
                        return false;
                    infos[i] = className;
                    break;
                default:
                    return Fail($"the member '{names[i]}' of '{name}' is of a kind the store doesn't keep") is not null;
            }
        }
        var libraryId = 0;
        if (!isSystem)
        {
            if (!ReadInt32(out libraryId))
                return false;
            if (!_libraries.ContainsKey(libraryId))
                return Fail($"the class '{name}' names the unknown library {libraryId}") is not null;
        }
        var layout = new ClassLayout(name, isSystem, names, types, infos);
        return ReadValues(id, layout, libraryId);
    }

    /// <summary>
    /// Reads an object that reuses an earlier object's class description, so only values follow the
    /// two ids. That earlier object must already be registered; a class further ahead is refused.
    /// </summary>
    private bool ReadClassWithId()
    {
        if (!ReadInt32(out var id) || !ReadInt32(out var metadataId))
            return false;
        if (!_objects.TryGetValue(metadataId, out var earlier) || earlier is not ParsedClass model)
            return Fail($"the object {id} refers to the missing class {metadataId}") is not null;
        return ReadValues(id, model.Layout, model.LibraryId);
    }

    /// <summary>
    /// Reads the values in the layout's order: primitives lie inline, and other members hold a null
    /// marker or a reference. Registering comes last, so the id can't be used before the object is
    /// complete.
    /// </summary>
    private bool ReadValues(int id, ClassLayout layout, int libraryId)
    {
        var values = new object?[layout.Names.Length];
        for (var i = 0; i < values.Length; i++)
        {
            if (layout.Types[i] == NrbfBinaryType.Primitive)
            {
                if (!ReadPrimitive((NrbfPrimitiveType)layout.Infos[i]!, out values[i]))
                    return false;
                continue;
            }
            if (!ReadByte(out var record))
                return Fail("the data ends inside an object") is not null;
            if (record == (byte)NrbfRecordType.ObjectNull)
                continue;
            if (record != (byte)NrbfRecordType.MemberReference || !ReadInt32(out var target))
                return Fail($"the member '{layout.Names[i]}' holds neither a reference nor none") is not null;
            // The target isn't looked up yet, as it may still lie ahead in the stream.
            values[i] = new Reference(target);
        }
        return Register(id, new ParsedClass(layout, values, libraryId));
    }

    private bool ReadStringObject() => ReadInt32(out var id) && ReadString(out var value) && Register(id, value);

    private bool ReadPrimitiveArray()
    {
        if (!ReadInt32(out var id) || !ReadInt32(out var length) || !ReadPrimitiveType(out var element, allowDate: false))
            return false;
        if (element is not (NrbfPrimitiveType.Int32 or NrbfPrimitiveType.Single))
            return Fail($"the array {id} holds values the store doesn't keep") is not null;
        // Both element types take four bytes, so with 40 bytes left a length of 11 is refused (40
        // / 4 = 10). The loops below therefore cannot run out of data, and their read results can
        // be ignored.
        if (length < 0 || length > Remaining / 4)
            return Fail($"the array {id} claims {length} values") is not null;
        object array;
        if (element == NrbfPrimitiveType.Int32)
        {
            var ints = new int[length];
            for (var i = 0; i < length; i++)
                ReadInt32(out ints[i]);
            array = ints;
        }
        else
        {
            var floats = new float[length];
            for (var i = 0; i < length; i++)
            {
                ReadInt32(out var bits);
                floats[i] = BitConverter.Int32BitsToSingle(bits);
            }
            array = floats;
        }
        return Register(id, array);
    }

    /// <summary>
    /// Ids must be unique, as a replaced object would change what earlier references mean.
    /// </summary>
    private bool Register(int id, object value)
    {
        if (!_objects.TryAdd(id, value))
            return Fail($"the object {id} is declared twice") is not null;
        return true;
    }

    private bool ReadPrimitiveType(out NrbfPrimitiveType type, bool allowDate)
    {
        type = 0;
        if (!ReadByte(out var b))
            return false;
        type = (NrbfPrimitiveType)b;
        var known = type is NrbfPrimitiveType.Boolean or NrbfPrimitiveType.Int32 or NrbfPrimitiveType.Single or NrbfPrimitiveType.Double
            || (allowDate && type == NrbfPrimitiveType.DateTime);
        return known || Fail($"the value type {b} is not one the store keeps") is not null;
    }

    private bool ReadPrimitive(NrbfPrimitiveType type, out object? value)
    {
        value = null;
        switch (type)
        {
            case NrbfPrimitiveType.Boolean:
                if (!ReadByte(out var b))
                    return false;
                // Other bytes are refused because the writer, which knows just 0 and 1, could not
                // give them back unchanged.
                if (b > 1)
                    return Fail($"the boolean byte {b} is neither 0 nor 1") is not null;
                value = b == 1;
                return true;
            case NrbfPrimitiveType.Int32:
                if (!ReadInt32(out var i))
                    return false;
                value = i;
                return true;
            case NrbfPrimitiveType.Single:
                if (!ReadInt32(out var bits))
                    return false;
                value = BitConverter.Int32BitsToSingle(bits);
                return true;
            case NrbfPrimitiveType.Double:
                if (!ReadInt64(out var longBits))
                    return false;
                value = BitConverter.Int64BitsToDouble(longBits);
                return true;
            default:
                if (!ReadInt64(out var raw))
                    return false;
                // 62 bits can hold more ticks than a DateTime allows, and the reinterpretation
                // below checks nothing itself.
                if ((raw & TicksMask) > DateTime.MaxValue.Ticks)
                    return Fail("a date lies beyond the last representable date") is not null;
                // Takes over all 64 bits as they are, kind included. DateTime.FromBinary would
                // adjust a local date to the current time zone, so the saved bits could change.
                value = Unsafe.As<long, DateTime>(ref raw);
                return true;
        }
    }

    private bool ReadByte(out byte value)
    {
        value = 0;
        if (!Take(1, out var bytes))
            return false;
        value = bytes[0];
        return true;
    }

    private bool ReadInt32(out int value)
    {
        value = 0;
        if (!Take(4, out var bytes))
            return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        return true;
    }

    private bool ReadInt64(out long value)
    {
        value = 0;
        if (!Take(8, out var bytes))
            return false;
        value = BinaryPrimitives.ReadInt64LittleEndian(bytes);
        return true;
    }

    /// <summary>
    /// Hands out the next bytes for the fixed-size reads and moves the position only when enough
    /// remain.
    /// </summary>
    private bool Take(int count, out ReadOnlySpan<byte> bytes)
    {
        if (Remaining < count)
        {
            bytes = default;
            return Fail("the data ends too early") is not null;
        }
        bytes = _data.AsSpan(_pos, count);
        _pos += count;
        return true;
    }

    /// <summary>
    /// The length comes in groups of seven bits, lowest first, with the top bit set while more
    /// follow: 0xAC 0x02 gives 44 + (2 &lt;&lt; 7) = 300.
    /// </summary>
    private bool ReadString(out string value)
    {
        value = "";
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28)
                return Fail("a string length takes more than five bytes") is not null;
            if (!ReadByte(out var b))
                return false;
            // Four groups fill bits 0 to 27, so the fifth may add only bits 28 to 30. A value of 8
            // would set the sign bit and make the length negative.
            if (shift == 28 && b > 0x07)
                return Fail("a string length is larger than a string can be") is not null;
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
        }
        if (length > Remaining)
            return Fail($"a string claims {length} bytes but {Remaining} remain") is not null;
        var bytes = _data.AsSpan(_pos, length);
        // GetString replaces malformed bytes silently, so without this test a damaged string would
        // load as different text.
        if (!Utf8.IsValid(bytes))
            return Fail("a string is not valid UTF-8") is not null;
        value = Encoding.UTF8.GetString(bytes);
        _pos += length;
        return true;
    }

    /// <summary>
    /// Keeps the first reason, the one nearest the cause: for empty data that is Take's "ends too
    /// early", not the later header message. The null result serves methods that return objects;
    /// bool methods add "is not null" to turn it into false.
    /// </summary>
    private object? Fail(string reason)
    {
        _error ??= reason;
        return null;
    }

    /// <summary>
    /// Wraps the id so that a reference can be told from a boxed int among an object's values.
    /// </summary>
    private readonly record struct Reference(int Id);

    /// <summary>
    /// The three arrays run in parallel. An info is a boxed NrbfPrimitiveType for Primitive and
    /// PrimitiveArray, or the class name for SystemClass. Objects read through ReadClassWithId
    /// share one layout.
    /// </summary>
    private sealed record ClassLayout(string Name, bool IsSystem, string[] Names, NrbfBinaryType[] Types, object?[] Infos);

    /// <summary>
    /// Values run parallel to the layout's names and hold boxed primitives, References or null;
    /// LibraryId is 0 for a system class.
    /// </summary>
    private sealed record ParsedClass(ClassLayout Layout, object?[] Values, int LibraryId);
}
