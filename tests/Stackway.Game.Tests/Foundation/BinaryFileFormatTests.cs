/*
 * Checks the bytes BinaryPrefs leaves on disk by decoding them with NrbfDecoder, so that a mistake
 * shared by the store's own writer and reader still shows. A test opens a SceneStage, sets values
 * through the static BinaryPrefs, calls ForceSave, then decodes the key's file from the stage's
 * folder, reads the value back through the store, or does both. The typed setters fill a table in
 * memory, so ForceSave must come before Decode; SetObject writes its file directly and needs no
 * save.
 */
using System.Formats.Nrbf;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Foundation;

/// <summary>The store's files, decoded by an independent reader of the binary object stream.</summary>
public class BinaryFileFormatTests
{
    /// <summary>
    /// Opens the key's file by its plain name in the stage's folder and returns the root record.
    /// File.OpenRead throws when the file is missing, so a test that decodes before saving fails
    /// here.
    /// </summary>
    private static SerializationRecord Decode(SceneStage t, string key)
    {
        using var stream = File.OpenRead(Path.Combine(t.Folder, key + ".zelmorsave"));
        return NrbfDecoder.Decode(stream);
    }

    /// <summary>
    /// The decoder presents a boxed number or bool and a string alike as a PrimitiveTypeRecord, so
    /// one cast serves them; a file that holds a class fails the cast.
    /// </summary>
    private static object? DecodedValue(SceneStage t, string key) => ((PrimitiveTypeRecord)Decode(t, key)).Value;

    /// <summary>
    /// Typed as object so that each case keeps its runtime type, which Set uses to pick the setter:
    /// 1.5f stays a float and 2.25d a double. The 300-character string needs a length prefix of
    /// more than one byte, and the embedded NUL shows that text is stored by length and not ended
    /// at a zero.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        0, 3, -1, int.MaxValue, int.MinValue,
        1.5f, -0f, float.NaN, float.PositiveInfinity, float.Epsilon, float.MaxValue,
        2.25d, double.NegativeInfinity, double.Epsilon, Math.PI,
        true, false,
        "", "hello", "é✓ 😀 zone", new string('x', 300), "line\nbreak\0nul",
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_kind_of_value_is_decoded_to_itself_and_read_back_as_itself(object value)
    {
        using var t = new SceneStage();
        Set("k", value);
        BinaryPrefs.ForceSave();

        // The values are compared boxed, through Equals, for which NaN equals NaN; with the ==
        // operator that case could not pass.
        Assert.Equal(value, DecodedValue(t, "k"));
        Assert.Equal(value, BinaryPrefs.GetObject("k"));
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    [Fact]
    public void An_int_file_is_the_reference_serialiser_s_bytes()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("k", 42);
        BinaryPrefs.ForceSave();

        // What the reference .NET binary serialiser writes for the boxed int 42.
        var expected = Convert.FromBase64String("AAEAAAD/////AQAAAAAAAAAEAQAAAAxTeXN0ZW0uSW50MzIBAAAAB21fdmFsdWUACCoAAAAL");
        // The whole file is compared, so a right value with a different header, type name or
        // ending would fail as well.
        Assert.Equal(expected, File.ReadAllBytes(Path.Combine(t.Folder, "k.zelmorsave")));
    }

    [Fact]
    public void A_trigger_record_is_decoded_with_its_class_library_and_every_field()
    {
        using var t = new SceneStage();
        // The extra 1234 ticks are 123.4 microseconds, so a date rounded to milliseconds would not
        // match, and the two dates differ in Kind. lastSession is left unset on purpose of the
        // check below: its -1 has to come from a new TriggerData.
        var record = new TriggerData
        {
            lastDate = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local).AddTicks(1234),
            previousDay = new DateTime(2025, 1, 2, 0, 0, 0, DateTimeKind.Utc),
            triggersPerDay = 2,
            previousSession = 11,
            GameCount = 40,
            SessionCount = 12,
            WinRate = 0.625,
            BestScore = 87.5f,
        };
        BinaryPrefs.SetClass("PitStopTriggerConfig", record);
        BinaryPrefs.ForceSave();

        var decoded = (ClassRecord)Decode(t, "PitStopTriggerConfig");
        Assert.Equal(typeof(TriggerData).FullName, decoded.TypeName.FullName);
        Assert.Equal(typeof(TriggerData).Assembly.FullName, decoded.TypeName.AssemblyName!.FullName);
        // The sequences are compared in order, so the file must list the members just as
        // reflection lists the public fields. Renaming, adding or moving a field in TriggerData
        // therefore changes the file's layout.
        Assert.Equal(typeof(TriggerData).GetFields().Select(f => f.Name), decoded.MemberNames);
        Assert.Equal(record.lastDate, decoded.GetDateTime("lastDate"));
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own assertion.
        Assert.Equal(record.lastDate.Kind, decoded.GetDateTime("lastDate").Kind);
        Assert.Equal(record.previousDay, decoded.GetDateTime("previousDay"));
        Assert.Equal(-1, decoded.GetInt32("lastSession"));
        Assert.Equal(2, decoded.GetInt32("triggersPerDay"));
        Assert.Equal(11, decoded.GetInt32("previousSession"));
        Assert.Equal(40, decoded.GetInt32("GameCount"));
        Assert.Equal(0.625, decoded.GetDouble("WinRate"));
        Assert.Equal(87.5f, decoded.GetSingle("BestScore"));
    }

    [Fact]
    public void The_history_record_s_lists_are_decoded_with_their_items_count_and_capacity()
    {
        using var t = new SceneStage();
        var history = new TriggerManagerData { RVsInFirstGamesCount = 2, FirstRVUsed = 3, LastRvUsed = 9 };
        history.RVsTriggeredInLastGames.AddRange([1, 0, 1]);
        history.ScoreInLastGames.Add(12.5f);
        history.ScoreInLastGames.Add(-3f);
        BinaryPrefs.SetClass("Trigger_Manager_Data", history);
        BinaryPrefs.ForceSave();

        var decoded = (ClassRecord)Decode(t, "Trigger_Manager_Data");
        Assert.Equal(2, decoded.GetInt32("RVsInFirstGamesCount"));
        Assert.Equal(9, decoded.GetInt32("LastRvUsed"));
        var ints = decoded.GetClassRecord("RVsTriggeredInLastGames")!;
        // The list type is named under mscorlib, although the running .NET calls its core library
        // by another name; the store has to write this name and not the one reflection gives.
        Assert.Equal("System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]", ints.TypeName.FullName);
        Assert.Equal(3, ints.GetInt32("_size"));
        var intItems = ((SZArrayRecord<int>)ints.GetArrayRecord("_items")!).GetArray();
        // _items is the list's backing array, written at its full capacity, and _size says how
        // many slots count. That is why the item checks take only the first three or two.
        Assert.Equal(history.RVsTriggeredInLastGames.Capacity, intItems.Length);
        Assert.Equal(new[] { 1, 0, 1 }, intItems.Take(3));
        var floats = decoded.GetClassRecord("ScoreInLastGames")!;
        Assert.Equal(2, floats.GetInt32("_size"));
        Assert.Equal(new[] { 12.5f, -3f }, ((SZArrayRecord<float>)floats.GetArrayRecord("_items")!).GetArray().Take(2));
    }

    [Fact]
    public void Two_lists_of_one_type_and_a_missing_list_are_decoded()
    {
        using var t = new SceneStage();
        // Saved just as constructed, so the expected lists, the null and the flag come from the
        // initial state of TwoWindows. The format lets a second object of one class refer back to
        // the first one's layout, which two lists of the same type bring into play.
        BinaryPrefs.SetClass("k", new TwoWindows());
        BinaryPrefs.ForceSave();

        var decoded = (ClassRecord)Decode(t, "k");
        Assert.Equal(new[] { 1, 2, 3 }, ((SZArrayRecord<int>)decoded.GetClassRecord("First")!.GetArrayRecord("_items")!).GetArray().Take(3));
        Assert.Equal(new[] { 4 }, ((SZArrayRecord<int>)decoded.GetClassRecord("Second")!.GetArrayRecord("_items")!).GetArray().Take(1));
        Assert.Null(decoded.GetClassRecord("Missing"));
        Assert.True(decoded.GetBoolean("Flag"));
    }

    [Fact]
    public void A_record_comes_back_as_the_caller_s_class_with_every_field()
    {
        using var t = new SceneStage();
        var history = new TriggerManagerData { RVsInFirstGamesCount = 4, FirstRVUsed = 1, LastRvUsed = 2 };
        history.RVsTriggeredInLastGames.AddRange([1, 1, 0]);
        history.ScoreInLastGames.Add(3.5f);
        BinaryPrefs.SetClass("Trigger_Manager_Data", history);
        BinaryPrefs.ForceSave();

        var loaded = BinaryPrefs.GetClass<TriggerManagerData>("Trigger_Manager_Data")!;

        // The loaded object is a separate instance, so its fields have come through the saved data
        // and not from the reference passed to SetClass.
        Assert.NotSame(history, loaded);
        Assert.Equal(4, loaded.RVsInFirstGamesCount);
        Assert.Equal(new[] { 1, 1, 0 }, loaded.RVsTriggeredInLastGames);
        Assert.Equal(new[] { 3.5f }, loaded.ScoreInLastGames);
        // Repeated reads hand out one instance, so an item a caller adds to its list belongs to
        // the same object the next GetClass returns.
        Assert.Same(loaded, BinaryPrefs.GetClass<TriggerManagerData>("Trigger_Manager_Data"));
        loaded.RVsTriggeredInLastGames.Add(1);
        Assert.Equal(4, loaded.RVsTriggeredInLastGames.Count);
    }

    [Fact]
    public void A_file_read_and_saved_again_is_unchanged_byte_for_byte()
    {
        using var t = new SceneStage();
        var history = new TriggerManagerData();
        history.RVsTriggeredInLastGames.AddRange([1, 0, 1, 1, 0]);
        // Five items less one leave a count of four in an array with room for at least five, so
        // the spare capacity must survive the round trip along with the items.
        history.RVsTriggeredInLastGames.RemoveAt(0);
        BinaryPrefs.SetClass("Trigger_Manager_Data", history);
        BinaryPrefs.SetClass("k", new TwoWindows());
        BinaryPrefs.SetClass("PitStopTriggerConfig", new TriggerData { lastDate = DateTime.Now });
        BinaryPrefs.ForceSave();
        var files = Directory.GetFiles(t.Folder, "*.zelmorsave").ToDictionary(f => f, File.ReadAllBytes);

        Assert.Equal(3, BinaryPrefs.DataToSave.Count);
        // Only one of the three keys is read as its class before the second save. The rewrite is
        // thus checked both for a record a caller has asked for and for records nobody touched.
        BinaryPrefs.GetClass<TriggerManagerData>("Trigger_Manager_Data");
        BinaryPrefs.ForceSave();

        foreach (var (file, bytes) in files)
            Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_record_of_another_library_is_matched_by_its_class_name()
    {
        using var t = new SceneStage();
        // Builds a record under a bare class name and a foreign library, with every public field
        // of TriggerData present, since a missing one would be a type mismatch. The fields hold
        // default values except GameCount, whose 77 is what the read must find.
        var saved = new SavedRecord("TriggerData", "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null",
            typeof(TriggerData).GetFields().Select(f => new SavedMember(f.Name, KindOf(f.FieldType), f.Name == "GameCount" ? 77 : Activator.CreateInstance(f.FieldType))).ToArray());
        BinaryPrefs.SetObject("ExtraCubeTriggerConfig", saved);

        var decoded = (ClassRecord)Decode(t, "ExtraCubeTriggerConfig");
        Assert.Equal("TriggerData", decoded.TypeName.FullName);
        Assert.Equal("Assembly-CSharp", decoded.TypeName.AssemblyName!.Name);
        Assert.Equal(77, BinaryPrefs.GetClass<TriggerData>("ExtraCubeTriggerConfig")!.GameCount);
    }

    [Fact]
    public void A_record_that_lacks_a_field_of_the_class_is_a_type_mismatch()
    {
        using var t = new SceneStage();
        // One field matches by name and type, yet the read must give null and log the mismatch
        // rather than return a partly filled object.
        var saved = new SavedRecord("TriggerData", "Assembly-CSharp", [new SavedMember("GameCount", SavedMemberKind.Int32, 3)]);
        BinaryPrefs.SetObject("k", saved);

        Assert.Null(BinaryPrefs.GetClass<TriggerData>("k"));
        Assert.True(t.Capture.Contains(LogLevel.Error, BinaryPrefs.TypeMismatch));
    }

    /// <summary>
    /// Covers the field types int, float, double and DateTime. Whatever is not one of the first
    /// three falls through to DateTime, so a new field type in TriggerData needs its own case here.
    /// </summary>
    private static SavedMemberKind KindOf(Type type) =>
        type == typeof(int) ? SavedMemberKind.Int32
        : type == typeof(float) ? SavedMemberKind.Single
        : type == typeof(double) ? SavedMemberKind.Double
        : SavedMemberKind.DateTime;

    /// <summary>
    /// Picks the typed setter from the runtime type of the boxed value. Whatever matches no case is
    /// cast to string, so an unsupported type throws here instead of being stored wrongly.
    /// </summary>
    private static void Set(string key, object value)
    {
        switch (value)
        {
            case int i: BinaryPrefs.SetInt(key, i); break;
            case float f: BinaryPrefs.SetFloat(key, f); break;
            case double d: BinaryPrefs.SetDouble(key, d); break;
            case bool b: BinaryPrefs.SetBool(key, b); break;
            default: BinaryPrefs.SetString(key, (string)value); break;
        }
    }
}
