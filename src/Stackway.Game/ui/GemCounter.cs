using System.Collections;
using System.Globalization;
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;

namespace Stackway.Game.UI;

/// <summary>
/// The gem counter at the top right, on a canvas above the panels' backdrops: it shows the balance as
/// the currency manager reports it, and a balance credited while the success panel or the offline
/// reward is up climbs to its new value as a handful of gems fly into it from the panel's gem row.
/// </summary>
public sealed class GemCounter : Component
{
    /// <summary>The gem counter stays above the panels' backdrops, so credited gems are seen landing in it.</summary>
    public const int c_SortOrder = 25;
    public const int c_FlyingGems = 6;
    public const float c_FlyingGemSize = 90f;
    public const float c_FlyingGemScatter = 110f;
    public const float c_FlyingGemGap = 0.07f;

    /// <summary>The gem icon, whose "MainUIGem" state restarts at each pick-up.</summary>
    public SceneObject? Icon;
    public Animator? IconAnimator;
    public Label? Text;

    /// <summary>The counter's number: it climbs to a balance credited while a panel is open.</summary>
    public CountUp? Count;

    /// <summary>The success panel whose gem row the credited gems leave from, while it is up.</summary>
    public SuccessScreen? CreditScreen { get; set; }

    private CurrencyManager? m_Currency;
    private Action<int>? m_GemChanged;

    /// <summary>True while the number still climbs to a credit.</summary>
    public bool IsCounting => Count is { IsCounting: true };

    /// <summary>Shows the balance now and every change of it from here on.</summary>
    public void Follow(CurrencyManager? currency)
    {
        if (currency is null || m_Currency is not null)
            return;
        m_Currency = currency;
        m_GemChanged = ShowGems;
        currency.OnGemValueChanged += m_GemChanged;
        ShowGems(currency.Gem);
    }

    /// <summary>The balance as a decimal number; one credited while the success panel is up climbs there with gems flying in.</summary>
    public void ShowGems(int gems)
    {
        if (Count is null)
        {
            if (Text is not null)
                Text.Text = gems.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (gems <= Count.Shown || CreditScreen is not { SceneObject.ActiveInHierarchy: true } screen)
        {
            Count.ShowNow(gems);
            return;
        }
        Count.Count(Count.Shown, gems);
        FlyGems(screen._bonusGems?.GetComponent<RectTransform>());
    }

    /// <summary>Gems already credited and shown: the number climbs to them again from where it was, with gems flying in from <paramref name="row"/>.</summary>
    public void CountCredit(int gems, RectTransform? row)
    {
        if (Count is not null)
            Count.Count(Math.Max(0, Count.Target - gems), Count.Target);
        FlyGems(row);
    }

    /// <summary>A handful of gems leave <paramref name="from"/> one after the other and fly into the counter.</summary>
    public void FlyGems(RectTransform? from)
    {
        if (GetComponent<Canvas>() is not { } layer || Icon is null)
            return;
        var start = (from?.Rect.Center ?? layer.Rect.Center) - layer.Rect.Center;
        StartRoutine(LaunchGems(Transform, start));
    }

    protected override void OnDestroy()
    {
        if (m_Currency is not null && m_GemChanged is not null)
            m_Currency.OnGemValueChanged -= m_GemChanged;
    }

    private static IEnumerator LaunchGems(Transform layer, Vector2 start)
    {
        for (var i = 0; i < c_FlyingGems; i++)
        {
            float angle = i * (2f * MathF.PI / c_FlyingGems);
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * c_FlyingGemScatter;
            var flying = WidgetBuilder.AddImage("FlyingGem", layer, new Placement(new Vector2(0.5f, 0.5f), start + offset, new Vector2(c_FlyingGemSize, c_FlyingGemSize)), Color.White);
            flying.Sprite = IconSprites.Gem;
            flying.RaycastTarget = false;
            flying.SceneObject.AddComponent<UIGem>();
            yield return new WaitSeconds(c_FlyingGemGap);
        }
    }
}
