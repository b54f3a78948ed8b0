using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>
/// A developer's read-out of the videos' and interstitials' availability. Players never see it: it
/// removes its own object as soon as it starts.
/// </summary>
public sealed class RVFSAVailability : Component
{
    public Label? _rvText;

    public Label? _fsText;

    protected override void Start() => Destroy(SceneObject);
}
