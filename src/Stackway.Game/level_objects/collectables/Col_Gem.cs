/*
 * Counts a touched gem for the session's player and removes it, or flags it to move when the
 * magnet reaches it. The amount is worked out at creation for the log line and again at pick-up.
 */
using Stackway.Engine.Core;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A gem's behaviour: the column or the character takes it; only the "Perfect" cohort's magnet pulls it.</summary>
public class Col_Gem : Collectable
{
    public const float c_CollectFxLife = 1f;

    public Gem m_Gem;
    public bool m_IsMagnetable;
    public int OverrideCount;

    public Col_Gem(Gem gem) : base(gem)
    {
        m_Gem = gem;
        // Read once, so a later cohort change does not reach this gem.
        m_IsMagnetable = CohortNames.IsPlayerIn(CohortNames.Perfect);
        // Must be set, like m_Gem, before Amount is read below.
        OverrideCount = gem.OverrideCount;
        // The pick-up's log line is made with the level, not during the ride.
        NumberedLine.Of(Player.c_GemsCollectedLine, Amount);
    }

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        var gem = m_Gem;
        if (source is Player or CollectedCube)
        {
            // The gem lives until the frame ends; without its volume, another cube cannot take it
            // again.
            if (gem.Volume is { } volume)
                volume.Enabled = false;
            var player = Session?.Player;
            gem.Player = player;
            var position = gem.Transform.Position;
            FxManager.Instance?.FxCollectGemParticle(position, c_CollectFxLife);
            player?.CollectGem(position, Amount);
            gem.SelfDestroy(0f);
            return;
        }
        if (m_IsMagnetable && source is Magnet)
        {
            gem.Player = Session?.Player;
            gem.MagnetMove = true;
        }
    }

    /// <summary>
    /// A positive override wins even for a bonus gem: 5 gives 5, while 0 or -1 falls through.
    /// </summary>
    private int Amount
    {
        get
        {
            if (OverrideCount > 0)
                return OverrideCount;
            if (!m_Gem.BonusGem)
                return 1;
            return m_Gem.Service<RemoteConfig>().Get<GeneralConfig>().BonusGemAmount;
        }
    }
}
