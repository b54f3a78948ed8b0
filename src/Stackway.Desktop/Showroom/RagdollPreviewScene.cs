using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Character;

namespace Stackway.Desktop.Showroom;

/// <summary>
/// Three characters on stacks of one, two and three cubes fall apart as ragdolls onto a strip of road
/// (the last one thrown forward, as a run that hits a wall), then stand up and fall again every three
/// seconds, with a loose cube knocked off each stack: the way to judge the physics of a fail by eye.
/// </summary>
internal static class RagdollPreviewScene
{
    public const string Name = "RagdollPreview";

    public static void Build()
    {
        ShowroomScene.AddPreviewCamera(new Vector3(0.5f, 2.6f, -1.9f), new Vector3(0f, 0f, 0.3f));
        ShowroomScene.AddSun();
        var road = ShowroomScene.Solid("Road", PrimitiveShape.Cube, new Vector3(0f, -0.5f, 2f), new Vector3(3f, 1f, 8f), Color.FromBytes(236, 238, 245));
        road.AddComponent<BoxCollider>();

        var cube = new Material("Preview Cube", Color.FromBytes(255, 200, 40));
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 0.55f;
            for (var c = 0; c <= i; c++)
                ShowroomScene.Solid("Cube", PrimitiveShape.Cube, new Vector3(x, 0.1f + c * 0.2f, 0.3f), new Vector3(0.196f), Color.White, cube).AddComponent<BoxCollider>();
            var loose = ShowroomScene.Solid("Loose Cube", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.196f), Color.White, cube);
            loose.AddComponent<BoxCollider>();
            loose.AddComponent<Rigidbody>();
            var stand = new SceneObject("Stand " + i);
            stand.Transform.Position = new Vector3(x, 0.2f * (i + 1), 0.3f);
            stand.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
            var character = CharacterBuilder.Build(stand.Transform, Vector3.Zero);
            var fall = character.AddComponent<FallAgain>();
            fall.Loose = loose.GetComponent<Rigidbody>()!;
            fall.LooseStart = new Vector3(x + 0.05f, 0.2f * (i + 1) + 0.35f, 0.3f);
            fall.Throw = i == 2 ? new Vector3(0f, 0.5f, 1.5f) : Vector3.Zero;
        }
    }

    /// <summary>Switches the ragdoll on a moment after the start and puts everything back every three seconds.</summary>
    private sealed class FallAgain : Component
    {
        public Rigidbody Loose = null!;
        public Vector3 LooseStart;
        public Vector3 Throw;
        private float _clock;

        protected override void Start() => Reset();

        protected override void Update()
        {
            var ragdoll = GetComponent<CharacterRagdoll>();
            if (ragdoll is null)
                return;
            _clock += Engine.Timing.Time.DeltaTime;
            if (!ragdoll.IsEnabled && _clock > 0.3f)
                ragdoll.Enable(Throw);
            if (_clock < 3f)
                return;
            ragdoll.Disable();
            Reset();
        }

        private void Reset()
        {
            _clock = 0f;
            Loose.Transform.Position = LooseStart;
            Loose.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0f, 1f)), 0.5f);
            Loose.Velocity = new Vector3(0.6f, 0f, 0.4f);
            Loose.AngularVelocity = Vector3.Zero;
        }
    }
}
