/*
 * Ties one tab to one page of the shop's PageScroller. ScrollShopManager's Awake calls Initialize,
 * which hooks the button and the scroller. A click only asks the scroller to turn; the colours and
 * the page's object change in OnPageChanged, when the scroller reports a page.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.Features.Shop;

/// <summary>A tab over the shop's pages: it lights up while its page is shown and turns to it when clicked, unless a roulette runs.</summary>
public sealed class ShopHeaderButton : Component
{
    public Color m_SelectedColor = Color.FromBytes(255, 255, 255, 255);
    public Color m_IdleColor = Color.FromBytes(173, 173, 173, 255);
    public int m_TargetPage;
    public Image? m_BackgroundButton;
    public Label? m_Text;
    public Button? m_Button;

    public PageScroller? m_ScrollSnap;
    public CharSkinShop? m_CharShop;
    public ShopScene? m_ShopScene;
    public ScrollShopManager? m_ScrollShopManager;

    public bool IsActiveTab { get; private set; }

    public void Initialize(PageScroller? scrollSnap, CharSkinShop? charShop, ShopScene? shopScene, ScrollShopManager manager)
    {
        m_ScrollSnap = scrollSnap;
        m_CharShop = charShop;
        m_ShopScene = shopScene;
        m_ScrollShopManager = manager;
        // Keeps a button that is already assigned and searches the tab's own object only when
        // there is none.
        m_Button ??= GetComponent<Button>();
        if (m_Button is not null)
            m_Button.Clicked += OnClick;
        if (m_ScrollSnap is not null)
        {
            m_ScrollSnap.PageChanged += OnPageChanged;
            // Applied once by hand, so the tab is right before the first page change.
            OnPageChanged(m_ScrollSnap.CurrentPage);
        }
    }

    public void OnClick()
    {
        if ((m_CharShop?.isOpening ?? false) || (m_ShopScene?.isOpening ?? false))
            return;
        if (m_ScrollSnap is not null && m_ScrollSnap.CurrentPage != m_TargetPage)
            m_ScrollSnap.GoToPage(m_TargetPage);
    }

    protected override void OnDestroy()
    {
        if (m_ScrollSnap is not null)
            m_ScrollSnap.PageChanged -= OnPageChanged;
    }

    private void OnPageChanged(int page)
    {
        IsActiveTab = page == m_TargetPage;
        var colour = IsActiveTab ? m_SelectedColor : m_IdleColor;
        if (m_BackgroundButton is not null)
            m_BackgroundButton.Color = colour;
        if (m_Text is not null)
            m_Text.Color = colour;
        // A tab switches only its own entry: on a turn from page 0 to 1, tab 0 hides entry 0 and
        // tab 1 shows entry 1. A page number outside the array changes the colours alone.
        var spectators = m_ScrollShopManager?.ElementSpectator ?? [];
        if (m_TargetPage >= 0 && m_TargetPage < spectators.Length)
            spectators[m_TargetPage]?.SetActive(IsActiveTab);
    }
}
