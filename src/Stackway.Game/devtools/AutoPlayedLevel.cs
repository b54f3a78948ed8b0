using System.Globalization;

namespace Stackway.Game.DevTools;

/// <summary>
/// One level as the autoplay bot played it: the level number shown, its scene, won or lost, the
/// cubes the column held at the finish line, the multiplier reached, the gems the balance grew by,
/// the game seconds from its start screen to the next level's, and whether the gift scene came after it.
/// A level the bot could not play (it did not load, or made no progress) says why in <see cref="NotPlayed"/>.
/// </summary>
public sealed record AutoPlayedLevel(int Number, string Scene, bool Won, int CubesKept, int Multiplier, int Gems, double Seconds, bool GiftAfter)
{
    public const string RefusedWhy = "it did not load";

    /// <summary>Why the level was not played, or null for a level played to its end.</summary>
    public string? NotPlayed { get; init; }

    public static AutoPlayedLevel NotPlayedBecause(int number, string scene, double seconds, string why) =>
        new(number, scene, false, 0, 0, 0, seconds, false) { NotPlayed = why };

    public string Describe() => NotPlayed is { } why
        ? string.Create(CultureInfo.InvariantCulture, $"level {Number,4}  {Scene,-14} not played: {why}")
        : string.Create(CultureInfo.InvariantCulture,
            $"level {Number,4}  {Scene,-14} {(Won ? "won " : "lost")}  cubes {CubesKept,3}  x{Multiplier,-3} gems {Gems,6}  {Seconds,6:0.0} s{(GiftAfter ? "  then the gift" : "")}");
}
