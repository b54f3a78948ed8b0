/*
 * Fills the BuildLevelBar hook by building a TopLevelBar, kept in LevelBar.
 */
using Stackway.Engine.Core;

namespace Stackway.Game.UI;

public sealed partial class UIController
{
    public TopLevelBar? LevelBar { get; private set; }

    partial void BuildLevelBar(Transform parent) => LevelBar = TopLevelBar.Build(parent);
}
