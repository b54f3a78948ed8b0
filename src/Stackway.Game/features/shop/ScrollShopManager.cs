using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.Features.Shop;

/// <summary>The shop's two pages in one paged list: it hands every header button the list and the pages.</summary>
public sealed class ScrollShopManager : Component
{
    /// <summary>One object per page, shown only while its page is the current one.</summary>
    public SceneObject?[] ElementSpectator = [];
    public PageScroller? _ScrollSnap;
    public CharSkinShop? _CharShop;
    public ShopScene? _ShopScene;
    public List<ShopHeaderButton> m_ShopHeaderButtons = [];

    /// <summary>Whether either page is in the middle of a roulette.</summary>
    public bool IsOpening => (_CharShop?.isOpening ?? false) || (_ShopScene?.isOpening ?? false);

    protected override void Awake()
    {
        m_ShopHeaderButtons = GetComponentsInChildren<ShopHeaderButton>(includeInactive: true);
        foreach (var header in m_ShopHeaderButtons)
            header.Initialize(_ScrollSnap, _CharShop, _ShopScene, this);
    }
}
