using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Routines;

namespace Stackway.Game.Content.Gift;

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
        // Every frame books one step per coin, taken once that coin's delay has passed.
        float step = World.Clock.DeltaTime;
        for (var i = 0; i < coinsTransform.Length; i++)
            StartRoutine(Step(i, step));
    }

    private IEnumerator Step(int coin, float distance)
    {
        yield return new WaitSeconds(waitSeconds[Math.Min(coin, waitSeconds.Length - 1)]);
        var moved = coinsTransform[coin];
        if (!moved.SceneObject.IsAlive())
            yield break;
        moved.Position = MoveTowards(moved.Position, targetPosition, distance);
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float distance)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= distance || length == 0f ? to : from + gap / length * distance;
    }
}
