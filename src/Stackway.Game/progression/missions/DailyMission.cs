using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;

namespace Stackway.Game.Progression.Missions;

/// <summary>
/// The three daily missions: each has a goal count, a collect button that pays once the goal is
/// reached, and a counter; all of it lives in the stored settings and starts over when the day of
/// the month changes. The panel reads the stored state the first time it is shown in a level.
/// </summary>
public sealed class DailyMission : Component
{
    public const int c_Reward = 5000;
    public const string c_CompletedText = "Completed";
    public const int MissionCount = 3;

    /// <summary>The goal of each mission: cubes picked up, bonus-road finishes, and the third one.</summary>
    public static readonly int[] Goals = [100, 1, 10];

    public Button? mission1Button;
    public Button? mission2Button;
    public Button? mission3Button;
    public Label? currentIndexText1;
    public Label? currentIndexText2;
    public Label? currentIndexText3;
    public Button? closeButton;

    /// <summary>Each mission's bar, filled to its counter over its goal (may be absent).</summary>
    public Image?[] progressBars = new Image?[MissionCount];

    /// <summary>Raised after a reward was paid, with the balance it left.</summary>
    public event Action<int>? RewardCollected;

    private readonly bool[] m_Complete = new bool[MissionCount];
    private readonly bool[] m_Collected = new bool[MissionCount];
    private readonly int[] m_Goal = new int[MissionCount];

    public bool mission1Comp => m_Complete[0];
    public bool mission2Comp => m_Complete[1];
    public bool mission3Comp => m_Complete[2];
    public bool mission1Collected => m_Collected[0];
    public bool mission2Collected => m_Collected[1];
    public bool mission3Collected => m_Collected[2];
    public int mission1Goal => m_Goal[0];
    public int mission2Goal => m_Goal[1];
    public int mission3Goal => m_Goal[2];

    /// <summary>True when some mission is done and its reward still waits.</summary>
    public static bool RewardWaiting()
    {
        for (var mission = 1; mission <= MissionCount; mission++)
        {
            if (SavedKeys.MissionCollect.At(mission).ReadFlag())
                continue;
            if (SavedKeys.Mission.At(mission).ReadFlag() || SavedKeys.MissionGoal.At(mission).Read() >= Goals[mission - 1])
                return true;
        }
        return false;
    }

    /// <summary>The daily reset: a new day of the month wipes every mission; the same day a month later does not.</summary>
    public void OnGameStartup()
    {
        var today = World.Device.Now().Day;
        if (today == SavedKeys.Day.Read())
            return;
        foreach (var family in (IndexedKey<int>[])[SavedKeys.MissionGoal, SavedKeys.Mission, SavedKeys.MissionCollect])
        {
            foreach (var key in family.Keys)
                key.Write(0);
        }
        SavedKeys.Day.Write(today);
    }

    protected override void Start()
    {
        for (var i = 0; i < MissionCount; i++)
        {
            m_Complete[i] = SavedKeys.Mission.At(i + 1).ReadFlag();
            m_Collected[i] = SavedKeys.MissionCollect.At(i + 1).ReadFlag();
            m_Goal[i] = SavedKeys.MissionGoal.At(i + 1).Read();
        }
        WireCollect(mission1Button, 1);
        WireCollect(mission2Button, 2);
        WireCollect(mission3Button, 3);
        if (closeButton is not null)
            closeButton.Clicked += ClosePanel;
        CheckMission1();
        CheckMission2();
        CheckMission3();
        Mission1();
        Mission2();
        Mission3();
    }

    public void CheckMission1() => CheckMission(1);

    public void CheckMission2() => CheckMission(2);

    public void CheckMission3() => CheckMission(3);

    public void Mission1() => RefreshMission(1);

    public void Mission2() => RefreshMission(2);

    public void Mission3() => RefreshMission(3);

    public void ClosePanel() => SceneObject.SetActive(false);

    /// <summary>Pays the mission's reward once and shows it as done.</summary>
    public void CollectMission(int mission)
    {
        if (ButtonOf(mission) is { } button)
            button.Interactable = false;
        // Through the wallet like every other gem: the stored balance ends the same, and the counter and
        // the next purchase see it at once.
        var wallet = Wallet.Current;
        wallet.Credit(c_Reward, GemReasons.DailyMission);
        var balance = wallet.Balance;
        SavedKeys.Mission.At(mission).Write(1);
        SavedKeys.MissionCollect.At(mission).Write(1);
        m_Complete[mission - 1] = true;
        m_Collected[mission - 1] = true;
        RefreshMission(mission);
        RewardCollected?.Invoke(balance);
    }

    private void CheckMission(int mission)
    {
        var i = mission - 1;
        var goal = Goals[i];
        if (m_Goal[i] >= goal && !m_Complete[i])
        {
            SavedKeys.Mission.At(mission).Write(1);
            m_Complete[i] = true;
            if (ButtonOf(mission) is { } button)
                button.Interactable = true;
            ShowCounter(mission, goal);
            return;
        }
        // A completed mission shows its real counter, which can pass the goal.
        ShowCounter(mission, SavedKeys.MissionGoal.At(mission).Read());
    }

    private void RefreshMission(int mission)
    {
        var i = mission - 1;
        var button = ButtonOf(mission);
        if (m_Collected[i])
        {
            button?.SceneObject.SetActive(false);
            if (TextOf(mission) is { } text)
                text.Text = c_CompletedText;
            if (progressBars[i] is { } bar)
                bar.FillAmount = 1f;
            return;
        }
        if (button is not null)
            button.Interactable = m_Complete[i];
    }

    private void ShowCounter(int mission, int counter)
    {
        var goal = Goals[mission - 1];
        if (TextOf(mission) is { } text)
            text.Text = counter.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
        if (progressBars[mission - 1] is { } bar)
            bar.FillAmount = (float)counter / goal;
    }

    private void WireCollect(Button? button, int mission)
    {
        if (button is not null)
            button.Clicked += () => CollectMission(mission);
    }

    private Button? ButtonOf(int mission) => mission switch
    {
        1 => mission1Button,
        2 => mission2Button,
        _ => mission3Button,
    };

    private Label? TextOf(int mission) => mission switch
    {
        1 => currentIndexText1,
        2 => currentIndexText2,
        _ => currentIndexText3,
    };
}
