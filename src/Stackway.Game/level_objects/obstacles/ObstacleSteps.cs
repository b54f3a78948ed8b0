using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;
using Stackway.Game.Runner.View;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>The small steps every obstacle shares: leaving a cube behind, the haptic pulse, the label's number, the gameplay camera.</summary>
public static class ObstacleSteps
{
    public const string c_GameplayCameraName = "GameplayCamera";

    /// <summary>What follows a multiplier on every label and panel text ("4X").</summary>
    public const string c_MultiplierSuffix = "X";

    /// <summary>
    /// Takes the cube out of the column container, so it stays where it is in the level; it keeps
    /// its body, free to tumble, and the column no longer counts it.
    /// </summary>
    public static void Detach(CollectedCube cube)
    {
        cube.Transform.SetParent(null);
        if (cube.GetComponent<Rigidbody>() is { } body)
            body.Constraints = RigidbodyConstraints.None;
    }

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

    public static CameraFollow? GameplayCamera => SceneObject.Find(c_GameplayCameraName)?.GetComponent<CameraFollow>();
}
