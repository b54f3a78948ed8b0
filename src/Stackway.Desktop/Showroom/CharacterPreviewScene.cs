using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Character;

namespace Stackway.Desktop.Showroom;

/// <summary>
/// The character close up, four times on a small stack of cubes, each playing one of its states
/// (run, fall, dance, collapse), under the showroom's sun: the way to judge the figure and its clips by eye.
/// </summary>
internal static class CharacterPreviewScene
{
    public const string Name = "CharacterPreview";

    private static readonly string[] s_states = [CharacterClips.Run, CharacterClips.Fall, CharacterClips.Dance, CharacterClips.Ragdoll];

    public static void Build()
    {
        ShowroomScene.AddPreviewCamera(new Vector3(0f, 1.25f, -1.75f), new Vector3(0f, 0.55f, 0.75f));
        ShowroomScene.AddSun();
        ShowroomScene.Solid("Floor", PrimitiveShape.Plane, Vector3.Zero, new Vector3(1f), Color.FromBytes(236, 238, 245));

        var cube = new Material("Preview Cube", Color.FromBytes(255, 200, 40));
        for (var i = 0; i < s_states.Length; i++)
        {
            // Two rows of two: run and fall in front, dance and collapse behind.
            var x = i % 2 == 0 ? -0.32f : 0.32f;
            var z = i < 2 ? 0.4f : 1.2f;
            for (var c = 0; c < 2; c++)
                ShowroomScene.Solid("Cube", PrimitiveShape.Cube, new Vector3(x, 0.1f + c * 0.2f, z), new Vector3(0.196f), Color.White, cube);
            var stand = new SceneObject("Stand " + s_states[i]);
            stand.Transform.Position = new Vector3(x, 0.4f, z);
            // Turned three quarters toward the camera, so the face and the limbs read at once.
            stand.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
            var character = CharacterBuilder.Build(stand.Transform, Vector3.Zero);
            var animator = character.GetComponent<Animator>()!;
            animator.Play(s_states[i]);
            animator.SetBool(CharacterClips.Dance, s_states[i] == CharacterClips.Dance);
            // The fall and the collapse run once; replaying them keeps them moving in the preview.
            if (s_states[i] is CharacterClips.Fall or CharacterClips.Ragdoll)
                character.AddComponent<Replay>().State = s_states[i];
        }
    }

    /// <summary>Plays a state again a moment after it has run to its end.</summary>
    private sealed class Replay : Component
    {
        public string State = "";
        private float _wait;

        protected override void Update()
        {
            var animator = GetComponent<Animator>();
            if (animator is null || animator.NormalizedTime < 1f)
                return;
            _wait += Engine.Timing.Time.DeltaTime;
            if (_wait < 0.6f)
                return;
            _wait = 0f;
            animator.Play(State);
        }
    }
}
