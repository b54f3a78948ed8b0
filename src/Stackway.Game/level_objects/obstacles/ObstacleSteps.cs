using Stackway.Game.Foundation;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>The small steps the obstacles share: the haptic pulse and the label's number.</summary>
public static class ObstacleSteps
{
    /// <summary>What follows a multiplier on every label and panel text ("4X").</summary>
    public const string c_MultiplierSuffix = "X";

    /// <summary>One pulse, unless the player switched vibration off.</summary>
    public static void Haptic() => GameHaptics.Pulse();

    /// <summary>The digits of a label read as a decimal number ("6X" is 6); a label without digits reads 0.</summary>
    public static int LabelNumber(string? label)
    {
        var value = 0;
        foreach (var c in label ?? "")
        {
            if (c is >= '0' and <= '9')
                value = unchecked(value * 10 + (c - '0'));
        }
        return value;
    }
}
