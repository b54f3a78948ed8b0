using Stackway.Game.Foundation;

namespace Stackway.Desktop.Cli;

/// <summary>The switch that sets the blueprint's progress, for looking at a half-built blueprint without building it level by level.</summary>
internal static class BlueprintSwitch
{
    public static (int Finished, int Placed)? Read(string? text, List<string> errors)
    {
        if (text is null)
            return null;
        var parts = text.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0], out var finished) && int.TryParse(parts[1], out var placed) && finished >= 0 && placed >= 0)
            return (finished, placed);
        errors.Add("--blueprint must be two whole numbers, 0 or more, as FINISHED,PLACED.");
        return null;
    }

    public static void Apply(int finished, int placed)
    {
        SavedKeys.RewardProgression.Write(finished);
        SavedKeys.CurrentRewardProgression.Write(placed);
    }
}
