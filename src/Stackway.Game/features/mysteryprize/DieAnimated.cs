using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Game.Runner;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.MysteryPrize;

/// <summary>
/// One die of the mystery prize. A roll throws it in from the side, bounces it twice and lets its
/// spin die out so that it lands at its resting place; the face object inside is turned beforehand
/// so that the face wanted ends on top. A burst of sparks marks the moment it settles.
/// </summary>
public sealed class DieAnimated : Component
{
    public const int c_LowestFace = 1;
    public const int c_HighestFace = 3;

    /// <summary>How long a throw takes from the hand to rest, in seconds.</summary>
    public float RollSeconds = 0.9f;

    /// <summary>Where the throw starts, relative to the resting place.</summary>
    public Vector3 ThrowFrom = new(-1.2f, 1.4f, 0.9f);

    /// <summary>Whole turns the die makes before it settles.</summary>
    public float Turns = 2.5f;

    public ParticleEmitter? EndNovaPS;
    public float EndNovaNormalizedTime = 1f;
    public Transform? Face;
    public Vector3 FaceRotationEuler_1 = new(90f, 0f, 0f);
    public Vector3 FaceRotationEuler_2 = new(90f, 0f, 0f);
    public Vector3 FaceRotationEuler_3 = new(90f, 0f, 0f);

    private bool _endNovaPSPlayed;
    private Vector3 _restPosition;
    private bool _restKnown;

    /// <summary>How far through its roll the die is: 0 at the throw, 1 at rest, above 1 once done.</summary>
    public float NormalizedTime { get; private set; } = 2f;

    /// <summary>The face on top of a die whose face object has this world rotation.</summary>
    public static int FaceUp(Quaternion faceRotation)
    {
        // The die's own axis that points most nearly up is the one the top face lies across.
        var up = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(faceRotation));
        return DiceLook.PipsOf(up);
    }

    /// <summary>The face showing on top now.</summary>
    public int ReadFace() => FaceUp((Face ?? Transform).Rotation);

    /// <summary>Rolls to <paramref name="result"/> (1 to 3) and calls <paramref name="finished"/> once settled.</summary>
    public IEnumerator Roll(int result, Action? finished)
    {
        if (result is < c_LowestFace or > c_HighestFace)
        {
            Log.Error($"Mystery Die: Invalid wanted result ({result}) for a die, should be in the range [1;3]");
            result = c_LowestFace;
        }
        if (!_restKnown)
        {
            _restPosition = Transform.LocalPosition;
            _restKnown = true;
        }
        if (Face is not null)
            Face.LocalEulerAngles = result switch { 1 => FaceRotationEuler_1, 2 => FaceRotationEuler_2, _ => FaceRotationEuler_3 };
        var random = World.Random;
        var restYaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(random.NextDouble() * 2.0 * Math.PI));
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, -ThrowFrom with { Y = 0f }) + new Vector3(0f, (float)random.NextDouble() - 0.5f, 0f));
        if (!float.IsFinite(axis.X))
            axis = Vector3.UnitX;
        SceneObject.SetActive(true);
        if (EndNovaPS is not null)
        {
            EndNovaPS.SceneObject.SetActive(true);
            EndNovaPS.Stop();
        }
        _endNovaPSPlayed = false;
        var started = World.Clock.Time;
        while (true)
        {
            var t = RollSeconds <= 0f ? 2f : (float)((World.Clock.Time - started) / RollSeconds);
            NormalizedTime = t;
            Pose(Math.Min(t, 1f), restYaw, axis);
            if (t > 1f)
                break;
            if (!_endNovaPSPlayed && t >= EndNovaNormalizedTime)
                PlayNova();
            yield return null;
        }
        finished?.Invoke();
        if (!_endNovaPSPlayed)
            PlayNova();
    }

    public void Deactivate() => SceneObject.SetActive(false);

    /// <summary>The die's place and turn at a point of its roll: a throw, two bounces, a spin that slows to nothing.</summary>
    private void Pose(float t, Quaternion restYaw, Vector3 axis)
    {
        var slide = 1f - (1f - t) * (1f - t);
        var height = Bounce(t) * ThrowFrom.Y;
        var across = (ThrowFrom with { Y = 0f }) * (1f - slide);
        Transform.LocalPosition = _restPosition + across + new Vector3(0f, height, 0f);
        var spinLeft = 1f - t;
        var spin = Quaternion.CreateFromAxisAngle(axis, Turns * 2f * MathF.PI * spinLeft * spinLeft * spinLeft);
        Transform.LocalRotation = spin * restYaw;
    }

    /// <summary>Height above rest, from 1 at the throw: a fall, a bounce of a third, one of a tenth, then still.</summary>
    private static float Bounce(float t)
    {
        if (t < 0.45f)
        {
            var s = t / 0.45f;
            return 1f - s * s;
        }
        if (t < 0.75f)
            return Arc((t - 0.45f) / 0.3f, 0.33f);
        return t < 0.92f ? Arc((t - 0.75f) / 0.17f, 0.1f) : 0f;
    }

    private static float Arc(float s, float peak) => 4f * peak * s * (1f - s);

    private void PlayNova()
    {
        _endNovaPSPlayed = true;
        if (EndNovaPS is null)
            return;
        EndNovaPS.Play();
        EndNovaPS.Emit(24);
    }
}
