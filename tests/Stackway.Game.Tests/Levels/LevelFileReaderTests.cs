/*
 * Tests the reader that turns a level file into records or refuses it with one error holding a
 * JSON pointer and a message. Most tests start from the valid fixture, change one thing through
 * LevelFixture.With and parse the result; others hand over raw bytes or a path, for faults that
 * come before any field is looked at. A refusal always shows as a null level together with the
 * error. The last test reads each level file in the fixture folder, so the rules and the committed
 * levels are kept in step.
 */
using System.Text;
using System.Text.Json.Nodes;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tests.Levels;

public sealed class LevelFileReaderTests
{
    [Fact]
    public void The_fixture_reads_into_records()
    {
        var level = LevelFixture.Parse(LevelFixture.Valid(), out var error);

        Assert.Null(error);
        Assert.NotNull(level);
        Assert.Equal(5, level.Objects.Count);
        var wall = level.Objects[1];
        Assert.Equal([2, 2, 2], wall.Heights);
        // The fixture cuts a hole at column 1, row 0. The block above it stays, so a hole does not
        // shorten the column, whose height is still 2.
        Assert.False(wall.HasBlock(1, 0));
        Assert.True(wall.HasBlock(1, 1));
        Assert.Equal(LevelEndingType.Ladder, level.Finish.Ending.Type);
        Assert.Equal(10, level.Finish.Ending.FinishValue);
        Assert.Equal(new LevelStretch(24, 27), Assert.Single(level.Path.Bridges));
    }

    [Fact]
    public void A_file_read_again_unchanged_gives_the_same_level_and_a_changed_one_is_checked_again()
    {
        // A file name of its own, so that tests running beside this one do not read the same file.
        static LevelFile? Read(JsonNode level, out LevelFileError? error) =>
            LevelFileReader.Parse(Encoding.UTF8.GetBytes(level.ToJsonString()), LevelFixture.Folder, "Reread.json", LevelFixture.Scene, out error);

        var first = Read(LevelFixture.Valid(), out _);
        var again = Read(LevelFixture.Valid(), out _);
        // The same length, one digit apart.
        var changed = Read(LevelFixture.With("/start/cubes", JsonNode.Parse("2")), out _);
        // Here the number has become a text, which must be checked afresh and refused although the
        // same file name has just given good levels.
        var broken = Read(LevelFixture.With("/start/cubes", JsonNode.Parse("\"1\"")), out var error);
        var back = Read(LevelFixture.Valid(), out _);

        Assert.NotNull(first);
        // The very same object comes back for equal bytes, so the two callers share one level.
        Assert.Same(first, again);
        Assert.Equal(2, changed?.Start.Cubes);
        Assert.Null(broken);
        Assert.Equal("/start/cubes", error?.Pointer);
        // After a changed and a refused text, the first one has to give its own value again and
        // not the 2 read in between.
        Assert.Equal(1, back?.Start.Cubes);
    }

    /// <summary>
    /// Each row spoils the valid level in one place. The pointer reported can differ from the one
    /// changed: a missing field is reported at the object that lacks it, with an empty pointer for
    /// the whole file, and a clash between two objects at the later one. Moving a wall to 7.95 at
    /// index 0, for example, is reported at index 1. A row with no words checks the pointer alone.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> BadFields => new()
    {
        // case, pointer to change, new value (JSON; null removes), pointer reported, words of the message
        { "wrong type", "/start/cubes", "\"one\"", "/start/cubes", "integer" },
        { "above the maximum", "/objects/1/rows", "40", "/objects/1/rows", "20" },
        { "unknown kind", "/objects/0/kind", "\"Dragon\"", "/objects/0/kind", "" },
        { "missing finish", "/finish", null, "", "finish" },
        { "missing wall columns", "/objects/1/columns", null, "/objects/1", "columns" },
        { "unknown field", "/objects/0/colour", "\"red\"", "/objects/0/colour", "not a field" },
        { "cube off the lane", "/objects/0/x", "0.9", "/objects/0/x", "0.4" },
        { "too many points", "/path/points", "[" + string.Join(",", Enumerable.Repeat("[0,0,0]", 65)) + "]", "/path/points", "" },
        { "another scene", "/scene", "\"HLevel2_GP\"", "/scene", "HLevel2_GP" },
        { "object past the finish", "/objects/4/at", "31", "/objects/4/at", "finish" },
        { "objects out of order", "/objects/2/at", "6", "/objects/2/at", "before" },
        { "two walls in one place", "/objects/0", """{ "kind": "Barrier", "at": 7.95, "columns": 1, "rows": 1 }""", "/objects/1", "overlaps" },
        { "raised road over a gap", "/objects/3/at", "12.5", "/objects/3", "overlaps the Gap" },
        { "hole outside the wall", "/objects/1/holes/0", "[2, 0]", "/objects/1/holes/0", "not a block" },
        { "heights for other columns", "/objects/1", """{ "kind": "Barrier", "at": 8, "columns": 3, "heights": [1, 2] }""", "/objects/1/heights", "3 columns" },
        { "gap onto the bridge", "/path/bridges/0/from", "11", "/objects/2", "bridge" },
        { "ending past the road", "/finish/ending/steps", "40", "/finish/at", "path" },
        { "bridge past the road", "/path/bridges/0/to", "45", "/path/bridges/0/to", "end of the path" },
        { "a line of bonus gems", "/objects/4/BonusGem", "true", "/objects/4/count", "bonus gem stands alone" },
        { "a bob with no time", "/objects/4/bob", """{ "up": 0.2 }""", "/objects/4/bob", "time" },
        { "a group outside the wall", "/objects/1/groups", "[[[0, 0]], [[1, 0]]]", "/objects/1/groups/1/0", "not a block" },
        { "one group alone", "/objects/1/groups", "[[[0, 0]]]", "/objects/1/groups", "2" },
        { "a mover turned past half a turn", "/objects/0", """{ "kind": "Enemy", "at": 4, "heading": 200 }""", "/objects/0/heading", "180" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_field_is_named_by_its_pointer(string @case, string pointer, string? value, string reported, string words)
    {
        // A null value means that the field is removed, so it is passed on as null and not parsed
        // into a JSON null.
        var level = LevelFixture.Parse(LevelFixture.With(pointer, value is null ? null : JsonNode.Parse(value)), out var error);

        Assert.Null(level);
        Assert.NotNull(error);
        // Assert.True is used for its message, which names the case and the line actually
        // reported.
        Assert.True(error.Pointer == reported, $"{@case}: reported {error.Line}");
        Assert.Contains(words, error.Message);
        // The empty pointer of the whole file is written as a slash in the line, so that its place
        // is not left blank.
        Assert.StartsWith($"Level file '{LevelFixture.Scene}.json' refused: {(reported.Length == 0 ? "/" : reported)}: ", error.Line);
    }

    [Theory]
    [InlineData("""{ "shape": "Rock" }""", 0f)]
    [InlineData("""{ "shape": "Tree", "at": 3 }""", 3f)]
    [InlineData("""{ "kind": "Prop", "shape": "Flag", "at": 1.5, "x": 2 }""", 1.5f)]
    public void A_finish_prop_may_leave_out_its_kind_and_distance(string prop, float at)
    {
        // The text is one prop, wrapped in a list because the field holds several.
        var level = LevelFixture.With("/finish/props", JsonNode.Parse("[" + prop + "]"));

        var read = LevelFixture.Parse(level, out var error);

        Assert.Null(error);
        var placed = Assert.Single(read!.Finish.Props);
        Assert.Equal(LevelKinds.Prop, placed.Kind);
        // A distance that is left out is read as 0, as the rock shows; a given one is kept.
        Assert.Equal(at, placed.At);
    }

    [Fact]
    public void A_wall_moved_onto_a_gap_is_refused_as_standing_over_it()
    {
        // At 12.5 the wall lies beyond the start of the gap, which follows it in the list. Left
        // there it would break the rule that objects stand in order, and the check for walls over
        // gaps would not be the one to speak.
        var level = LevelFixture.With("/objects/1", JsonNode.Parse("""{ "kind": "Barrier", "at": 12.5, "columns": 1, "rows": 1 }"""));
        var objects = (JsonArray)level["objects"]!;
        var wall = objects[1]!;
        // The wall has to be taken out before it is put back, since a JsonNode can have only one
        // parent. Its removal moves the gap from index 2 to 1, so inserting at 2 places the wall
        // right behind it.
        objects.RemoveAt(1);
        objects.Insert(2, wall);

        Assert.Null(LevelFixture.Parse(level, out var error));
        Assert.Equal("/objects/2", error!.Pointer);
        Assert.Contains("over the gap", error.Message);
    }

    /// <summary>
    /// Texts that fail before any field can be named. They cover broken syntax, nesting one level
    /// past the limit and far past it, a size one byte over the cap, a two-byte UTF-8 sequence
    /// whose second byte does not continue it, and an escape that is only the first half of a
    /// surrogate pair.
    /// </summary>
    public static TheoryData<string, byte[], string> BadTexts => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("level: one"), "not valid JSON" },
        { "cut short", Encoding.UTF8.GetBytes("""{ "version": 1, "scene": """), "not valid JSON" },
        { "nested too deep", Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000)), "not valid JSON" },
        { "just deeper than allowed", Encoding.UTF8.GetBytes(new string('[', LevelFileReader.MaxDepth + 1) + new string(']', LevelFileReader.MaxDepth + 1)), "not valid JSON" },
        { "a list, not a level", Encoding.UTF8.GetBytes("[1, 2, 3]"), "" },
        { "over the size cap", new byte[LevelFileReader.MaxFileBytes + 1], "over the limit" },
        { "bytes that are no UTF-8", [.. Encoding.UTF8.GetBytes("{ \"scene\": \""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\" }")], "not UTF-8" },
        { "half of a character", Encoding.UTF8.GetBytes("{ \"scene\": \"\\ud800\" }"), "half of a character" },
    };

    /// <summary>
    /// The last row puts a number where the scene's name belongs. It is still refused for its range
    /// and not for its type, so the range is looked at first.
    /// </summary>
    [Theory]
    [InlineData("version", "1e300")]
    [InlineData("version", "-1e40")]
    [InlineData("scene", "123456789012345678901234567890")]
    public void A_number_beyond_what_the_schema_compares_is_refused_by_its_place(string field, string number)
    {
        var level = LevelFixture.Parse(LevelFixture.With("/" + field, JsonNode.Parse(number)), out var error);

        Assert.Null(level);
        Assert.Equal(("/" + field, "the number is out of range"), (error!.Pointer, error.Message));
    }

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_bad_text_is_refused_as_a_whole(string @case, byte[] text, string words)
    {
        var level = LevelFileReader.Parse(text, LevelFixture.Folder, "Bad.json", "Bad", out var error);

        Assert.Null(level);
        // The pattern is false for a null error as well, so a text that was accepted fails here
        // with the name of its case.
        Assert.True(error is { Pointer: "" }, $"{@case}: {error?.Line}");
        Assert.Contains(words, error!.Message);
    }

    [Fact]
    public void A_device_is_refused_unread()
    {
        // This device never comes to an end, so a reader that began to read it would not finish by
        // itself. The name in the message comes from the path, in lower case, and not from the
        // scene name passed in.
        var level = LevelFileReader.Read("/dev/zero", "Zero", out var error);

        Assert.Null(level);
        Assert.Equal("Level file 'zero' refused: /: it is not a regular file", error!.Line);
    }

    [Fact]
    public void A_50_MB_file_is_refused_before_it_is_read()
    {
        // A new name for each run, so that runs side by side do not use or delete each other's
        // file.
        var path = Path.Combine(Path.GetTempPath(), $"stackway-level-{Guid.NewGuid():N}.json");
        try
        {
            // The inner using closes the file before the reader opens it. SetLength gives it its
            // size without any content being written.
            using (var stream = File.Create(path))
                stream.SetLength(50L * 1024 * 1024);

            var level = LevelFileReader.Read(path, "Huge", out var error);

            Assert.Null(level);
            Assert.Equal($"Level file '{Path.GetFileName(path)}' refused: /: the file is larger than {LevelFileReader.MaxFileBytes} bytes", error!.Line);
        }
        finally
        {
            // Also runs when an assertion fails, so the large file is not left in the temporary
            // folder.
            File.Delete(path);
        }
    }

    /// <summary>
    /// The cases come from the files in the folder, so a level added there is checked without a
    /// change here.
    /// </summary>
    public static TheoryData<string> CommittedLevels => new(LevelScenes.ListFiles(LevelFixture.Folder));

    [Theory]
    [MemberData(nameof(CommittedLevels))]
    public void Every_committed_level_passes_the_schema_and_the_checks(string scene)
    {
        var level = LevelFileReader.Read(Path.Combine(LevelFixture.Folder, scene + ".json"), scene, out var error);

        // The reader's own line becomes the failure message, naming the file, the place and the
        // reason.
        Assert.True(level is not null, error?.Line);
    }
}
