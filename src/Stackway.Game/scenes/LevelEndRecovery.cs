using Stackway.Engine.Core;
using Stackway.Game.Foundation;

namespace Stackway.Game.Scenes;

/// <summary>
/// On the hub, before its holders choose a scene: what a run killed at a level's end left behind is
/// settled once. The binary progress of that end is put back over its files.
/// </summary>
public sealed class LevelEndRecovery : Component
{
    protected override void Awake() => LevelEndSave.Recover();
}
