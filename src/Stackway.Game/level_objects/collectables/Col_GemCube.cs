using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Timing;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>
/// A gem cube's behaviour: a touch kicks it forward along the path and a little up; it turns solid
/// to bounce on the road, and at the first check of its second timer it releases a gem that flies
/// to the player. Its volume stays a trigger until then, so each touch kicks again, with timers of its own.
/// </summary>
public class Col_GemCube : Collectable
{
    public const float c_PushForce = 300f;
    public const float c_MaxLift = 0.7f;
    public const float c_SolidAfter = 0.04f;
    public const float c_SolidCheck = 0.01f;
    public const float c_GemAfter = 0.2f;
    public const float c_GemAttractableAfter = 0.5f;
    public const float c_GemAppearLife = 1.2f;

    /// <summary>How often the gem's timer looks: at the kick and a second later, so the gem comes out a second after the kick.</summary>
    public const float c_GemCheck = 1f;

    public GemCube m_GemCube;

    // Room for the kicks a cube takes before it turns solid.
    private readonly List<KickTimer> m_Timers = new(8);

    public Col_GemCube(GemCube gemCube) : base(gemCube) => m_GemCube = gemCube;

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        if (source is not (CollectedCube or Player))
            return;
        var player = Session?.Player;
        var cube = m_GemCube;
        var forward = player?.Computer is { } path ? path.Project(cube.Transform.Position).Forward : cube.Transform.Forward;
        if (cube.Body is { } body)
        {
            body.IsKinematic = false;
            body.AddForce((forward + Vector3.UnitY * GameRandom.Range(0f, c_MaxLift)) * c_PushForce, ForceMode.Force);
        }
        Add(new KickTimer(player, Gem: false, c_SolidAfter, c_SolidCheck));
        Add(new KickTimer(player, Gem: true, c_GemAfter, c_GemCheck));
    }

    /// <summary>
    /// Runs the kicks' timers, once a frame. Each is checked at the kick, then at its first frame an
    /// interval of real time later, and so on, and goes off at the first check with no time left, as
    /// the game's delayers do; kept here, the timers of a kick make no objects.
    /// </summary>
    public void Tick()
    {
        var clock = LevelObject.World.Clock;
        double now = clock.UnscaledTimeAsDouble;
        for (var i = 0; i < m_Timers.Count; i++)
        {
            var timer = m_Timers[i];
            if (clock.FrameCount < timer.CheckFrame || now + GameClock.Tolerance < timer.CheckAt)
                continue;
            if (timer.Delay - (now - timer.Start) > GameClock.Tolerance)
            {
                m_Timers[i] = timer.Wait(clock.FrameCount, now);
                continue;
            }
            m_Timers.RemoveAt(i--);
            if (timer.Gem)
                SpillGem(timer.Player);
            else
                TurnSolid();
        }
    }

    private void Add(KickTimer timer)
    {
        var clock = LevelObject.World.Clock;
        double now = clock.UnscaledTimeAsDouble;
        timer = timer with { Start = now };
        // The check at the kick itself: a timer of no length goes off at once.
        if (timer.Delay <= GameClock.Tolerance)
        {
            if (timer.Gem)
                SpillGem(timer.Player);
            else
                TurnSolid();
            return;
        }
        m_Timers.Add(timer.Wait(clock.FrameCount, now));
    }

    /// <summary>One kick's timer: what it does, its length and how often it looks, and when it looks next.</summary>
    private readonly record struct KickTimer(Player? Player, bool Gem, float Delay, float Interval)
    {
        public double Start { get; init; }
        public double CheckAt { get; init; }
        public int CheckFrame { get; init; }

        public KickTimer Wait(int frame, double now) => this with { CheckFrame = frame + 1, CheckAt = now + Interval };
    }

    private void TurnSolid()
    {
        if (m_GemCube.Volume.IsAlive())
            m_GemCube.Volume!.IsTrigger = false;
    }

    private void SpillGem(Player? player)
    {
        var cube = m_GemCube;
        if (!cube.IsAlive())
            return;
        var position = cube.Transform.Position;
        FxManager.Instance?.FxGemMagnet(position, player, c_GemAttractableAfter);
        cube.StartJiggleIn(0f);
        FxManager.Instance?.FxGemAppear(position, c_GemAppearLife);
    }
}
