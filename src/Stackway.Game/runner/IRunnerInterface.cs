using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Runner;

/// <summary>
/// What the player needs from the level's interface: whether a run is on, the skin's trail colour
/// and cube material, the gem counter, the layer that holds pop-ups, the end panels and their
/// texts. The level interface implements it; the player reads it from the level's session. What
/// happens on the road the player tells through <see cref="RunEvents"/>, which the sounds hear.
/// </summary>
public interface IRunnerInterface
{
    /// <summary>True from the start of the run until the level ends.</summary>
    bool isGameStart { get; set; }

    /// <summary>The shared material of the column's cubes (the selected cube skin).</summary>
    Material? cubeMat { get; }

    /// <summary>The gem counter whose "MainUIGem" state restarts at each pick-up; none when absent.</summary>
    Animator? GemCounterAnimator { get; }

    /// <summary>The interface layer that the "+1" pop-ups and flying gem icons go under.</summary>
    Transform? PopupLayer { get; }

    /// <summary>Why the run ended, as the obstacle that took a cube last wrote it; empty until then.</summary>
    string FinishReason { get; set; }

    /// <summary>The trail colour of the selected skin.</summary>
    Color SetTrailerColor();

    void SetActivePanelFail();

    /// <summary>Opens the success panel once a won level's end sequence is over.</summary>
    void SetActivePanelSuccess();

    /// <summary>Sets the success panel's multiplier text.</summary>
    void x5Text(string text);

    /// <summary>Sets the success panel's bonus-gems text.</summary>
    void BonusText(string text);

    /// <summary>Opens the more-cubes offer on the last ladder step.</summary>
    void ShowMoreCubes();
}
