using Stackway.Engine.Core;
using Stackway.Game.Foundation;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>Upgraded players meet lower walls: from cube level 8 one block of the list goes for every two levels above six.</summary>
public class CubeStackModifier : Component
{
    public const int c_FirstHidingLevel = 6;

    public List<SceneObject> blocks = [];

    protected override void Start()
    {
        var above = SavedKeys.UpgradeCubeLevel.Read() - c_FirstHidingLevel;
        if (above < 2)
            return;
        for (var i = 0; i < above / 2 && blocks.Count > 0; i++)
        {
            var last = blocks[^1];
            last.SetActive(false);
            blocks.RemoveAt(blocks.Count - 1);
        }
    }
}
