using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Physics;
using Stackway.Game.Runner;
using Stackway.Game.LevelObjects;

namespace Stackway.Game.Features.PitStop;

/// <summary>
/// A marker at one end of a pit stop's side road: the entrance offers the detour, the exit ends
/// it. The entrance reacts to its first trigger contact only, whoever made it, so a magnet field
/// that reaches it first uses it up; the exit waits for the column or the character.
/// </summary>
public class RefuelStart : LevelObject, ITriggerable
{
    public bool isStartPoint = true;
    public SplinePath? _spline;
    public int StartIndex = 1;

    /// <summary>The entrance's reward; when it switched itself off, the lane is empty and nothing is offered.</summary>
    public RefuelSpot? _spot;

    private Collider? m_Collider;

    public override void Initialize()
    {
        m_Collider = GetComponent<Collider>();
        m_Collectable = isStartPoint
            ? new Col_RefuelStartPosition(this) { _spline = _spline, StartIndex = StartIndex, _spot = _spot, _customCallBack = m_CustomCallBack }
            : new Col_RefuelEndSpot(this) { _customCallBack = m_CustomCallBack };
    }

    public override void Trigger(Component source)
    {
        base.Trigger(source);
        // A magnet won on the lane reaches the exit before the column; were it to use the exit up,
        // the rider would stay in the pit lane's mode, unable to steer, for the rest of the level.
        if (!isStartPoint && source is Magnet)
            return;
        if (m_Collider is not null)
            m_Collider.Enabled = false;
    }
}
