using System.Globalization;
using System.Text.RegularExpressions;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Templates;
using Stackway.Game.Foundation;

namespace Stackway.Game.Progression.Skins;

/// <summary>
/// The nine cube skins and nine character skins: what is owned and worn (read from the stored
/// settings at every call, never cached), which ones are still locked, and the grant of a won skin.
/// A skin is known by its index; its display object carries the index and kind in its name.
/// </summary>
public static partial class SkinCatalogue
{
    public const int Count = 9;
    public const string CubeTemplatePath = "Prefabs/GiftCubes/Cubes";
    public const string CharacterTemplatePath = "Prefabs/GiftChars/CharSkin";
    public const string CubeDisplayName = "Cubes";
    public const string CharacterDisplayName = "CharSkin";

    /// <summary>What the capital letters of a character display's name reduce to.</summary>
    private const string c_CharacterCapitals = "CS";

    public static IndexedKey<int> OwnedKey(SkinKind kind) =>
        kind == SkinKind.Character ? SavedKeys.IsUnlockedCharSkin : SavedKeys.IsUnlockedNail;

    public static SavedKey<int> WornKey(SkinKind kind) =>
        kind == SkinKind.Character ? SavedKeys.SelectedCharSkin : SavedKeys.SelectedSkin;

    public static SavedKey<int> LastWornKey(SkinKind kind) =>
        kind == SkinKind.Character ? SavedKeys.LastSelectedCharSkin : SavedKeys.LastSelectedSkin;

    /// <summary>Owned only when the flag holds exactly 1; any other value, or none, is locked.</summary>
    public static bool IsOwned(SkinKind kind, int index) => OwnedKey(kind).At(index).Read() == 1;

    public static void SetOwned(SkinKind kind, int index) => OwnedKey(kind).At(index).Write(1);

    public static int Worn(SkinKind kind) => WornKey(kind).Read();

    public static int LastWorn(SkinKind kind) => LastWornKey(kind).Read();

    /// <summary>How many of the kind's nine flags hold 1.</summary>
    public static int OwnedCount(SkinKind kind)
    {
        var owned = 0;
        for (var i = 0; i < Count; i++)
        {
            if (IsOwned(kind, i))
                owned++;
        }
        return owned;
    }

    public static string TemplatePath(SkinKind kind, int index) =>
        (kind == SkinKind.Character ? CharacterTemplatePath : CubeTemplatePath) + index.ToString(CultureInfo.InvariantCulture);

    public static string DisplayName(SkinKind kind, int index) =>
        (kind == SkinKind.Character ? CharacterDisplayName : CubeDisplayName) + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The skin a display object stands for, from its name alone: its digits are the index, and its
    /// capital letters reduce to "CS" only for a character skin. A name without digits reads as 0.
    /// </summary>
    public static (SkinKind Kind, int Index) IdentityOf(string objectName)
    {
        var digits = NotDigits().Replace(objectName, "");
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            Log.Warning($"The skin display '{objectName}' carries no index; skin 0 is meant.");
            index = 0;
        }
        var capitals = NotCapitals().Replace(objectName, "");
        return (capitals == c_CharacterCapitals ? SkinKind.Character : SkinKind.Cube, index);
    }

    /// <summary>
    /// The display templates of the kind's locked skins in ascending index, in nine slots: the locked
    /// skins fill the first slots one after the other, and a template that cannot be loaded leaves its slot empty.
    /// </summary>
    public static Template?[] LockedTemplates(SkinKind kind)
    {
        var slots = new Template?[Count];
        var write = -1;
        for (var i = 0; i < Count; i++)
        {
            if (IsOwned(kind, i))
                continue;
            write++;
            slots[write] = World.Current.Templates.Load(TemplatePath(kind, i));
        }
        return slots;
    }

    /// <summary>The locked skins' templates that loaded, in ascending index and nothing else.</summary>
    public static Template[] LockedPacked(SkinKind kind) => [.. LockedTemplates(kind).OfType<Template>()];

    /// <summary>The indices of the kind's locked skins, ascending, whether or not their templates load.</summary>
    public static int[] LockedIndices(SkinKind kind) => [.. Enumerable.Range(0, Count).Where(i => !IsOwned(kind, i))];

    /// <summary>Makes the skin the display object stands for owned and worn, remembering the one worn before.</summary>
    public static void Grant(SceneObject display) => Grant(display.Name);

    /// <inheritdoc cref="Grant(SceneObject)"/>
    public static void Grant(Template display) => Grant(display.Name);

    /// <summary>The grant by the display's name: owned, the worn one kept as last worn, then worn, and the new-skin marker set.</summary>
    public static void Grant(string displayName)
    {
        var (kind, index) = IdentityOf(displayName);
        Grant(kind, index);
    }

    /// <summary>The grant of a skin known by kind and index: owned, the worn one kept as last worn, then worn, and the new-skin marker set.</summary>
    public static void Grant(SkinKind kind, int index)
    {
        SetOwned(kind, index);
        LastWornKey(kind).Write(Worn(kind));
        WornKey(kind).Write(index);
        SavedKeys.NewSkinUnlocked.Write(1);
    }

    /// <summary>Wearing a skin chosen in the shop: worn and last worn both name it, so nothing is left to clear.</summary>
    public static void Wear(SkinKind kind, int index)
    {
        WornKey(kind).Write(index);
        LastWornKey(kind).Write(index);
    }

    [GeneratedRegex("[^0-9]")]
    private static partial Regex NotDigits();

    [GeneratedRegex("[^A-Z]")]
    private static partial Regex NotCapitals();
}
