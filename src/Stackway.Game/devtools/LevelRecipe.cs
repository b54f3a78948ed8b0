namespace Stackway.Game.DevTools;

/// <summary>What a generated level is made from: the seed, how hard it is (0 to 1), its scene name, and whether it is the shorter cut.</summary>
public sealed record LevelRecipe(int Seed, float Difficulty, string Scene, bool Short = false)
{
    /// <summary>The shorter cut keeps about this share of the road before the same finish.</summary>
    public const float ShortShare = 0.55f;

    /// <summary>The number in the scene's name ("HLevel12_GP" is 12), or null for a name without one.</summary>
    public int? SceneIndex
    {
        get
        {
            var digits = new string(Scene.SkipWhile(c => !char.IsDigit(c)).TakeWhile(char.IsDigit).ToArray());
            return digits.Length is > 0 and < 4 ? int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture) : null;
        }
    }
}
