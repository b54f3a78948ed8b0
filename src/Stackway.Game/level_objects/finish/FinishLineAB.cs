using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>
/// The staircase of a ladder finish: numbers its steps when it starts, and when a step takes the
/// last cube fixes the multiplier of the step before it.
/// </summary>
public class FinishLineAB : Component
{
    public const string c_MultiplierSuffix = "X";

    public ILadderStep[] m_Ladders = [];
    public int startValue;
    public int increment;
    public int finishValue;

    protected override void Awake()
    {
        var steps = new List<Component>();
        SceneObject.GetComponentsInChildren(steps);
        m_Ladders = [.. steps.OfType<ILadderStep>()];
        LadderEvents.OnLastLadderCollision += LadderCollision;
    }

    protected override void Start() => SetMultipliers(startValue, increment, finishValue);

    protected override void OnDestroy() => LadderEvents.OnLastLadderCollision -= LadderCollision;

    /// <summary>Every step but the last shows the running value after one more increment; the last shows the finish value.</summary>
    public void SetMultipliers(int start, int step, int finish)
    {
        var value = start;
        for (var i = 0; i < m_Ladders.Length; i++)
        {
            if (i == m_Ladders.Length - 1)
            {
                m_Ladders[i].SetMultiplier(finish);
                continue;
            }
            value += step;
            m_Ladders[i].SetMultiplier(value);
        }
    }

    /// <summary>The step that took the last cube does not count; the one before it (or the first) does.</summary>
    public int GetMultiplier(int ladderIndex) => m_Ladders[Math.Max(ladderIndex - 1, 0)].GetMultiplier();

    private void LadderCollision(ILadderStep ladder)
    {
        var index = Array.IndexOf(m_Ladders, ladder);
        if (index < 0)
        {
            // Another group's ladder: its own group fixes the result.
            Log.Warning("FinishLineAB: the last ladder is not one of this group's.");
            return;
        }
        var multiplier = GetMultiplier(index);
        SavedKeys.BonusMultiplier.Write(multiplier);
        var session = LevelSession.Of(World);
        var gems = session?.Player?.totalCollectedGem ?? 0;
        if (session?.Interface is not { } ui)
            return;
        ui.x5Text(multiplier.ToString(CultureInfo.InvariantCulture) + c_MultiplierSuffix);
        ui.BonusText((multiplier * gems).ToString(CultureInfo.InvariantCulture));
    }
}
