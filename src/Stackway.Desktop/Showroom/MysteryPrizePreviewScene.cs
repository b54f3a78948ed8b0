using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Engine.Templates;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;
using Stackway.Game.Features.MysteryPrize;
using Stackway.Game.Scenes;

namespace Stackway.Desktop.Showroom;

/// <summary>
/// The mystery prize over a stand-in finish: the overlay loads beside it and at once throws five
/// dice from 90 points towards a price of 100, for the skin the stored prize level picks, so the
/// dice, the count and the turning skin can be looked at without playing a level first. The short
/// one throws two dice from 10, which always fall short and end on the bonus video's offer.
/// </summary>
internal static class MysteryPrizePreviewScene
{
    public const string Name = "MysteryPrizePreview";
    public const string ShortName = "MysteryPrizeShortPreview";

    /// <summary>The finish's ladder, a colour a step.</summary>
    private static readonly Color[] s_Steps =
        [Color.FromBytes(240, 80, 80), Color.FromBytes(250, 160, 60), Color.FromBytes(250, 220, 70), Color.FromBytes(90, 210, 110), Color.FromBytes(70, 160, 240), Color.FromBytes(150, 100, 230)];

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(Name, _ => Build(points: 90, dice: 5));
        catalog.Register(ShortName, _ => Build(points: 10, dice: 2));
    }

    private static void Build(int points, int dice)
    {
        ShowroomScene.AddPreviewCamera(new Vector3(0f, 3f, -6f), new Vector3(0f, 0.5f, 4f));
        ShowroomScene.AddSun();
        ShowroomScene.Solid("Road", PrimitiveShape.Cube, new Vector3(0f, -0.5f, 8f), new Vector3(3f, 1f, 24f), Color.FromBytes(90, 96, 120));
        for (var i = 0; i < s_Steps.Length; i++)
            ShowroomScene.Solid("Step" + i, PrimitiveShape.Cube, new Vector3(0f, 0.25f + i * 0.5f, 6f + i * 1.2f), new Vector3(2.6f, 0.5f, 1f), s_Steps[i]);
        SkinDisplayTemplates.Register(World.Current.Templates);
        var launcher = new SceneObject("MysteryPrizeLauncher").AddComponent<Launcher>();
        launcher.Points = points;
        launcher.Dice = dice;
        World.Current.Scenes.LoadSceneAsync(LevelManager.c_MysteryPrizeScene, LoadSceneMode.Additive);
    }

    /// <summary>Launches the dice once the overlay's manager is there, as the success panel does.</summary>
    private sealed class Launcher : Component
    {
        public int Points;
        public int Dice;

        protected override void Update()
        {
            if (MysteryPrizeManager.Instance is not { } prize)
                return;
            var config = new MysteryPrizeConfig { CurrentProgression = Points };
            var unlock = config.NextUnlock(out var isCube);
            prize.ShowUI();
            prize.LaunchDice(config.CurrentProgression, config.CurrentPrice, unlock, "Get Reward", Dice, isCube);
            Enabled = false;
        }
    }
}
