using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Features.MysteryPrize;
using Stackway.Game.Tests.UI;

namespace Stackway.Game.Tests.Progression;

/// <summary>
/// A won level with the mystery prize switched on, its overlay loaded beside the level as the game
/// loads it, and dice whose faces come from a script: the throws a sequence makes are noted, a pair
/// as one throw.
/// </summary>
public sealed class MysteryPrizeStage : IDisposable
{
    private readonly SuccessFlowFixture _flow;
    private readonly Dictionary<DieAnimated, float> _rollTimes = [];

    public MysteryPrizeStage(AdsMode ads = AdsMode.Ready, string prices = "100, 100, 100, 100")
    {
        _flow = new SuccessFlowFixture(level: 2, ads: ads, remote: $$""" "MysteryPrizeConfig": { "MysteryPrizeEnabled": true, "Prices": [{{prices}}] } """);
        Assert.True(_flow.Game.RunUntil(() => MysteryPrizeManager.Instance is not null), "The prize's overlay never loaded.");
        Manager = MysteryPrizeManager.Instance!;
        Manager.OnSequenceFinished += (won, delta, presented, watched) => Finished = (won, delta, presented, watched);
    }

    public SuccessFlowFixture Flow => _flow;

    public MysteryPrizeManager Manager { get; }

    public MysteryPrizeConfig Config => ABTestLoader.Instance!.mysteryPrizeConfig;

    /// <summary>How many dice started rolling together, throw after throw.</summary>
    public List<int> Throws { get; } = [];

    public (bool Won, int Delta, bool Presented, bool Watched)? Finished { get; private set; }

    public bool OfferShown => SuccessFlowFixture.Shown(Manager.RvButton?.GetComponent<Stackway.Engine.UI.Button>()) && Manager.RvSkipButton!.ActiveInHierarchy;

    /// <summary>Sets the stored prize state, scripts the faces, and launches as the success panel does, one die per cube.</summary>
    public void Launch(int progression, int cubes, params int[] faces)
    {
        SavedKeys.MysteryPrizeProgression.Write(progression);
        _flow.World.Random = new ScriptedDice(faces);
        var unlock = Manager.NextUnlock(out var isCube);
        Manager.ShowUI();
        Manager.LaunchDice(Manager.CurrentProgression, Manager.CurrentPrice, unlock as Stackway.Engine.Templates.Template, "Get Reward", cubes, isCube);
        NoteThrows();
    }

    /// <summary>Launches for an icon prize, as the demonstration does, with scripted faces.</summary>
    public void LaunchIcon(int actual, int target, Stackway.Engine.Rendering.Texture? icon, params int[] faces)
    {
        _flow.World.Random = new ScriptedDice(faces);
        Manager.ShowUI();
        Manager.Launch(actual, target, icon, "x50");
        NoteThrows();
    }

    /// <summary>Runs until the sequence waits for a touch or offers the bonus video.</summary>
    public void RunToEnd()
    {
        Assert.True(_flow.Game.RunUntil(() =>
        {
            NoteThrows();
            return Manager.WaitingForExit || OfferShown;
        }, 60), "The dice never came to an end.");
    }

    /// <summary>Notes the dice whose roll began since the last look, as one throw.</summary>
    public void NoteThrows()
    {
        var started = 0;
        foreach (var die in Manager.DiceLeft.Concat(Manager.DiceRight))
        {
            var before = _rollTimes.GetValueOrDefault(die, float.MaxValue);
            if (die.NormalizedTime < before && die.NormalizedTime <= 1f)
                started++;
            _rollTimes[die] = die.NormalizedTime;
        }
        if (started > 0)
            Throws.Add(started);
    }

    public void Dispose() => _flow.Dispose();

    /// <summary>Dice faces drawn from a script, in order; every other draw takes the lowest value it may.</summary>
    private sealed class ScriptedDice(int[] faces) : Random
    {
        private int _next;

        public override int Next(int minValue, int maxValue)
        {
            if (minValue == DieAnimated.c_LowestFace && maxValue == DieAnimated.c_HighestFace + 1 && _next < faces.Length)
                return faces[_next++];
            return minValue;
        }

        public override int Next(int maxValue) => 0;

        public override double NextDouble() => 0.5;
    }
}
