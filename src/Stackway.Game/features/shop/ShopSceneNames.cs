/*
 * Holds the object names shared by ShopSceneBuilder, which gives them, and the shop's pages, which
 * search by them, so that both sides change together.
 */
namespace Stackway.Game.Features.Shop;

/// <summary>The names the shop's pages find their parts by.</summary>
public static class ShopSceneNames
{
    /// <summary>
    /// The slot's index is appended: NailObject0 is the first cube slot.
    /// </summary>
    public const string CubeSlotPrefix = "NailObject";
    public const string CharacterSlotPrefix = "CharSkinObject";
    public const string CubeMarkers = "Nails";
    public const string CharacterMarkers = "CharNails";
    public const string CubeUnlockButton = "ButtonUnlock";
    public const string CharacterUnlockButton = "CharSkinButtonUnlock";
    public const string CoinText = "TextCoin";
    public const string ExitButton = "ButtonExit";
    public const string BackCaption = "BACK";
}
