using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.UI;

/// <summary>
/// The run as the panels of one level interface share it: whether it is on, whether the fail panel
/// or the success flow has taken over from it, the hub's level manager, the interface's sounds, and
/// what the end-of-run report says. The interface makes one and hands it to each panel it builds, so
/// a panel reads the run here instead of asking the other panels or the interface.
/// </summary>
public sealed class InterfaceRun
{
    /// <summary>True from the start of the run until the level ends.</summary>
    public bool IsGameStart { get; set; }

    /// <summary>True once the fail panel opened.</summary>
    public bool FailShown { get; set; }

    /// <summary>True once a won level's success flow began.</summary>
    public bool SuccessStarted { get; set; }

    public LevelManager? Levels { get; set; }

    public GameAudio? Audio { get; set; }

    public int LevelNumber => Levels?.CurrentLevel ?? 1;

    /// <summary>From the start tap while the player rides the road, with no end panel up.</summary>
    public bool IsRiding(Player? player) => IsGameStart && !FailShown && !SuccessStarted && player?.Phase is null or RunPhase.Riding;

    /// <summary>The run's widgets are to show or to go: a panel came over them or left them.</summary>
    public event Action<bool>? HudShown;

    /// <summary>Shows or hides the progress line and the restart button.</summary>
    public void ShowHud(bool shown) => HudShown?.Invoke(shown);

    /// <summary>What ended the run; empty until an obstacle or the ending writes it.</summary>
    public string FinishReason { get; set; } = "";

    /// <summary>What the pit stop gave, if it gave anything.</summary>
    public string BonusCollected { get; set; } = "";

    /// <summary>The name of the worn cube skin's texture.</summary>
    public string CubeName { get; set; } = "";

    public string CharacterName { get; set; } = "";

    /// <summary>Reports the end of the run to the publisher's analytics, with the level just played.</summary>
    public void ReportFinish(bool levelPassed, Player? player)
    {
        var properties = new Dictionary<string, object>
        {
            ["is_bonus"] = Levels?.IsBonusLevel ?? false,
            ["cubes_at_end"] = player?.NumberofCubesBeforeEnd ?? -1,
            ["finish_reason"] = FinishReason,
            ["skin_used_cube"] = CubeName,
            ["skin_used_character"] = CharacterName,
            ["pit_stop_bonus"] = BonusCollected,
        };
        PublisherSdk.Current.ReportGameFinished(levelPassed, 0f, LevelNumber.ToString(), properties);
    }
}
