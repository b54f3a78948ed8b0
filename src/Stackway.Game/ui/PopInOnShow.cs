using Stackway.Engine.Core;

namespace Stackway.Game.UI;

/// <summary>Pops its panel in each time the panel is shown, whoever shows it.</summary>
public sealed class PopInOnShow : Component
{
    protected override void OnEnable() => InterfaceMotion.PopIn(SceneObject);
}
