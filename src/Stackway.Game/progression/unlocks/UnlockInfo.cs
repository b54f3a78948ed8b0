using Stackway.Engine.UI;

namespace Stackway.Game.Progression.Unlocks;

/// <summary>What one goal of the unlock row looks like: its picture, and a name for the people who set it up.</summary>
public sealed class UnlockInfo
{
    public Sprite? icon;

    public string Name = "";

    public UnlockInfo() { }

    public UnlockInfo(string name, Sprite? sprite)
    {
        Name = name;
        icon = sprite;
    }
}
