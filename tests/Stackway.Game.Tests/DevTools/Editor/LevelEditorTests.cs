/*
 * Exercises the level editor's document model without a window, and the figures the bot works out
 * for a level while it is edited. LevelEditorTests changes levels through editor operations and
 * checks the result against the level check, the saved file and the undo history; OpenCopy and
 * WithOwner give it a level on disk to compare with. EditorFiguresTests passes its own times to
 * Tick and waits for each ride to end, so it does not depend on how fast a ride runs. Tests that
 * write files do so in a temporary folder, which keeps the committed levels as they are.
 */
using System.Text.Json.Nodes;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;
using Stackway.Game.DevTools.Editor;

namespace Stackway.Game.Tests.DevTools.Editor;

public class LevelEditorTests
{
    private static string Committed(string scene) => Path.Combine(LevelScenes.DefaultFolder, scene + ".json");

    /// <summary>A committed level copied where a test may write it, opened in the editor.</summary>
    private static LevelEditor OpenCopy(TempFolder folder, string scene, out string file)
    {
        file = folder.File(scene + ".json");
        File.Copy(Committed(scene), file);
        // Open reports a failure through null and a message; throwing with that message makes the
        // test say why the level was refused.
        return LevelEditor.Open(file, out var problem) ?? throw new Xunit.Sdk.XunitException(problem);
    }

    /// <summary>
    /// Most lanes are kept as asked. The gem's -0.9 is pulled in to -0.4, while the prop may stand
    /// far out at 3.5.
    /// </summary>
    [Theory]
    // kind, lane asked, lane kept (null: the kind has none)
    [InlineData(LevelKinds.CollectableCube, 0.3, 0.3)]
    [InlineData(LevelKinds.Gem, -0.9, -0.4)]
    [InlineData(LevelKinds.CollectableMagnet, 0.2, 0.2)]
    [InlineData(LevelKinds.GemCube, -0.2, -0.2)]
    [InlineData(LevelKinds.RainbowCube, 0.1, 0.1)]
    [InlineData(LevelKinds.SpeedUp, 0.0, 0.0)]
    [InlineData(LevelKinds.CheckPoint, 0.3, null)]
    [InlineData(LevelKinds.Barrier, 0.3, null)]
    [InlineData(LevelKinds.Gap, 0.0, null)]
    [InlineData(LevelKinds.Uproad, 0.0, null)]
    [InlineData(LevelKinds.PitStop, 0.0, null)]
    [InlineData(LevelKinds.CollectableSkin, -0.3, -0.3)]
    [InlineData(LevelKinds.Enemy, 0.2, 0.2)]
    [InlineData(LevelKinds.Prop, 3.5, 3.5)]
    public void Each_kind_is_placed_at_a_distance_and_lane_moved_along_and_across_and_deleted_and_the_level_passes_throughout(string kind, double lane, double? kept)
    {
        // The neighbours at 2 and 40 put the new object, at 20, in the middle of the list, at
        // index 1.
        var editor = LevelEditor.New("HLevel3_GP");
        editor.Place(LevelKinds.CollectableCube, 2, 0);
        editor.Place(LevelKinds.Gem, 40, 0);

        var index = editor.Place(kind, 20, lane);

        Assert.Equal(1, index);
        Assert.Equal(index, editor.Selected);
        var placed = editor.Objects[index]!.AsObject();
        Assert.Equal(kind, placed["kind"]!.GetValue<string>());
        Assert.Equal(20, LevelEditor.Number(placed, "at"));
        // A kind without a lane must have no "x" key at all, which is more than a lane of zero.
        Assert.Equal(kept, placed.ContainsKey("x") ? LevelEditor.Number(placed, "x") : null);
        Assert.True(editor.Check().Passes, editor.Check().Line);

        // Moved past the gems, it is listed after them, and stays selected.
        editor.Move(index, 30.5, kept is null ? 0 : kept.Value / 2);
        Assert.Equal(1, editor.Selected);
        Assert.Equal(30.5, LevelEditor.Number(editor.Objects[1]!.AsObject(), "at"));
        // Half of null is null, so the same line also expects kinds without a lane to gain no "x"
        // from the move.
        Assert.Equal(kept / 2, editor.Objects[1]!.AsObject().ContainsKey("x") ? LevelEditor.Number(editor.Objects[1]!.AsObject(), "x") : null);
        // 45 lies beyond the gem at 40, so the object goes from index 1 to 2 and the selection has
        // to follow it.
        editor.Move(1, 45, 0);
        Assert.Equal(2, editor.Selected);
        Assert.True(editor.Check().Passes, editor.Check().Line);

        editor.Delete(2);
        Assert.Equal([LevelKinds.CollectableCube, LevelKinds.Gem], editor.Objects.Select(o => o!["kind"]!.GetValue<string>()));
        Assert.Null(editor.Selected);
    }

    [Fact]
    public void Undo_and_redo_of_every_kind_of_change_round_trip_to_the_identical_file()
    {
        using var folder = new TempFolder();
        var editor = OpenCopy(folder, "HLevel12_GP", out var file);
        var original = File.ReadAllBytes(file);

        // The twelve changes touch objects, fields, ending, road points and bridges. Each index
        // means the list as it stands at that call, so the order of the lines matters.
        editor.Place(LevelKinds.Gem, 9, 0.2);
        editor.Move(3, 5.5, -0.1);
        editor.SetField(0, "count", 3);
        editor.SetEnding("RewardWalls");
        editor.SetValue("/finish/at", 126);
        editor.MovePoint(2, new System.Numerics.Vector3(-3f, 0.3f, 31f));
        editor.AddPoint(0);
        editor.AddPointAt(60, 1.5);
        editor.RemovePoint(1);
        editor.SetBridge(-1, 20, 24);
        editor.Delete(5);
        editor.Copy(0);
        // More steps than the undo must keep.
        for (var i = 0; i < 240; i++)
            editor.Move(0, 4 + (i % 2) * 0.5, 0.3);
        var edited = editor.Text;
        var steps = editor.UndoCount;
        // Twelve changes and 240 moves give up to 252 steps. The count is read here because the
        // same number of redos is needed later.
        Assert.True(steps > 200, $"{steps} steps kept");

        while (editor.Undo())
        {
        }
        // Undoing everything leads back to the text as opened, so no early step may have been
        // dropped from the history.
        Assert.False(editor.IsDirty);
        Assert.Equal(SaveOutcome.Saved, editor.Save().Outcome);
        Assert.Equal(original, File.ReadAllBytes(file));

        // The save in between must not clear the redo history, or the first Redo would already
        // fail.
        for (var i = 0; i < steps; i++)
            Assert.True(editor.Redo());
        Assert.False(editor.Redo());
        Assert.Equal(edited, editor.Text);
    }

    [Fact]
    public void A_level_built_only_by_editor_operations_passes_the_check_and_is_won_by_the_bot()
    {
        using var folder = new TempFolder();
        var editor = LevelEditor.New("HLevel3_GP", folder.File("HLevel3_GP.json"));
        editor.Place(LevelKinds.CollectableCube, 3, 0.3);
        editor.Place(LevelKinds.Gem, 6, -0.2);
        // Objects are kept in order of distance, so the index returned is the sure way to reach
        // the wall afterwards.
        var wall = editor.Place(LevelKinds.Barrier, 14, 0);
        editor.SetField(wall, "heights/0", 1);
        editor.Place(LevelKinds.CollectableCube, 20, -0.3);
        editor.Place(LevelKinds.Gap, 28, 0);
        editor.Place(LevelKinds.Prop, 32, 2.5);
        editor.SetValue("/finish/ending/steps", 8);

        var saved = editor.Save();

        Assert.Equal(SaveOutcome.Saved, saved.Outcome);
        // The check reads the file that was written, so it covers saving and loading as well as
        // the editor's operations.
        var row = LevelCheck.Check(saved.File!);
        Assert.Null(row.LoadError);
        Assert.True(row.Passed, row.Bot?.Outcome);
        Assert.True(row.Bot!.CubesKept > 1);
        // This level was not made from a seed, so there is none to report as edited by hand.
        Assert.Null(row.HandEditedSeed);
    }

    /// <summary>
    /// The refusal can land on another field than the one changed: a bonus gem is refused at its
    /// count, and a fourth column at the heights, which still number three.
    /// </summary>
    [Theory]
    [InlineData(LevelKinds.CollectableCube, "count", 80, "/objects/0/count", "")]
    [InlineData(LevelKinds.Gem, "BonusGem", true, "/objects/0/count", "a bonus gem stands alone")]
    [InlineData(LevelKinds.Barrier, "columns", 4, "/objects/0/heights", "gives 3 heights for 4 columns")]
    [InlineData(LevelKinds.Gap, "at", 49.5, "/objects/0/at", "at or past the finish line")]
    public void A_bad_value_shows_its_refusal_on_its_object_and_blocks_a_plain_save_and_save_anyway_keeps_a_draft(string kind, string field, object value, string pointer, string words)
    {
        using var folder = new TempFolder();
        var file = folder.File("HLevel3_GP.json");
        var editor = LevelEditor.New("HLevel3_GP", file);
        editor.Place(kind, 10, 0);
        Assert.Equal(SaveOutcome.Saved, editor.Save().Outcome);
        var good = File.ReadAllBytes(file);

        // Setting a value leaves the related fields alone, unlike stepping it; that is how four
        // columns with three heights can come about.
        editor.SetField(0, field, JsonValue.Create(value));

        var check = editor.Check();
        Assert.False(check.Passes);
        Assert.Equal(0, check.ObjectIndex);
        Assert.Equal(pointer, check.Error!.Pointer);
        Assert.Contains(words, check.Error.Message);
        // The words are those of the file check itself.
        File.WriteAllText(folder.File("copy.json"), editor.Text);
        // The refusal names its file, so the name is exchanged before the two texts are compared.
        Assert.Equal(check.Line.Replace("HLevel3_GP.json", "copy.json"), LevelCheck.Check(folder.File("copy.json")).LoadError);

        var plain = editor.Save();
        Assert.Equal(SaveOutcome.Refused, plain.Outcome);
        Assert.Equal(check.Line, plain.Problem);
        Assert.Equal(good, File.ReadAllBytes(file));

        var anyway = editor.Save(anyway: true);
        Assert.Equal(SaveOutcome.Draft, anyway.Outcome);
        Assert.Equal(folder.File("HLevel3_GP.draft.json"), anyway.File);
        Assert.Equal(editor.Text, File.ReadAllText(anyway.File!));
        Assert.Equal(good, File.ReadAllBytes(file));
        // A draft does not count as saving the level, so the editor still holds unsaved changes.
        Assert.True(editor.IsDirty);
    }

    [Theory]
    // what is stepped, by how much, and what the document then says
    [InlineData("/objects/0", "columns", 1, "\"columns\": 4, \"heights\": [2, 2, 2, 2]")]
    [InlineData("/objects/0", "columns", -2, "\"columns\": 1, \"heights\": [2]")]
    [InlineData("/finish/ending", "type", 1, "\"ending\": { \"type\": \"RewardWalls\", \"rows\": [{ \"multiplier\": 2, \"height\": 1 }")]
    [InlineData("/finish/ending", "type", -1, "\"ending\": { \"type\": \"TenX\" }")]
    public void Stepping_a_field_that_shapes_others_brings_them_along_so_the_level_still_passes(string owner, string field, int steps, string expected)
    {
        var editor = LevelEditor.New("HLevel3_GP");
        editor.Place(LevelKinds.Barrier, 20, 0);
        var fields = SchemaFields.Game!;
        // The ending's type is not a field of an object kind, so its description is put together
        // here, with the ending types as its choices.
        var stepped = owner == "/objects/0" ? fields.Field(LevelKinds.Barrier, field)! : new EditorField("type", EditorFieldType.Choice, 0, 0, 1, fields.EndingTypes, true);

        for (var i = 0; i < Math.Abs(steps); i++)
            editor.StepField(LevelEditor.Read(editor.Document, owner)!.AsObject(), stepped, field, Math.Sign(steps));

        Assert.Contains(expected, editor.Text);
        Assert.True(editor.Check().Passes, editor.Check().Line);
    }

    /// <summary>A saved new level with the object a list belongs to ("finish" for the ending's rows and the finish's props), and that owner.</summary>
    private static LevelEditor WithOwner(TempFolder folder, string kind, out JsonObject owner, out string file)
    {
        file = folder.File("HLevel3_GP.json");
        var editor = LevelEditor.New("HLevel3_GP", file);
        if (kind == "finish")
            editor.SetEnding("RewardWalls");
        else
            editor.Place(kind, 12, 0);
        // Saving here leaves the editor without unsaved changes, so a test can tell when its undo
        // has come all the way back.
        Assert.Equal(SaveOutcome.Saved, editor.Save().Outcome);
        owner = kind == "finish" ? editor.Document["finish"]!.AsObject() : editor.Objects[0]!.AsObject();
        return editor;
    }

    [Theory]
    // whose list, which, items added (less than 0: taken away), what the document then says
    [InlineData("finish", LevelEditor.RowsList, 2, "{ \"multiplier\": 6, \"height\": 1 }, { \"multiplier\": 7, \"height\": 1 }]")]
    [InlineData("finish", LevelEditor.RowsList, -5, "\"rows\": [{ \"multiplier\": 2, \"height\": 1 }]")]
    [InlineData("finish", LevelEditor.PropsList, 2, "\"props\": [{ \"kind\": \"Prop\", \"at\": 54, \"x\": 2.5, \"shape\": \"Rock\", \"scale\": 1 }, { \"kind\": \"Prop\", \"at\": 56, \"x\": -2.5")]
    [InlineData(LevelKinds.Barrier, LevelEditor.HolesList, 4, "\"holes\": [[0, 0], [0, 1], [0, 2], [1, 0]]")]
    [InlineData(LevelKinds.Barrier, LevelEditor.GroupsList, 1, "\"groups\": [[[0, 0]], [[0, 1]]]")]
    [InlineData(LevelKinds.Barrier, LevelEditor.GroupsList, 3, "[[1, 0]]]")]
    [InlineData(LevelKinds.Gem, LevelEditor.BobList, 1, "\"bob\": { \"up\": 0.15, \"time\": 1.2 }")]
    [InlineData(LevelKinds.PitStop, LevelEditor.RoadList, 2, "[2.2, 0, 18], [2.2, 0, 21.25], [2.2, 0, 24.5]")]
    public void A_list_grown_or_shrunk_passes_and_its_undo_gives_back_the_identical_file(string kind, string list, int items, string expected)
    {
        using var folder = new TempFolder();
        var editor = WithOwner(folder, kind, out var owner, out var file);
        var saved = File.ReadAllText(file);
        // Placing the object or setting the ending has already filled the history, so only the
        // steps above this number belong to the list.
        var before = editor.UndoCount;

        for (var i = 0; i < Math.Abs(items); i++)
        {
            if (items > 0)
                editor.AddItem(owner, list);
            else
                editor.RemoveItem(owner, list);
        }

        Assert.Contains(list, editor.ListsOf(owner));
        Assert.Contains(expected, editor.Text);
        Assert.True(editor.Check().Passes, editor.Check().Line);
        var edited = editor.Text;
        var steps = editor.UndoCount - before;
        // The ending starts with three rows and keeps at least one. Of five removals only two
        // change anything, and the others leave no undo step.
        Assert.Equal(items > 0 ? items : Math.Min(-items, 2), steps);
        for (var i = 0; i < steps; i++)
            Assert.True(editor.Undo());
        // Exactly as many undos as list steps must restore the saved state; one too few or too
        // many would leave the editor dirty.
        Assert.False(editor.IsDirty);
        Assert.Equal(saved, editor.Text);
        for (var i = 0; i < steps; i++)
            Assert.True(editor.Redo());
        Assert.Equal(edited, editor.Text);
    }

    /// <summary>
    /// The index is that of the first new item, so it shows what a new level starts with: three
    /// ending rows, eight side road points, and no holes or finish props.
    /// </summary>
    [Theory]
    // whose list, which, the field of its first new item set, to what, where the refusal points, and its words
    [InlineData(LevelKinds.Barrier, LevelEditor.HolesList, "holes/0/1", 5, "/objects/0/holes/0", "[0, 5] is not a block of the wall")]
    [InlineData(LevelKinds.Barrier, LevelEditor.GroupsList, "groups/1/0/0", 4, "/objects/0/groups/1/0", "[4, 1] is not a block of the wall")]
    [InlineData(LevelKinds.Gem, LevelEditor.BobList, "bob/time", 0, "/objects/0/bob/time", "0 should be at least 0.1")]
    [InlineData(LevelKinds.PitStop, LevelEditor.RoadList, "road/8/0", 5000, "/objects/0/road/8/0", "5000 should be at most 2000")]
    [InlineData("finish", LevelEditor.RowsList, "ending/rows/3/height", 11, "/finish/ending/rows/3/height", "11 should be at most 10")]
    [InlineData("finish", LevelEditor.PropsList, "props/0/scale", 9, "/finish/props/0/scale", "9 should be at most 5")]
    public void A_bad_value_in_a_new_list_item_is_refused_on_its_owner(string kind, string list, string field, int value, string pointer, string words)
    {
        using var folder = new TempFolder();
        var editor = WithOwner(folder, kind, out var owner, out _);
        editor.AddItem(owner, list);

        if (kind == "finish")
            editor.SetValue("/finish/" + field, value);
        else
            editor.SetField(0, field, value);

        var check = editor.Check();
        Assert.False(check.Passes);
        Assert.Equal(pointer, check.Error!.Pointer);
        Assert.Contains(words, check.Error.Message);
        // A refusal belongs either to an object, by its index, or to the finish, and never to
        // both.
        Assert.Equal(kind == "finish" ? null : 0, check.ObjectIndex);
        Assert.Equal(kind == "finish", check.InFinish);
        Assert.Equal(SaveOutcome.Refused, editor.Save().Outcome);
    }

    /// <summary>
    /// Gives scene names without the extension, as OpenCopy adds it.
    /// </summary>
    public static TheoryData<string> CommittedScenes() => [.. LevelScenes.ListFiles()];

    [Theory]
    [MemberData(nameof(CommittedScenes))]
    public void A_committed_level_saved_without_changes_is_byte_identical_and_laid_out_again_the_same(string scene)
    {
        using var folder = new TempFolder();
        var editor = OpenCopy(folder, scene, out var file);
        var original = File.ReadAllBytes(file);

        Assert.False(editor.IsDirty);
        Assert.Equal(SaveOutcome.Saved, editor.Save().Outcome);

        Assert.Equal(original, File.ReadAllBytes(file));
        // The layout is the files' own, so a change rewrites only the lines it touches.
        Assert.Equal(System.Text.Encoding.UTF8.GetString(original), editor.Text);
    }

    [Fact]
    public void A_changed_generated_level_keeps_its_seed_and_difficulty_and_is_marked_hand_edited_which_the_check_says()
    {
        using var folder = new TempFolder();
        var editor = OpenCopy(folder, "HLevel12_GP", out var file);
        // Read from the committed file and not the copy, so the values before the edit cannot be
        // touched by the save.
        var before = LevelFileReader.Read(Committed("HLevel12_GP"), "HLevel12_GP", out _)!;

        editor.SetField(0, "count", 4);
        Assert.Equal(SaveOutcome.Saved, editor.Save().Outcome);

        var lines = File.ReadAllLines(file);
        // The range takes the fifth to the seventh line. The mark has to follow the seed and
        // difficulty directly, in the layout of the generated files.
        Assert.Equal(["  \"seed\": 2165,", "  \"difficulty\": 0.439,", "  \"handEdited\": true,"], lines[4..7]);
        var after = LevelFileReader.Read(file, "HLevel12_GP", out var error, LevelScenes.DefaultFolder);
        Assert.Null(error);
        Assert.True(after!.HandEdited);
        Assert.Equal((before.Seed, before.Difficulty), (after.Seed, after.Difficulty));
        Assert.Equal(4, after.Objects[0].Count);
        // The seed is reported because the level no longer is what that seed made.
        Assert.Equal(2165, LevelCheck.Check(file).HandEditedSeed);
        Assert.False(editor.IsDirty);
    }
}

/// <summary>
/// The bot rides in the background, and Tick both starts rides and collects their results. After
/// WaitForRide another Tick is therefore needed before Row, RowVersion and Busy can be trusted.
/// </summary>
public class EditorFiguresTests
{
    [Fact]
    public void The_bot_rides_after_a_pause_in_editing_an_edit_cancels_the_ride_under_way_and_the_figures_shown_are_the_documents_own()
    {
        var editor = LevelEditor.New("HLevel3_GP");
        editor.Place(LevelKinds.CollectableCube, 3, 0.3);
        using var figures = new EditorFigures();

        // The first Tick sees the document and starts the pause. Half the pause brings no ride;
        // just past its end the first one starts.
        figures.Tick(editor, 0);
        figures.Tick(editor, EditorFigures.PauseSeconds / 2);
        Assert.Equal(0, figures.Rides);
        figures.Tick(editor, EditorFigures.PauseSeconds + 0.01);
        Assert.Equal(1, figures.Rides);

        // An edit while the bot rides: its figures, of the old level, are never shown.
        var wall = editor.Place(LevelKinds.Barrier, 20, 0);
        editor.SetField(wall, "heights/2", 1);
        // This Tick notices the edit, cancels the ride and starts the pause again from time 1.
        figures.Tick(editor, 1);
        Assert.True(figures.WaitForRide(TimeSpan.FromSeconds(60)));
        figures.Tick(editor, 1.1);
        // The ended ride belongs to an older version, so its figures are dropped. Busy stays true,
        // because the changed level is still waiting for its own ride.
        Assert.Null(figures.Row);
        Assert.True(figures.Busy);

        // The pause is counted from 1, when the edit was noticed, and not from when the old ride
        // ended.
        figures.Tick(editor, 1 + EditorFigures.PauseSeconds + 0.01);
        Assert.Equal(2, figures.Rides);
        Assert.True(figures.WaitForRide(TimeSpan.FromSeconds(60)));
        figures.Tick(editor, 2);

        Assert.False(figures.Busy);
        // The version tells which state of the document the figures describe; only a match makes
        // them its own.
        Assert.Equal(editor.Version, figures.RowVersion);
        // The same level is played here directly, so the expected lines come from a ride of their
        // own and not from fixed numbers.
        var expected = LevelCheck.Play("HLevel3_GP.json", "HLevel3_GP", editor.Check().Level!);
        Assert.Equal(FigureLines.Of(expected), FigureLines.Of(figures.Row!));
        Assert.StartsWith(EditorTexts.Won, FigureLines.Of(figures.Row!)[0]);
        Assert.Equal("tightest wall 2 of 6", FigureLines.Of(figures.Row!)[2]);
    }

    [Fact]
    public void A_ride_stopped_because_the_editor_went_away_is_ridden_again_when_it_is_back()
    {
        var editor = LevelEditor.New("HLevel3_GP");
        editor.Place(LevelKinds.CollectableCube, 3, 0.3);
        using var figures = new EditorFigures();
        figures.Tick(editor, 0);
        // One second is longer than the pause, so this Tick starts the ride that is then
        // interrupted.
        figures.Tick(editor, 1);
        Assert.Equal(1, figures.Rides);

        // Dispose stops the ride but leaves the object usable: later Ticks start a new one. The
        // using statement calls it a second time at the end, so it has to bear being repeated.
        figures.Dispose();
        Assert.True(figures.WaitForRide(TimeSpan.FromSeconds(60)));
        // The document has not changed since. It is ridden again only because the stopped ride
        // left no figures for it.
        figures.Tick(editor, 2);
        figures.Tick(editor, 3);
        Assert.True(figures.WaitForRide(TimeSpan.FromSeconds(60)));
        figures.Tick(editor, 4);

        Assert.Equal(2, figures.Rides);
        Assert.False(figures.Busy);
        // The figures come from the second ride, which was allowed to finish.
        Assert.True(figures.Row!.Passed);
    }

    [Fact]
    public void A_refused_level_is_not_ridden_and_says_so()
    {
        var editor = LevelEditor.New("HLevel3_GP");
        editor.Place(LevelKinds.CollectableCube, 3, 0.3);
        // A count of 80 is more than the check allows, so the editor has no level that could be
        // ridden.
        editor.SetField(0, "count", 80);
        using var figures = new EditorFigures();

        figures.Tick(editor, 0);
        figures.Tick(editor, 1);

        Assert.Equal(0, figures.Rides);
        // Not busy means that no figures are on their way, so a refused level does not look like
        // one still being worked out.
        Assert.False(figures.Busy);
        Assert.Null(figures.Row);
    }
}
