using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;

namespace Stackway.Game.Scenes;

/// <summary>
/// The gift visit a won level leads to, kept in the stored settings from the moment the level is counted
/// until its last balloon has given its prize, so a run killed on the way there or in the middle of it
/// starts again in the gift scene with the balloons still owed, and never with more.
/// </summary>
public static class GiftVisit
{
    /// <summary>Balloons a visit gives.</summary>
    public const int Balloons = 3;

    /// <summary>True while balloons of a visit are owed.</summary>
    public static bool IsOwed => BalloonsLeft > 0;

    /// <summary>The balloons still owed, 0 to <see cref="Balloons"/>; a stored value outside that is read as the nearest end of it.</summary>
    public static int BalloonsLeft
    {
        get
        {
            var stored = SavedKeys.GiftBalloonsLeft.Read();
            if (stored is >= 0 and <= Balloons)
                return stored;
            var left = Math.Clamp(stored, 0, Balloons);
            Log.Warning($"The stored gift visit owes {stored} balloons; {left} are owed.");
            return left;
        }
    }

    /// <summary>True once the visit owed has given its skin.</summary>
    public static bool SkinGiven => SavedKeys.GiftSkinGiven.ReadFlag();

    /// <summary>A new visit is owed: all its balloons, and its skin still to be found.</summary>
    public static void Owe()
    {
        SavedKeys.GiftBalloonsLeft.Write(Balloons);
        SavedKeys.GiftSkinGiven.Delete();
    }

    /// <summary>A balloon of the visit owed has given its prize; the last one settles the visit.</summary>
    public static void BalloonPaid(bool skinGiven)
    {
        var left = BalloonsLeft - 1;
        if (left <= 0)
        {
            Settle();
            return;
        }
        SavedKeys.GiftBalloonsLeft.Write(left);
        if (skinGiven)
            SavedKeys.GiftSkinGiven.WriteFlag(true);
    }

    /// <summary>Nothing is owed any more: every balloon has popped, or the level is to be played again.</summary>
    public static void Settle()
    {
        SavedKeys.GiftBalloonsLeft.Delete();
        SavedKeys.GiftSkinGiven.Delete();
    }
}
