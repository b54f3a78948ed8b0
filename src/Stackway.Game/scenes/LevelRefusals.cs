using Stackway.Engine.Core;

namespace Stackway.Game.Scenes;

/// <summary>Why a level scene could not be loaded, in the terms the player is told.</summary>
public enum LevelRefusalReason
{
    /// <summary>Nothing said why: the game has no such scene, or its check gave no reason.</summary>
    Unknown,

    /// <summary>The level's file is not there.</summary>
    Missing,

    /// <summary>The level's file is there but unreadable, not a level, or breaks a rule of the levels.</summary>
    Damaged,

    /// <summary>The level's file is a good level, but names another scene than the one it stands for.</summary>
    OtherLevel,
}

/// <summary>A level the hub asked for and could not load: the level number the player was on, its scene and why.</summary>
public sealed record RefusedLevel(int Number, string Scene, LevelRefusalReason Reason);

/// <summary>
/// The refused level loads of a running game. What refuses a level file notes why here; the level
/// manager records each refusal, so the refusal card can say why and the autoplay bot can count the
/// level as not played. Kept per world, so it outlives a hub reloaded from the start screen.
/// </summary>
public sealed class LevelRefusals
{
    private readonly Dictionary<string, LevelRefusalReason> _reasons = new(StringComparer.Ordinal);

    public static LevelRefusals Of(World world) => world.Services.GetOrAdd(static () => new LevelRefusals());

    public static LevelRefusals Current => Of(World.Current);

    /// <summary>Refused level loads so far in this game.</summary>
    public int Count { get; private set; }

    /// <summary>The latest refused level load, or null before the first.</summary>
    public RefusedLevel? Last { get; private set; }

    /// <summary>Says why the latest check of a scene's file turned it down.</summary>
    public void NoteReason(string scene, LevelRefusalReason reason) => _reasons[scene] = reason;

    /// <summary>The file of the scene passed its check: a reason noted before no longer holds.</summary>
    public void ClearReason(string scene) => _reasons.Remove(scene);

    public RefusedLevel Record(int number, string scene)
    {
        var refused = new RefusedLevel(number, scene, _reasons.GetValueOrDefault(scene));
        Last = refused;
        Count++;
        return refused;
    }
}
