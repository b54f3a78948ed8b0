using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>
/// One success panel: its multiplier and gem texts, its buttons and the dice counter. A panel may
/// lack the retry, dice and balloon buttons; the level interface wires only those it has.
/// </summary>
public sealed class SuccessScreen : Component
{
    public const string DiceCounterPrefix = "x";

    public Label? _multiplierText;
    public Button? _nextButton;
    public Button? _balloonButton;
    public Button? _multiplyButton;
    public Button? _retryButton;
    public Label? _bonusGems;
    public Label? _bonusMultiplierText;
    public Label? _DiceCounterText;
    public SceneObject? _DiceCounter;
    public Button? _RollDiceButton;

    /// <summary>The title over the panel, naming the level just won.</summary>
    public Label? _levelTitle;

    /// <summary>The NEW BEST! stamp beside the badge and the old and new figures under the gems, shown when the run beat the level's best.</summary>
    public SceneObject? _newBest;
    public Label? _bestFigures;

    /// <summary>What pops in, in order, when the panel opens.</summary>
    public List<PopIn> _entries = [];

    /// <summary>Seconds between two entries popping in.</summary>
    public float EntryGap = 0.08f;

    public float EntrySeconds = 0.45f;

    public void CALLBACK_NextClick() { }

    public void CALLBACK_BalloonButton() { }

    public void CALLBACK_MultiplyButton() { }

    /// <summary>Shows the panel with its entries popping in one after the other.</summary>
    public void Open(string title)
    {
        if (_levelTitle is not null)
            _levelTitle.Text = title;
        SceneObject.SetActive(true);
        for (var i = 0; i < _entries.Count; i++)
            _entries[i].Play(i * EntryGap, EntrySeconds, Engine.Tweening.Ease.OutBack);
    }

    /// <summary>Shows NEW BEST! with the best beaten and the new one, or hides both when the run set none.</summary>
    public void ShowBest(bool beaten, string figures)
    {
        _newBest?.SetActive(beaten);
        if (_bestFigures is null)
            return;
        _bestFigures.Text = beaten ? figures : "";
        _bestFigures.SceneObject.SetActive(beaten);
    }

    /// <summary>Offers the dice when asked to, the column has cubes and the trigger manager agrees: the cubes turn to dice and the counter shows how many.</summary>
    public void SetupAndShowDiceCounter(bool show)
    {
        var player = LevelSession.Of(World)?.Player;
        var cubes = player?.NumberOfCubes() ?? 0;
        var remote = Service<RemoteConfig>();
        var trigger = remote.Get<MysteryPrizeTriggerConfig>();
        var decided = show && cubes > 0 && ITriggerManager.Allows(trigger, 0);
        _RollDiceButton?.SceneObject.SetActive(false);
        _DiceCounter?.SetActive(false);
        if (!decided || _DiceCounter is null || player is null)
            return;
        player.SwitchAllToDice();
        _DiceCounter.SetActive(true);
        if (_DiceCounterText is not null)
            _DiceCounterText.Text = DiceCounterPrefix + cubes.ToString(CultureInfo.InvariantCulture);
        if (remote.Get<MysteryPrizeConfig>().UseButton)
            _RollDiceButton?.SceneObject.SetActive(true);
    }
}
