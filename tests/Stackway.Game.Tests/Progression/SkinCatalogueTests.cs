/*
 * Checks how skins are named, owned, listed and granted, with the ownership flags and worn indices
 * kept as integers in StoredSettings and the templates looked up in the stage's world. A skin is a
 * kind plus an index, and its name alone must lead back to that pair, since Grant receives only a
 * template or a display object. The locked lists combine both sources: flags decide what is
 * locked, and registered templates decide what can be returned. Tests write raw keys first and
 * then ask SkinCatalogue, which also pins the key names.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Storage;
using Stackway.Game.Content;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Tests.Foundation;

namespace Stackway.Game.Tests.Progression;

public sealed class SkinCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own stage,
    /// released again in Dispose.
    /// </summary>
    private readonly SceneStage _test = new();

    /// <summary>
    /// Template lookups find nothing until the displays are registered, so this has to happen
    /// before any test body runs.
    /// </summary>
    public SkinCatalogueTests()
    {
        SkinDisplayTemplates.Register(_test.World.Templates);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The digits give the index and the capitals the kind. C and S alone mean a character, so an
    /// extra O in CharSkinObject3 or no capitals at all in charskin2 falls back to a cube, as does
    /// the double C of Cubes8(Clone).
    /// </summary>
    [Theory]
    [InlineData("Cubes4", SkinKind.Cube, 4)]
    [InlineData("CharSkin4", SkinKind.Character, 4)]
    [InlineData("CharSkin0", SkinKind.Character, 0)]
    [InlineData("Cubes8(Clone)", SkinKind.Cube, 8)]
    [InlineData("NailObject7", SkinKind.Cube, 7)]
    [InlineData("CharSkinObject3", SkinKind.Cube, 3)]
    [InlineData("Char_Skin_1", SkinKind.Character, 1)]
    [InlineData("charskin2", SkinKind.Cube, 2)]
    public void A_display_is_known_by_the_digits_and_capitals_of_its_name(string name, SkinKind kind, int index) =>
        Assert.Equal((kind, index), SkinCatalogue.IdentityOf(name));

    [Fact]
    public void Every_template_is_named_after_its_skin_and_reads_back_as_it()
    {
        foreach (var kind in new[] { SkinKind.Cube, SkinKind.Character })
        {
            for (var i = 0; i < SkinCatalogue.Count; i++)
            {
                // Goes through a real instance, because Grant reads the name of the display object
                // and not the path it was loaded from.
                var display = _test.World.Templates.Instantiate(_test.World.Templates.Load(SkinCatalogue.TemplatePath(kind, i)));
                Assert.NotNull(display);
                Assert.Equal((kind, i), SkinCatalogue.IdentityOf(display.Name));
            }
        }
        Assert.Equal("Prefabs/GiftCubes/Cubes3", SkinCatalogue.TemplatePath(SkinKind.Cube, 3));
        Assert.Equal("Prefabs/GiftChars/CharSkin6", SkinCatalogue.TemplatePath(SkinKind.Character, 6));
    }

    /// <summary>
    /// Any other number, even 2 or -1, counts as locked, so the flag must not be treated as a plain
    /// non-zero test. The three queries have to agree on it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void Only_a_flag_of_exactly_one_is_owned(int flag, bool owned)
    {
        StoredSettings.SetInt("isUnlockedCharSkin3", flag);

        Assert.Equal(owned, SkinCatalogue.IsOwned(SkinKind.Character, 3));
        Assert.Equal(!owned, SkinCatalogue.LockedIndices(SkinKind.Character).Contains(3));
        Assert.Equal(!owned, SkinCatalogue.LockedPacked(SkinKind.Character).Any(t => t.Name == "CharSkin3"));
    }

    /// <summary>
    /// No flags are written here, so a missing key means locked and the nine skins come back in
    /// index order, from 0 to 8.
    /// </summary>
    [Fact]
    public void Before_any_shop_opened_skin_0_of_each_kind_is_locked_and_listed_first()
    {
        foreach (var kind in new[] { SkinKind.Cube, SkinKind.Character })
        {
            var packed = SkinCatalogue.LockedPacked(kind);
            Assert.Equal(9, packed.Length);
            Assert.Equal(SkinCatalogue.DisplayName(kind, 0), packed[0].Name);
            Assert.Equal(SkinCatalogue.TemplatePath(kind, 8), packed[8].Path);
        }
    }

    [Fact]
    public void Every_skin_owned_empties_every_list()
    {
        for (var i = 0; i < SkinCatalogue.Count; i++)
        {
            SkinCatalogue.SetOwned(SkinKind.Cube, i);
            SkinCatalogue.SetOwned(SkinKind.Character, i);
        }

        foreach (var kind in new[] { SkinKind.Cube, SkinKind.Character })
        {
            // This list keeps its slots and fills them with null, whereas the two below shrink to
            // nothing.
            Assert.All(SkinCatalogue.LockedTemplates(kind), Assert.Null);
            Assert.Empty(SkinCatalogue.LockedPacked(kind));
            Assert.Empty(SkinCatalogue.LockedIndices(kind));
        }
    }

    [Fact]
    public void Locked_skins_fill_the_first_slots_in_order_and_a_missing_template_leaves_its_slot_empty()
    {
        // The class's own stage has the display templates registered, so a fresh one is needed to
        // leave gaps.
        using var test = new SceneStage();
        foreach (var i in new[] { 0, 2, 5 })
            StoredSettings.SetInt("isUnlockedNail" + i, 1);
        // The object built is called Any while the list is expected to say Cubes1, so the
        // template's name comes from its path.
        test.World.Templates.Register("Prefabs/GiftCubes/Cubes1", () => new SceneObject("Any"));
        test.World.Templates.Register("Prefabs/GiftCubes/Cubes6", () => new SceneObject("Any"));

        // Six skins are locked and take slots 0 to 5 in order, with null where no template exists;
        // slots 6 to 8 are left over. Skin 6 therefore sits in slot 3, so a slot number is not a
        // skin index.
        var slots = SkinCatalogue.LockedTemplates(SkinKind.Cube);
        var packed = SkinCatalogue.LockedPacked(SkinKind.Cube);

        // Locked: 1, 3, 4, 6, 7, 8; only 1 and 6 have templates.
        Assert.Equal(["Cubes1", null, null, "Cubes6", null, null, null, null, null], slots.Select(t => t?.Name));
        Assert.Equal(["Cubes1", "Cubes6"], packed.Select(t => t.Name));
        // Built from the flags alone, so skins without a template are still listed.
        Assert.Equal([1, 3, 4, 6, 7, 8], SkinCatalogue.LockedIndices(SkinKind.Cube));
    }

    [Fact]
    public void Granting_character_skin_5_while_2_is_worn_wears_5_and_leaves_the_cube_keys_alone()
    {
        // Character 2 is worn and 0 was worn before it. The cube keys are set to 1 so that a write
        // to the wrong kind would show.
        StoredSettings.SetInt("isUnlockedCharSkin2", 1);
        StoredSettings.SetInt("selectedCharSkin", 2);
        StoredSettings.SetInt("lastSelectedCharSkin", 0);
        StoredSettings.SetInt("selectedSkin", 1);
        StoredSettings.SetInt("lastSelectedSkin", 1);

        var display = _test.World.Templates.Instantiate(_test.World.Templates.Load(SkinCatalogue.TemplatePath(SkinKind.Character, 5)))!;
        SkinCatalogue.Grant(display);

        Assert.Equal(5, StoredSettings.GetInt("selectedCharSkin", -1));
        // The skin worn until now moves to the last-worn key, replacing 0 with 2.
        Assert.Equal(2, StoredSettings.GetInt("lastSelectedCharSkin", -1));
        Assert.Equal(1, StoredSettings.GetInt("isUnlockedCharSkin5", 0));
        Assert.Equal(1, StoredSettings.GetInt("NewSkinUnlocked", 0));
        Assert.Equal(1, StoredSettings.GetInt("selectedSkin", -1));
        Assert.Equal(1, StoredSettings.GetInt("lastSelectedSkin", -1));
        // Tests for the keys themselves, since a stored 0 would also read as locked.
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(StoredSettings.HasKey("isUnlockedNail" + i)));
    }

    [Fact]
    public void Granting_a_cube_template_by_its_name_owns_and_wears_it()
    {
        // Grant also accepts the template itself, without an instance having been made.
        var template = _test.World.Templates.Load(SkinCatalogue.TemplatePath(SkinKind.Cube, 7))!;

        SkinCatalogue.Grant(template);

        Assert.True(SkinCatalogue.IsOwned(SkinKind.Cube, 7));
        Assert.Equal(7, SkinCatalogue.Worn(SkinKind.Cube));
        // Nothing had been chosen before, so the previous skin reads as 0.
        Assert.Equal(0, SkinCatalogue.LastWorn(SkinKind.Cube));
        Assert.Equal(0, SkinCatalogue.Worn(SkinKind.Character));
    }
}
