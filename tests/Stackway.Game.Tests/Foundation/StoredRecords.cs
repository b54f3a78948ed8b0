namespace Stackway.Game.Tests.Foundation;

// Records that show how the binary preferences treat shapes the game does not keep.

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
