/*
 * Holds the strings that tie a placement's kind to its builder: LevelObjectBuilders keys its table
 * by these constants and compares them ordinally, so a kind spelt with other letter case, such as
 * "gem" for "Gem", finds no row.
 */
namespace Stackway.Game.Content.Levels;

/// <summary>The names of the object kinds a level file may hold.</summary>
public static class LevelKinds
{
    public const string CollectableCube = "CollectableCube";
    public const string Gem = "Gem";
    public const string CollectableMagnet = "CollectableMagnet";
    public const string GemCube = "GemCube";
    public const string RainbowCube = "RainbowCube";
    public const string SpeedUp = "SpeedUp";
    public const string CheckPoint = "CheckPoint";
    public const string Barrier = "Barrier";
    public const string Gap = "Gap";
    public const string Uproad = "Uproad";
    public const string PitStop = "PitStop";
    public const string CollectableSkin = "CollectableSkin";
    public const string Enemy = "Enemy";
    public const string Prop = "Prop";
}
