using Stackway.Engine.Core;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// What of the editor outlives its scene: the document with its undo, the bot's figures, the camera and
/// the palette's choice, so a test ride and the way back find the editor where it was.
/// </summary>
public sealed class EditorSession(LevelEditor editor)
{
    public LevelEditor Editor { get; } = editor;

    public EditorFigures Figures { get; } = new();

    public EditorCameraState Camera { get; } = new();

    /// <summary>The kind the next click on the road places (or <see cref="RoadPoint"/>, <see cref="Bridge"/>); none when null (a click selects).</summary>
    public string? Armed { get; set; }

    /// <summary>What the palette arms to add a point to the road.</summary>
    public const string RoadPoint = "Point";

    /// <summary>What the palette arms to put a bridge over the road.</summary>
    public const string Bridge = "Bridge";

    /// <summary>Units of road a new bridge spans.</summary>
    public const float BridgeLength = 6f;

    /// <summary>The road point or bridge end taken hold of last, which Delete takes out; null for none or an object.</summary>
    public EditorHandle? SelectedHandle { get; set; }

    /// <summary>The last save's outcome, shown until the next change.</summary>
    public string Notice { get; set; } = "";

    /// <summary>The document's version the notice was given for.</summary>
    public int NoticeVersion { get; set; } = -1;

    /// <summary>The refused level's save was asked: the next save press keeps it as a draft.</summary>
    public bool OfferDraft { get; set; }

    /// <summary>Leaving with unsaved changes was asked: the question is up.</summary>
    public bool AskingToLeave { get; set; }

    /// <summary>A test ride is under way; Escape brings the editor back.</summary>
    public bool Riding { get; set; }

    /// <summary>A new level named by no one yet: its first save asks for its scene.</summary>
    public bool AskScene { get; set; }

    /// <summary>Where the first save of such a level writes SCENE.json: the current folder.</summary>
    public string NewLevelFolder { get; set; } = ".";

    /// <summary>The column's height for a ride from the cursor.</summary>
    public int RideCubes { get; set; } = 5;

    public static EditorSession? Of(World world) => world.Services.Get<EditorSession>();
}
