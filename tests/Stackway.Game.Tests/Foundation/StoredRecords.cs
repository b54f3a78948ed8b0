namespace Stackway.Game.Tests.Foundation;

// Records of the same shape as the ones the game keeps in the binary preferences.

[Serializable]
public class TriggerData
{
    public DateTime lastDate = DateTime.MinValue;
    public int lastSession = -1;
    public int lastLevel = -1;
    public DateTime previousDay = DateTime.MinValue;
    public int triggersPerDay = -1;
    public int previousSession = -1;
    public int triggersPerSession = -1;
    public int previousGame = -1;
    public int triggersPerGame = -1;
    public int GameCount;
    public int SessionCount;
    public double WinRate;
    public float BestScore;
}

[Serializable]
public class TriggerManagerData
{
    public int RVsInFirstGamesCount;
    public List<int> RVsTriggeredInLastGames = new();
    public int FirstRVUsed = -1;
    public int LastRvUsed = -1;
    public List<float> ScoreInLastGames = new();
}

[Serializable]
public class TwoWindows
{
    public List<int> First = new() { 1, 2, 3 };
    public List<int>? Missing;
    public List<int> Second = new() { 4 };
    public bool Flag = true;
}

public class NotMarkedRecord
{
    public int Value;
}

[Serializable]
public class RecordWithText
{
    public string Text = "";
}

[Serializable]
public class OtherRecord
{
    public int Something;
}
