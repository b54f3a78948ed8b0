using System.Globalization;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Scenes;

namespace Stackway.Desktop.Cli;

/// <summary>The switches that dress the rider and open the skin scenes, for looking at them without playing there.</summary>
internal static class SkinSwitches
{
    public static readonly IReadOnlyList<string> GoToScenes = [LevelManager.c_GiftScene, LevelManager.c_ShopScene];

    public static (int Cube, int Character)? ReadWear(string? text, List<string> errors)
    {
        if (text is null)
            return null;
        if (ParseWear(text) is { } wear)
            return wear;
        errors.Add($"--wear must be two skins from 0 to {SkinCatalogue.Count - 1}, as CUBE,CHAR.");
        return null;
    }

    /// <summary>Two skins as CUBE,CHAR, each from 0 to the last skin; null when the text is not that.</summary>
    public static (int Cube, int Character)? ParseWear(string text)
    {
        var parts = text.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var cube) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var character)
            && cube is >= 0 and < SkinCatalogue.Count && character is >= 0 and < SkinCatalogue.Count)
            return (cube, character);
        return null;
    }

    public static string? ReadGoTo(string? scene, List<string> errors)
    {
        if (scene is null || GoToScenes.Contains(scene))
            return scene;
        errors.Add($"--go-to must be one of: {string.Join(", ", GoToScenes)}.");
        return null;
    }

    public static void Wear(int cube, int character)
    {
        SkinCatalogue.SetOwned(SkinKind.Cube, cube);
        SkinCatalogue.SetOwned(SkinKind.Character, character);
        SkinCatalogue.Wear(SkinKind.Cube, cube);
        SkinCatalogue.Wear(SkinKind.Character, character);
    }
}
