/*
 * Keeps the level editor's wording as constants, several of them composite format strings whose
 * numbered places the caller fills, plus a dictionary from kind to palette caption. `FigureLines`
 * fills the bot's texts, from `FiguresNone` to `Nothing`, with the invariant culture. The
 * dictionary is keyed by the level's object kinds and by `EditorSession.RoadPoint` and
 * `EditorSession.Bridge`, which `EditorView.Press` handles apart from placed objects. Indexing it
 * with a kind that has no entry throws, so a new palette kind needs its caption here.
 */
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools.Editor;

/// <summary>Every text the level editor shows, in one place, so the string table can take them over whole.</summary>
public static class EditorTexts
{
    public const string Title = "Level editor";
    public const string Passes = "Passes every check";
    public const string Unsaved = "unsaved";
    public const string Saved = "Saved {0}";
    public const string DraftSaved = "Refused, so kept as the draft {0}";
    public const string SaveRefused = "Not saved: {0}";
    public const string SaveAnyway = "Save anyway";
    public const string NeedsFile = "needs a file name";
    public const string Palette = "Place";
    public const string Ending = "Ending";
    public const string Start = "Start";
    public const string Road = "Road";
    public const string Figures = "Bot";
    public const string ListCaption = "{0} {1}";
    public const string FiguresWaiting = "Riding...";
    /// <summary>
    /// Stands alone in place of the figures when a check row lacks the bot's result or its
    /// measures.
    /// </summary>
    public const string FiguresNone = "Not ridden: the level is refused";
    public const string Won = "won";
    public const string Lost = "lost";
    /// <summary>
    /// Rounds to one decimal and keeps a zero there: 12 gives "12.0 s".
    /// </summary>
    public const string Seconds = "{0:0.0} s";
    public const string CubesKept = "cubes kept {0}";
    /// <summary>
    /// Takes one value already joined from two numbers, such as "3 of 5", or the dash.
    /// </summary>
    public const string TightestWall = "tightest wall {0}";
    /// <summary>
    /// The X is not part of this text: `FigureLines` appends it to the number, so 5 reads
    /// "multiplier 5X".
    /// </summary>
    public const string Multiplier = "multiplier {0}";
    public const string Gems = "gems {0}";
    public const string Straight = "straight: {0}";
    /// <summary>
    /// Fills a figure that has no value, so its line stays in place instead of dropping out.
    /// </summary>
    public const string Nothing = "-";
    /// <summary>
    /// At most two decimals, trailing zeros dropped: 12.50 reads "12.5" and 12 reads "12".
    /// </summary>
    public const string Selected = "{0} at {1:0.##}";
    public const string NoSelection = "Click the road to place a {0}";
    public const string ViewAbove = "View: above";
    public const string ViewBehind = "View: behind";
    public const string Delete = "Delete";
    public const string Copy = "Copy";
    public const string Undo = "Undo";
    public const string Redo = "Redo";
    public const string Save = "Save";
    public const string LeaveQuestion = "Leave without saving?";
    public const string Leave = "Leave";
    public const string Stay = "Stay";
    /// <summary>
    /// Only {0}, the cube count, is filled in; the square brackets are plain text, naming keys.
    /// </summary>
    public const string RideHint = "F5 ride | Shift+F5 from the cursor on {0} cubes ([ ]) | Tab view";
    public const string NotAFile = "stackway: '{0}' is not a file.";
    public const string CheckLine = "{0}: {1}";
    public const string Yes = "yes";
    public const string No = "no";
    public const string SceneQuestion = "The level scene of the new level";
    public const string SceneRefused = "'{0}' is not a level scene of the game";
    public const string Ok = "Save level";
    public const string Cancel = "Cancel";

    /// <summary>The palette's short captions, by kind.</summary>
    public static readonly IReadOnlyDictionary<string, string> PaletteCaptions = new Dictionary<string, string>
    {
        [LevelKinds.CollectableCube] = "Cubes",
        [LevelKinds.Gem] = "Gems",
        [LevelKinds.CollectableMagnet] = "Magnet",
        [LevelKinds.GemCube] = "GemCube",
        [LevelKinds.RainbowCube] = "Rainbow",
        [LevelKinds.SpeedUp] = "Speed",
        [LevelKinds.CheckPoint] = "Check",
        [LevelKinds.Barrier] = "Wall",
        [LevelKinds.Gap] = "Gap",
        [LevelKinds.Uproad] = "Raise",
        [LevelKinds.PitStop] = "PitStop",
        [LevelKinds.CollectableSkin] = "Skin",
        [LevelKinds.Enemy] = "Enemy",
        [LevelKinds.Prop] = "Prop",
        [EditorSession.RoadPoint] = "Point",
        [EditorSession.Bridge] = "Bridge",
    };
}
