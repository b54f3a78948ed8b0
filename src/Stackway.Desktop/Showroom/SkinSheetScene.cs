using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Character;
using Stackway.Game.UI;

namespace Stackway.Desktop.Showroom;

/// <summary>
/// Every skin side by side: the nine cube skins in three rows at the top and the nine riders below,
/// each turned three quarters to the camera, so it shows at a glance whether any two look alike.
/// </summary>
internal static class SkinSheetScene
{
    public const string Name = "SkinSheet";

    public static void Build()
    {
        ShowroomScene.AddPreviewCamera(new Vector3(0f, 1.5f, -7.2f), new Vector3(0f, 1.5f, 0f));
        ShowroomScene.AddSun();
        for (var i = 0; i < CubeSkinLooks.Count; i++)
        {
            var cube = CubeSkinLooks.DisplayCube(i);
            cube.Transform.Position = new Vector3((i % 3 - 1) * 0.85f, 3.6f - i / 3 * 0.7f, 0f);
            cube.Transform.LocalScale = new Vector3(0.42f);
            cube.Transform.LocalEulerAngles = new Vector3(-20f, 35f, 0f);
        }
        for (var i = 0; i < CharacterSkins.Count; i++)
        {
            var stand = new SceneObject("Stand " + i);
            stand.Transform.Position = new Vector3((i % 3 - 1) * 0.85f, 1.1f - i / 3 * 0.95f, 0f);
            stand.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
            stand.Transform.LocalScale = new Vector3(1.6f);
            var character = CharacterSkins.Build(i, stand.Transform, Vector3.Zero);
            character.GetComponent<Animator>()!.Play(CharacterClips.Dance);
            character.GetComponent<Animator>()!.SetBool(CharacterClips.Dance, true);
        }
    }
}
