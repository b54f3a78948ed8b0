/*
 * Encodes one value into a caller's buffer, in the layout that NrbfReader decodes. TryWrite makes
 * a writer for one value, and WriteRoot picks the form by the value's runtime type. A record's
 * primitives go inline, while its lists become references: WriteReference gives each new target an
 * id and queues it, and WriteRecord empties that queue afterwards. Writing a list queues its array
 * in turn. The id counter and the tables are never reset, so an instance serves a single stream.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Stackway.Game.Foundation;

/// <summary>
/// Writes one value as a binary object stream, byte for byte as the reference .NET serialiser does:
/// the stream header, the root object (a boxed primitive as its system class with one "m_value"
/// member, a string, or a record with its library), then the lists and arrays it refers to in the
/// order they were first met, and the end marker.
/// </summary>
internal sealed class NrbfWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly ArrayBufferWriter<byte> _out;
    /// <summary>
    /// Compared by identity, so two lists with equal contents get separate ids, while one list held
    /// by two members gets one.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// First in, first out: two int lists with their own arrays get ids 3 and 4, their arrays 5 and
    /// 6, and the four are written in that order.
    /// </summary>
    private readonly Queue<(object Value, int Id)> _pending = new();
    /// <summary>
    /// Maps a list class name to the id of the first list written with it, whose full description
    /// later lists refer to.
    /// </summary>
    private readonly Dictionary<string, int> _classIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Starts at 3, because 1 and 2 are set aside for the root and the library.
    /// </summary>
    private int _nextId = LibraryId + 1;

    private NrbfWriter(ArrayBufferWriter<byte> output) => _out = output;

    /// <summary>Appends the stream of the value; false with the reason when the value is of a kind the store can't keep.</summary>
    public static bool TryWrite(object? value, ArrayBufferWriter<byte> output, out string? error)
    {
        var writer = new NrbfWriter(output);
        error = writer.WriteRoot(value);
        return error is null;
    }

    /// <summary>
    /// Returns null on success or the reason for refusal. Each case writes the header itself, so a
    /// refused value leaves the output without a single byte.
    /// </summary>
    private string? WriteRoot(object? value)
    {
        switch (value)
        {
            case null:
                return "the value is none";
            case int i:
                WriteHeader();
                WriteBoxedPrimitive(NrbfNames.Int32, NrbfPrimitiveType.Int32);
                WriteInt32(i);
                break;
            case float f:
                WriteHeader();
                WriteBoxedPrimitive(NrbfNames.Single, NrbfPrimitiveType.Single);
                WriteInt32(BitConverter.SingleToInt32Bits(f));
                break;
            case double d:
                WriteHeader();
                WriteBoxedPrimitive(NrbfNames.Double, NrbfPrimitiveType.Double);
                WriteInt64(BitConverter.DoubleToInt64Bits(d));
                break;
            case bool b:
                WriteHeader();
                WriteBoxedPrimitive(NrbfNames.Boolean, NrbfPrimitiveType.Boolean);
                WriteByte(b ? (byte)1 : (byte)0);
                break;
            case string s:
                WriteHeader();
                WriteByte((byte)NrbfRecordType.BinaryObjectString);
                WriteInt32(RootId);
                WriteString(s);
                break;
            case SavedRecord saved:
                WriteHeader();
                WriteRecord(saved);
                break;
            default:
                // Any other type is judged by its RecordShape and, if storable, turned into a
                // SavedRecord, so both kinds of record share one path.
                var shape = RecordShape.Of(value.GetType());
                if (!shape.IsStorable)
                    return shape.Problem;
                WriteHeader();
                WriteRecord(shape.ToSaved(value));
                break;
        }
        WriteByte((byte)NrbfRecordType.MessageEnd);
        return null;
    }

    /// <summary>
    /// Writes the root id, a number the reader skips, and version 1.0, which the reader insists on.
    /// </summary>
    private void WriteHeader()
    {
        WriteByte((byte)NrbfRecordType.SerializedStreamHeader);
        WriteInt32(RootId);
        WriteInt32(-1);
        WriteInt32(1);
        WriteInt32(0);
    }

    /// <summary>
    /// Writes everything up to the value itself; the caller must write that value next, in the
    /// width of the given type.
    /// </summary>
    private void WriteBoxedPrimitive(string className, NrbfPrimitiveType type)
    {
        WriteByte((byte)NrbfRecordType.SystemClassWithMembersAndTypes);
        WriteInt32(RootId);
        WriteString(className);
        WriteInt32(1);
        WriteString(NrbfNames.BoxedValue);
        WriteByte((byte)NrbfBinaryType.Primitive);
        WriteByte((byte)type);
    }

    private void WriteRecord(SavedRecord record)
    {
        // The library has to precede the class, since the reader refuses a class whose library it
        // hasn't met.
        WriteByte((byte)NrbfRecordType.BinaryLibrary);
        WriteInt32(LibraryId);
        WriteString(record.LibraryName);

        WriteByte((byte)NrbfRecordType.ClassWithMembersAndTypes);
        WriteInt32(RootId);
        WriteString(record.ClassName);
        WriteInt32(record.Members.Count);
        // Names, type bytes and type details each get a loop of their own, because the stream
        // stores them as three runs. Merging the loops would mix the runs and make the data
        // unreadable.
        foreach (var m in record.Members)
            WriteString(m.Name);
        foreach (var m in record.Members)
            WriteByte((byte)(IsList(m.Kind) ? NrbfBinaryType.SystemClass : NrbfBinaryType.Primitive));
        foreach (var m in record.Members)
        {
            if (IsList(m.Kind))
                WriteString(m.Kind == SavedMemberKind.Int32List ? NrbfNames.Int32List : NrbfNames.SingleList);
            else
                WriteByte((byte)PrimitiveOf(m.Kind));
        }
        WriteInt32(LibraryId);
        foreach (var m in record.Members)
            WriteMemberValue(m);

        // WriteList adds its array to this queue while the loop runs, so it ends only when the
        // arrays are written too.
        while (_pending.TryDequeue(out var next))
        {
            switch (next.Value)
            {
                case List<int> ints:
                    WriteList(next.Id, NrbfNames.Int32List, NrbfPrimitiveType.Int32, ListLayout<int>.Read(ints));
                    break;
                case List<float> floats:
                    WriteList(next.Id, NrbfNames.SingleList, NrbfPrimitiveType.Single, ListLayout<float>.Read(floats));
                    break;
                case int[] intArray:
                    WriteArrayHeader(next.Id, intArray.Length, NrbfPrimitiveType.Int32);
                    // The whole backing array is written, spare slots included; the list's own
                    // size tells how many values count.
                    foreach (var v in intArray)
                        WriteInt32(v);
                    break;
                case float[] floatArray:
                    WriteArrayHeader(next.Id, floatArray.Length, NrbfPrimitiveType.Single);
                    foreach (var v in floatArray)
                        WriteInt32(BitConverter.SingleToInt32Bits(v));
                    break;
            }
        }
    }

    /// <summary>
    /// Unboxing demands the exact type of the kind: a boxed int under Double throws. The default
    /// case takes the list kinds, the only ones that may be null here.
    /// </summary>
    private void WriteMemberValue(in SavedMember m)
    {
        switch (m.Kind)
        {
            case SavedMemberKind.Boolean:
                WriteByte((bool)m.Value! ? (byte)1 : (byte)0);
                break;
            case SavedMemberKind.Int32:
                WriteInt32((int)m.Value!);
                break;
            case SavedMemberKind.Single:
                WriteInt32(BitConverter.SingleToInt32Bits((float)m.Value!));
                break;
            case SavedMemberKind.Double:
                WriteInt64(BitConverter.DoubleToInt64Bits((double)m.Value!));
                break;
            case SavedMemberKind.DateTime:
                // The stream keeps the date's raw 64 bits: the ticks and the two bits of its kind.
                var date = (DateTime)m.Value!;
                WriteInt64(Unsafe.As<DateTime, long>(ref date));
                break;
            default:
                if (m.Value is null)
                    WriteByte((byte)NrbfRecordType.ObjectNull);
                else
                    WriteReference(m.Value);
                break;
        }
    }

    /// <summary>A reference to an object written later; one object met twice keeps one id, as the reference serialiser keeps identity.</summary>
    private void WriteReference(object target)
    {
        if (!_ids.TryGetValue(target, out var id))
        {
            id = _nextId++;
            _ids.Add(target, id);
            _pending.Enqueue((target, id));
        }
        // The reference is written at once, while its target follows later from the queue.
        WriteByte((byte)NrbfRecordType.MemberReference);
        WriteInt32(id);
    }

    /// <summary>
    /// The reference, size and version must keep the order in which WriteListHeader names the
    /// members.
    /// </summary>
    private void WriteList<T>(int id, string className, NrbfPrimitiveType element, (T[] Items, int Size, int Version) layout)
    {
        WriteListHeader(id, className, element);
        WriteReference(layout.Items);
        WriteInt32(layout.Size);
        WriteInt32(layout.Version);
    }

    private void WriteListHeader(int id, string className, NrbfPrimitiveType element)
    {
        // A class is described once per stream. With list 3 already written, a second list of that
        // class gets just its own id 4 and a pointer to 3.
        if (_classIds.TryGetValue(className, out var metadataId))
        {
            WriteByte((byte)NrbfRecordType.ClassWithId);
            WriteInt32(id);
            WriteInt32(metadataId);
            return;
        }
        _classIds.Add(className, id);
        WriteByte((byte)NrbfRecordType.SystemClassWithMembersAndTypes);
        WriteInt32(id);
        WriteString(className);
        WriteInt32(3);
        WriteString(NrbfNames.ListItems);
        WriteString(NrbfNames.ListSize);
        WriteString(NrbfNames.ListVersion);
        WriteByte((byte)NrbfBinaryType.PrimitiveArray);
        WriteByte((byte)NrbfBinaryType.Primitive);
        WriteByte((byte)NrbfBinaryType.Primitive);
        WriteByte((byte)element);
        WriteByte((byte)NrbfPrimitiveType.Int32);
        WriteByte((byte)NrbfPrimitiveType.Int32);
    }

    private void WriteArrayHeader(int id, int length, NrbfPrimitiveType element)
    {
        WriteByte((byte)NrbfRecordType.ArraySinglePrimitive);
        WriteInt32(id);
        WriteInt32(length);
        WriteByte((byte)element);
    }

    /// <summary>
    /// Separates members written as references from those written inline.
    /// </summary>
    internal static bool IsList(SavedMemberKind kind) => kind is SavedMemberKind.Int32List or SavedMemberKind.SingleList;

    /// <summary>
    /// Callers must test IsList first, because a list kind would fall through to DateTime.
    /// </summary>
    internal static NrbfPrimitiveType PrimitiveOf(SavedMemberKind kind) => kind switch
    {
        SavedMemberKind.Boolean => NrbfPrimitiveType.Boolean,
        SavedMemberKind.Int32 => NrbfPrimitiveType.Int32,
        SavedMemberKind.Single => NrbfPrimitiveType.Single,
        SavedMemberKind.Double => NrbfPrimitiveType.Double,
        _ => NrbfPrimitiveType.DateTime,
    };

    private void WriteByte(byte value)
    {
        // GetSpan may grow the buffer, and the byte counts as written only after Advance, so the
        // two calls belong together.
        _out.GetSpan(1)[0] = value;
        _out.Advance(1);
    }

    private void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_out.GetSpan(4), value);
        _out.Advance(4);
    }

    private void WriteInt64(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_out.GetSpan(8), value);
        _out.Advance(8);
    }

    /// <summary>A length-prefixed string: the UTF-8 byte count in seven-bit groups, then the bytes.</summary>
    private void WriteString(string value)
    {
        var length = Encoding.UTF8.GetByteCount(value);
        var remaining = (uint)length;
        // Sends the lowest seven bits first, with the top bit set while more follow: 300 becomes
        // 0xAC, then 300 >> 7 = 2 as the last byte.
        while (remaining >= 0x80)
        {
            WriteByte((byte)(remaining | 0x80));
            remaining >>= 7;
        }
        WriteByte((byte)remaining);
        var written = Encoding.UTF8.GetBytes(value, _out.GetSpan(length));
        _out.Advance(written);
    }
}
