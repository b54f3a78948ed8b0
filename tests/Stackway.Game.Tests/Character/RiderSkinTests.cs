/*
 * Starts a real level with chosen skin numbers already in the saved keys, then compares the rider,
 * the cube column and the trail colour with the skin tables. Wearing stores both numbers in the
 * level's prepare step, so that they are there when the rider is built. Interface and ColumnFace
 * read the results back from the running level, so they only work while a level from Wearing is
 * alive. The remaining tests change the stored skin during play, ask for the same skin twice, and
 * store numbers outside the catalogue.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Character;
using Stackway.Game.Content.Levels;
using Stackway.Game.Foundation;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Runner;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Character;

/// <summary>The rider of a level wears the stored skins: the character it stands as and the faces and trail of its cubes.</summary>
public sealed class RiderSkinTests
{
    private static RunningLevel Wearing(int cube, int character) => new(stubInterface: false, start: false, prepare: () =>
    {
        SavedKeys.SelectedSkin.Write(cube);
        SavedKeys.SelectedCharSkin.Write(character);
    });

    private static UIController Interface => (UIController)SceneHUB.Instance!.LevelManager!.ActiveScene!.UiController!;

    private static Texture? ColumnFace(RunningLevel level) =>
        level.Player.Cubes!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial.Texture;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 4)]
    [InlineData(8, 7)]
    public void A_level_starts_in_the_stored_skins(int cube, int character)
    {
        using var level = Wearing(cube, character);
        var rider = level.Player.LitteMan!;
        Assert.Equal(character, CharacterSkins.SkinOf(rider));
        Assert.Single(level.Player.SceneObject.GetComponentsInChildren<CharacterRagdoll>(includeInactive: true));
        // The player's ragdoll is the worn rider's seven bones, none of them awake.
        Assert.Equal(7, level.Player.rigRigidbodies.Length);
        // A bone counts as the rider's own only when the nearest CharacterRagdoll above it sits on
        // the rider object itself.
        Assert.All(level.Player.rigRigidbodies, bone => Assert.True(bone.IsKinematic && bone.SceneObject.GetComponentInParent<CharacterRagdoll>()!.SceneObject == rider));
        // Cube skin 0 wears the palette's plain cube face; the other skins take their texture from
        // CubeSkinLooks.
        Assert.Same(cube == 0 ? LevelPalette.CubeFace : CubeSkinLooks.TextureOf(cube), ColumnFace(level));
        var (r, g, b) = CubeSkinLooks.TrailColors[cube];
        Assert.Equal(Color.FromBytes(r, g, b), Interface.SetTrailerColor());
    }

    [Fact]
    public void A_skin_won_during_the_level_rebuilds_the_rider_and_its_fall_still_works()
    {
        using var level = Wearing(0, 2);
        var before = level.Player.LitteMan!;
        var height = before.Transform.LocalPosition;
        SavedKeys.SelectedCharSkin.Write(6);
        SavedKeys.SelectedSkin.Write(5);
        // The two calls read the new numbers from the saved keys; the level is already running, so
        // its start cannot pick them up.
        Interface.SetSkin();
        Interface.SetCubeTexture();
        level.Step();

        var after = level.Player.LitteMan!;
        Assert.NotSame(before, after);
        Assert.True(before.IsDestroyed);
        Assert.Equal(6, CharacterSkins.SkinOf(after));
        Assert.Equal(height, after.Transform.LocalPosition);
        Assert.NotNull(after.GetComponent<CapsuleCollider>());
        Assert.Same(CubeSkinLooks.TextureOf(5), ColumnFace(level));

        // The finish wakes the ragdoll. The bones are read through the player again, because the
        // rider they belonged to at the start has been destroyed.
        level.Player.SetFinishSettings();
        Assert.True(after.GetComponent<CharacterRagdoll>()!.IsEnabled);
        Assert.All(level.Player.rigRigidbodies, bone => Assert.False(bone.IsKinematic));
    }

    [Fact]
    public void Wearing_the_same_skin_again_keeps_the_rider()
    {
        using var level = Wearing(0, 5);
        var rider = level.Player.LitteMan!;
        Interface.SetSkin();
        // The same object must come back: an equal looking copy would mean the rider had been
        // rebuilt for nothing.
        Assert.Same(rider, level.Player.LitteMan);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void A_stored_skin_outside_the_catalogue_rides_as_the_starting_rider(int stored)
    {
        // 12 lies above the last skin, 8, and -1 below the first, so both ends of the range are
        // tried on both keys.
        using var level = Wearing(stored, stored);
        Assert.Equal(0, CharacterSkins.SkinOf(level.Player.LitteMan));
        Assert.Same(LevelPalette.CubeFace, ColumnFace(level));
        Assert.Contains($"The saved value \"selectedCharSkin\" is {stored}, outside 0 to 8; it is read as 0.", level.Game.Log.Warnings);
        Assert.Contains($"The saved value \"selectedSkin\" is {stored}, outside 0 to 8; it is read as 0.", level.Game.Log.Warnings);
    }
}
