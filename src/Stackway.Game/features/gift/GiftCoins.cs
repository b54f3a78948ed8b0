using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>
/// The gems won from a balloon flying to the gem counter: each of the seven coins sets off after its
/// own delay and then moves a unit per second towards the icon, never past it.
/// </summary>
public sealed class GiftCoins : Component
{
    public const string c_IconName = "IconCoin";
    public const int c_CoinCount = 7;

    public Vector3 targetPosition;
    public Transform[] coinsTransform = [];
    public float[] waitSeconds = [1.0f, 1.05f, 1.1f, 1.15f, 1.2f, 1.25f, 1.3f];

    private double m_FirstFrameTime = double.NaN;

    protected override void Awake()
    {
        int count = Math.Min(c_CoinCount, Transform.ChildCount);
        coinsTransform = new Transform[count];
        for (var i = 0; i < count; i++)
            coinsTransform[i] = Transform.GetChild(i);
    }

    protected override void Start()
    {
        if (SceneObject.Find(c_IconName) is { } icon)
            targetPosition = icon.Transform.Position;
    }

    protected override void Update()
    {
        // A coin sets off once its own delay has passed since the first frame, then steps by each frame's time.
        double now = World.Clock.TimeAsDouble;
        if (double.IsNaN(m_FirstFrameTime))
            m_FirstFrameTime = now;
        float step = World.Clock.DeltaTime;
        for (var i = 0; i < coinsTransform.Length; i++)
        {
            float wait = waitSeconds[Math.Min(i, waitSeconds.Length - 1)];
            if (now + GameClock.Tolerance < m_FirstFrameTime + wait)
                continue;
            var moved = coinsTransform[i];
            if (moved.SceneObject.IsAlive())
                moved.Position = MoveTowards(moved.Position, targetPosition, step);
        }
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float distance)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= distance || length == 0f ? to : from + gap / length * distance;
    }
}
