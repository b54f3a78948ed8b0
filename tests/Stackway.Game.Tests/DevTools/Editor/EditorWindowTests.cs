/*
 * Boots the game into the level editor's scene and works it as a user would, with pointer clicks,
 * drags and editor commands. Open registers the scene with a session the test keeps, so each test
 * can compare three things: the edited document, the panels, and the level built from it. ViewOf
 * waits for the window, and OnScreen turns road points and handles into pointer positions. Input
 * takes effect when the game steps, so most checks follow a Step.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools.Editor;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.DevTools.Editor;

/// <summary>The editor as its user meets it: the game booted into the editor's scene, driven by the pointer and the editor's keys.</summary>
public class EditorWindowTests
{
    /// <summary>
    /// The same session object goes to the scene and stays with the test, so a change made by a
    /// click can be read from session.Editor directly.
    /// </summary>
    private static GameHarness Open(EditorSession session) =>
        new(new LocalSdkOptions { InitSeconds = 0.1f, Ads = AdsMode.None }, scene: LevelEditorScene.Name, scenes: catalog => LevelEditorScene.Register(catalog, session));

    /// <summary>
    /// Waits until an active view exists. Inactive ones are left out, so the same call also serves
    /// to wait for the editor's return after a ride.
    /// </summary>
    private static EditorView ViewOf(GameHarness game)
    {
        Assert.True(game.RunUntil(() => game.World.Scenes.FindFirst<EditorView>(includeInactive: false) is not null, 10));
        return game.World.Scenes.FindFirst<EditorView>(includeInactive: false)!;
    }

    /// <summary>
    /// Uses the camera as it stands now and drops the depth. A point must be worked out again after
    /// the camera or the object has moved.
    /// </summary>
    private static Vector2 OnScreen(EditorView view, Vector3 point)
    {
        var p = view.ViewCamera.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_wall_is_placed_from_the_palette_by_a_click_on_the_road_dragged_along_it_and_deleted_and_the_game_builds_it_each_time()
    {
        using var folder = new TempFolder();
        var session = new EditorSession(LevelEditor.New("HLevel3_GP", folder.File("HLevel3_GP.json")));
        using var game = Open(session);
        var view = ViewOf(game);
        game.Step(2);

        // The click on the palette only arms the kind; the click on the road places it and disarms
        // the palette again.
        game.Click(view.Panels.Palette[LevelKinds.Barrier]);
        Assert.Equal(LevelKinds.Barrier, session.Armed);
        var at = OnScreen(view, view.RoadPoint(14f, 0f));
        game.ClickAt(at);
        game.Step(2);

        var wall = Assert.Single(session.Editor.Objects)!.AsObject();
        // The click passes through screen coordinates and back to the road, so the distance is
        // compared with a tolerance.
        Assert.Equal(14, LevelEditor.Number(wall, "at"), 0.3);
        Assert.Null(session.Armed);
        Assert.Equal(0, session.Editor.Selected);
        // Placed comes from the built level, so this shows that the edit reached the game's
        // builder and not just the document.
        Assert.Contains(view.Built!.Placed, p => p.Placement.Kind == LevelKinds.Barrier && Math.Abs(p.Placement.At - 14f) < 0.3f);
        Assert.Equal("Barrier at " + LevelEditor.Number(wall, "at").ToString(System.Globalization.CultureInfo.InvariantCulture), view.Panels.SideTitle.Text);

        var handle = view.Handles.First(h => h.Kind == EditorHandleKind.Object);
        // The handle does not have to sit on the road point itself. Its offset at 14 is added to
        // the target at 22, so that the wall, and not the pointer, ends near 22.
        game.Drag(OnScreen(view, handle.Position), OnScreen(view, view.RoadPoint(22f, 0f) + (handle.Position - view.RoadPoint(14f, 0f))));
        game.Step(2);
        Assert.Equal(22, LevelEditor.Number(session.Editor.Objects[0]!.AsObject(), "at"), 0.5);
        Assert.Contains(view.Built!.Placed, p => p.Placement.Kind == LevelKinds.Barrier && Math.Abs(p.Placement.At - 22f) < 0.5f);

        EditorInput.Of(game.World).Press(EditorCommand.Delete);
        game.Step(2);
        Assert.Empty(session.Editor.Objects);
        Assert.DoesNotContain(view.Built!.Placed, p => p.Placement.Kind == LevelKinds.Barrier);
        // Placing, dragging and deleting make one undo step each, however many moves the drag was
        // made of.
        Assert.Equal(3, session.Editor.UndoCount);
    }

    [Fact]
    public void The_wheel_over_the_fields_scrolls_them_and_anywhere_else_zooms_the_camera()
    {
        var editor = LevelEditor.New("HLevel3_GP");
        editor.SetEnding("RewardWalls");
        // Four more rows on top of the ending's own make the list longer than the panel, so that
        // there is something to scroll.
        for (var i = 0; i < 4; i++)
            editor.AddItem(editor.Document["finish"]!.AsObject(), LevelEditor.RowsList);
        editor.Select(null);
        var session = new EditorSession(editor);
        using var game = Open(session);
        var view = ViewOf(game);
        game.Step(2);
        // The pointer of the top row tells how far the list is scrolled, so it is read anew at
        // each call.
        string FirstShown() => view.Panels.Rows[0].Pointer;
        var top = FirstShown();
        var zoom = session.Camera.Zoom;

        var onFields = view.Panels.Rows[0].Name.RectTransform!.ScreenRect;
        game.World.Pointer.MoveTo(onFields.Center);
        // The pointer rests on the fields, so the wheel must move the list and leave the camera's
        // zoom as it was.
        EditorInput.Of(game.World).Zoom = -1f;
        game.Step(2);

        Assert.NotEqual(top, FirstShown());
        Assert.Equal(zoom, session.Camera.Zoom);

        EditorInput.Of(game.World).Zoom = 1f;
        game.Step(2);
        // The opposite turn brings the list back to its top, which gives the last part a known
        // starting place.
        Assert.Equal(top, FirstShown());

        game.World.Pointer.MoveTo(OnScreen(view, view.RoadPoint(12f, 0f)));
        EditorInput.Of(game.World).Zoom = 1f;
        game.Step(2);
        Assert.Equal(top, FirstShown());
        // Over the road the same positive turn goes to the camera and makes its zoom value
        // smaller.
        Assert.True(session.Camera.Zoom < zoom);
    }

    [Fact]
    public void The_list_tools_under_the_fields_add_a_walls_holes_and_groups_and_the_endings_rows_and_show_them_and_a_bad_hole_turns_red()
    {
        var editor = LevelEditor.New("HLevel3_GP");
        editor.Place(LevelKinds.Barrier, 14, 0);
        editor.SetEnding("RewardWalls");
        editor.Select(null);
        var session = new EditorSession(editor);
        using var game = Open(session);
        var view = ViewOf(game);
        game.Step(2);
        var (name, less, more) = view.Panels.ListTools;

        // Nothing selected: the tools act on the ending's rows, and a new row comes into view.
        Assert.Equal(LevelEditor.RowsList, view.Panels.ListShown);
        game.Click(more);
        game.Step();
        Assert.Equal(4, editor.Document["finish"]!["ending"]!["rows"]!.AsArray().Count);
        // Indexes count from 0, so rows/3 is the fourth row, the one just added to the ending's
        // three.
        Assert.Contains(view.Panels.Rows, r => r.Pointer == "rows/3/multiplier" && r.Value.Text == "6");
        game.Click(less);
        game.Step();
        Assert.Equal(3, editor.Document["finish"]!["ending"]!["rows"]!.AsArray().Count);

        // Selecting the wall changes what the tools act on: they move from the ending's rows to
        // the wall's holes.
        game.ClickAt(OnScreen(view, view.Handles.First(h => h.Kind == EditorHandleKind.Object).Position));
        game.Step();
        Assert.Equal(LevelEditor.HolesList, view.Panels.ListShown);
        game.Click(more);
        game.Step();
        // The row must also be active: a row can be in the list while its object is hidden.
        var hole = view.Panels.Rows.First(r => r.Pointer == "holes/0/0" && r.Name.SceneObject.ActiveSelf);
        Assert.Equal("holes/0 row", hole.Name.Text);
        // With a wall selected, a click on the list's name moves the tools on from its holes to
        // its groups.
        game.Click(name);
        game.Step();
        Assert.Equal(LevelEditor.GroupsList, view.Panels.ListShown);
        game.Click(more);
        game.Step();
        // One click makes two groups. Block [0,0] is already a hole, so the groups take the next
        // blocks, [0,1] and [0,2].
        Assert.Equal("[[[0,1]],[[0,2]]]", editor.Objects[0]!["groups"]!.ToJsonString());
        Assert.True(editor.Check().Passes, editor.Check().Line);

        // A hole two rows up a wall two blocks tall is refused, on its row.
        game.Click(name);
        game.Step();
        hole = view.Panels.Rows.First(r => r.Pointer == "holes/0/0" && r.Name.SceneObject.ActiveSelf);
        // Two clicks raise the hole's row from 0 to 2, while a wall of two blocks has only rows 0
        // and 1.
        game.Click(hole.More);
        game.Click(hole.More);
        game.Step();
        // The refusal points at the hole as a whole; the panel has to carry it over to the field
        // row holes/0/0 below it.
        Assert.Equal("/objects/0/holes/0", editor.Check().Error!.Pointer);
        Assert.Equal(EditorPanels.Bad, view.Panels.Rows.First(r => r.Pointer == "holes/0/0").Name.Color);
        // A field that has nothing to do with the refusal keeps its normal colour.
        Assert.Equal(Engine.Rendering.Color.White, view.Panels.Rows.First(r => r.Pointer == "at").Name.Color);
    }

    [Fact]
    public void A_side_road_longer_than_the_panel_is_paged_through_by_its_lists_name_and_then_shown_from_its_start_again()
    {
        var editor = LevelEditor.New("HLevel3_GP");
        // A new pit stop has a side road of eight points with three numbers each, so road/7/2 is
        // the very last field.
        editor.Place(LevelKinds.PitStop, 12, 0);
        var session = new EditorSession(editor);
        using var game = Open(session);
        var view = ViewOf(game);
        game.Step(2);
        string First() => view.Panels.Rows.First().Pointer;
        bool Shows(string pointer) => view.Panels.Rows.Any(r => r.Pointer == pointer && r.Name.SceneObject.ActiveSelf);

        Assert.Equal(LevelEditor.RoadList, view.Panels.ListShown);
        Assert.Equal("at", First());
        Assert.False(Shows("road/7/2"));
        var pages = new List<string>();
        // Pages on until the last number is in view. The limit of four clicks stops the loop if
        // paging gets nowhere.
        for (var i = 0; i < 4 && !Shows("road/7/2"); i++)
        {
            game.Click(view.Panels.ListTools.Name);
            game.Step();
            pages.Add(First());
        }
        Assert.True(Shows("road/7/2"));
        // No page start comes twice, so each click moved the list on.
        Assert.Equal(pages.Distinct(), pages);

        // Past the end the list starts over at its own first row, road/0/0, and not at the
        // object's first field, "at".
        game.Click(view.Panels.ListTools.Name);
        game.Step();
        Assert.Equal("road/0/0", First());
    }

    [Fact]
    public void A_refused_value_set_in_the_side_panel_shows_on_its_field_and_in_the_check_words_and_a_save_writes_nothing_until_save_anyway()
    {
        using var folder = new TempFolder();
        var file = folder.File("HLevel3_GP.json");
        var editor = LevelEditor.New("HLevel3_GP", file);
        editor.Place(LevelKinds.Gem, 10, 0);
        // A good save first leaves a file whose bytes can later prove that the refused saves did
        // not touch it.
        Assert.Equal(SaveOutcome.Saved, editor.Save().Outcome);
        var saved = File.ReadAllBytes(file);
        var session = new EditorSession(editor);
        using var game = Open(session);
        var view = ViewOf(game);
        game.Step(2);

        // The gem is selected by a click on its handle; its BonusGem row is toggled on.
        game.ClickAt(OnScreen(view, view.Handles.First(h => h.Kind == EditorHandleKind.Object).Position));
        game.Step();
        var bonus = view.Panels.Rows.First(r => r.Pointer == "BonusGem");
        // On a yes or no field the More button switches the value.
        game.Click(bonus.More);
        game.Step();

        var check = editor.Check();
        // A bonus gem has to stand alone, so the refusal lands on the count and not on the field
        // that was clicked.
        Assert.Equal("/objects/0/count", check.Error!.Pointer);
        // The sentence is spread over several labels. Joining those with text by a space gives the
        // whole line back.
        Assert.Equal(check.Line, string.Join(" ", view.Panels.StatusLabels.Select(l => l.Text).Where(t => t.Length > 0)));
        var count = view.Panels.Rows.First(r => r.Pointer == "count");
        Assert.Equal(EditorPanels.Bad, count.Name.Color);
        Assert.Equal(Engine.Rendering.Color.White, view.Panels.Rows.First(r => r.Pointer == "spacing").Name.Color);
        // The level is still shown, without the refused gems.
        game.Step();
        // The refused object is left out of the built level, while the rest can still be seen and
        // edited.
        Assert.DoesNotContain(view.Built!.Placed, p => p.Placement.Kind == LevelKinds.Gem);

        EditorInput.Of(game.World).Press(EditorCommand.Save);
        game.Step();
        // A plain save of a refused level leaves the file byte for byte as it was and says why in
        // the status labels.
        Assert.Equal(saved, File.ReadAllBytes(file));
        Assert.Equal("Not saved: " + check.Line, string.Join(" ", view.Panels.StatusLabels.Select(l => l.Text).Where(t => t.Length > 0)));

        EditorInput.Of(game.World).Press(EditorCommand.SaveAnyway);
        game.Step();
        // Saving anyway writes a draft beside the level, so the last good file survives this
        // command too.
        Assert.Equal(saved, File.ReadAllBytes(file));
        Assert.True(File.Exists(folder.File("HLevel3_GP.draft.json")));
    }

    [Fact]
    public void F5_rides_the_edited_level_in_the_game_and_Escape_brings_the_editor_back_where_it_was()
    {
        var editor = LevelEditor.New("HLevel3_GP");
        editor.Place(LevelKinds.CollectableCube, 3, 0.2);
        editor.Place(LevelKinds.Barrier, 20, 0);
        var session = new EditorSession(editor);
        // A camera place set by the test makes it possible to tell, after the ride, whether the
        // editor came back where it was.
        session.Camera.At = 18f;
        using var game = Open(session);
        ViewOf(game);
        var text = editor.Text;

        EditorInput.Of(game.World).Press(EditorCommand.Ride);
        game.WaitForLevel();

        var level = game.World.Scenes.FindFirst<LevelContent>(includeInactive: false)!;
        // The editor was opened without a file path, so the level being ridden has to come from
        // the document in memory.
        Assert.Equal(editor.Check().Level, level.File);
        Assert.Null(game.World.Scenes.FindFirst<EditorView>(includeInactive: false));
        Assert.True(session.Riding);

        EditorInput.Of(game.World).Press(EditorCommand.Back);
        var view = ViewOf(game);
        game.Step(2);

        Assert.False(session.Riding);
        Assert.Equal(text, editor.Text);
        // The two placements can still be undone: the ride neither adds to the history nor clears
        // it.
        Assert.Equal(2, editor.UndoCount);
        Assert.Equal(18f, session.Camera.At);
        Assert.Contains(view.Built!.Placed, p => p.Placement.Kind == LevelKinds.Barrier);
    }

    [Fact]
    public void Shift_F5_rides_from_the_distance_under_the_cursor_with_the_column_asked_for()
    {
        var editor = LevelEditor.New("HLevel3_GP");
        editor.Place(LevelKinds.Barrier, 30, 0);
        var session = new EditorSession(editor) { RideCubes = 7 };
        using var game = Open(session);
        var view = ViewOf(game);
        game.Step();
        game.World.Pointer.MoveTo(OnScreen(view, view.RoadPoint(12f, 0f)));
        game.Step();
        // The ride starts from the distance under the pointer, so the cursor is checked before the
        // command is given.
        Assert.Equal(12f, view.Cursor!.Value.At, 0.3f);

        EditorInput.Of(game.World).Press(EditorCommand.RideFromCursor);
        game.WaitForLevel();

        Assert.Equal(7, game.World.Scenes.FindFirst<LevelContent>(includeInactive: false)!.File!.Start.Cubes);
        // The column is checked twice, in the level handed to the game and on the player who rides
        // it.
        Assert.Equal(7, game.Player.NumberOfCubes());
        var follower = game.World.Scenes.FindByName(LevelSceneBuilder.AnchorName)!.GetComponent<Engine.Paths.PathFollower>()!;
        var path = game.World.Scenes.FindByName(LevelSceneBuilder.SplineName)!.GetComponent<Engine.Paths.SplinePath>()!;
        // Percent is a share of the whole path, so multiplied by the length it gives the distance
        // ridden.
        Assert.Equal(12f, (float)(follower.Percent * path.Length), 0.3f);
    }

    [Theory]
    [InlineData(EditorCommand.Back)]
    [InlineData(EditorCommand.Close)]
    public void Leaving_with_unsaved_changes_asks_first_and_leaving_a_saved_level_does_not(EditorCommand leave)
    {
        using var folder = new TempFolder();
        var editor = LevelEditor.New("HLevel3_GP", folder.File("HLevel3_GP.json"));
        var session = new EditorSession(editor);
        using var game = Open(session);
        var view = ViewOf(game);

        // Nothing has been edited here: a new level that was never saved already counts as having
        // unsaved changes.
        EditorInput.Of(game.World).Press(leave);
        game.Step();
        Assert.True(view.Panels.QuestionShown);
        // While the question is open the game must not quit, and choosing to stay closes only the
        // question.
        Assert.False(game.World.QuitRequested);
        game.Click(game.FindButton(EditorTexts.Stay));
        game.Step();
        Assert.False(view.Panels.QuestionShown);

        EditorInput.Of(game.World).Press(EditorCommand.Save);
        game.Step();
        // After the save the same command goes straight through to a quit request.
        EditorInput.Of(game.World).Press(leave);
        game.Step();
        Assert.False(view.Panels.QuestionShown);
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void A_road_point_and_a_bridge_are_added_from_the_palette_by_a_click_and_taken_out_by_Delete()
    {
        var editor = LevelEditor.New("HLevel3_GP");
        var session = new EditorSession(editor);
        using var game = Open(session);
        var view = ViewOf(game);
        game.Step();

        game.Click(view.Panels.Palette[EditorSession.RoadPoint]);
        game.ClickAt(OnScreen(view, view.RoadPoint(12f, 0.5f)));
        game.Step();
        // A new level starts with three road points, so one more makes four. The new one lies at
        // index 1, because the points follow the road.
        Assert.Equal(4, editor.Points().Count);
        // The lane becomes X and the distance Z on this straight stretch. There is no tolerance,
        // so the placed point has to be exactly on these values.
        Assert.Equal(new System.Numerics.Vector3(0.5f, 0f, 12f), editor.Points()[1]);
        game.Click(view.Panels.Palette[EditorSession.Bridge]);
        game.ClickAt(OnScreen(view, view.RoadPoint(5f, 0f)));
        game.Step();
        var bridge = Assert.Single(editor.Check().Level!.Path.Bridges);
        Assert.Equal(5f, bridge.From, 0.3f);
        // A click gives only the near end; the far end follows from the fixed length of a new
        // bridge.
        Assert.Equal(5f + EditorSession.BridgeLength, bridge.To, 0.3f);

        // Delete acts on what is selected, so the point's handle is clicked first. The bridge
        // below is selected by the handle of its far end.
        game.ClickAt(OnScreen(view, view.Handles.First(h => h.Kind == EditorHandleKind.Point && h.Index == 1).Position));
        EditorInput.Of(game.World).Press(EditorCommand.Delete);
        game.Step();
        game.ClickAt(OnScreen(view, view.Handles.First(h => h.Kind == EditorHandleKind.BridgeTo).Position));
        EditorInput.Of(game.World).Press(EditorCommand.Delete);
        game.Step();

        Assert.Equal(3, editor.Points().Count);
        Assert.Empty(editor.Check().Level!.Path.Bridges);
        // With its last bridge gone the document loses the whole key and does not keep an empty
        // list.
        Assert.DoesNotContain("bridges", editor.Text);
    }

    [Fact]
    public void The_first_save_of_a_new_unnamed_level_asks_for_its_scene_and_refuses_a_name_that_is_not_one()
    {
        using var folder = new TempFolder();
        var editor = LevelEditor.New("HLevel0_GP");
        var session = new EditorSession(editor) { AskScene = true, NewLevelFolder = folder.Path };
        using var game = Open(session);
        var view = ViewOf(game);

        EditorInput.Of(game.World).Press(EditorCommand.Save);
        game.Step();
        Assert.True(view.Panels.SceneAsked);
        // This is not the name of a level scene, so OK must leave the question open and the folder
        // empty.
        view.Panels.SceneInput.Text = "Zoning0";
        game.Click(game.FindButton(EditorTexts.Ok));
        Assert.True(view.Panels.SceneAsked);
        Assert.Empty(Directory.GetFiles(folder.Path));

        view.Panels.SceneInput.Text = "HLevel7_GP";
        game.Click(game.FindButton(EditorTexts.Ok));
        game.Step();

        Assert.False(view.Panels.SceneAsked);
        // The accepted scene name gives the file its name, inside the folder set on the session.
        Assert.Equal(folder.File("HLevel7_GP.json"), editor.FilePath);
        Assert.Contains("\"scene\": \"HLevel7_GP\"", File.ReadAllText(folder.File("HLevel7_GP.json")));
        Assert.False(editor.IsDirty);
    }
}
