/*
 * Holds a level-blocking switch, off by default, and a list that starts as 2 to 9.
 */
namespace Stackway.Game.Monetisation;

public class LevelsConfig
{
    public bool BlockLevels = false;
    public List<int> BlockedLevels = [2, 3, 4, 5, 6, 7, 8, 9];
}
