/*
 * Assembles the widget trees of the SDK's overlays: background, title, text lines and buttons.
 * Advertisements, privacy settings and the cohort menu start from FullScreen, while the banner
 * uses a bottom strip and the privacy question a card on a dimmed cover. Colours come from the
 * style of the canvas passed in. The methods only build and wire closing; LocalPublisherSdk calls
 * them from its constructor, subscribes whatever a button must record, and later shows and hides
 * the results. Each public method returns through Hidden, so no overlay is visible until asked
 * for.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.UI;

namespace Stackway.Game.Platform;

/// <summary>Builds the local SDK's overlays on its canvas, each hidden until the SDK shows it.</summary>
internal static class SdkOverlayBuilder
{
    /// <summary>Opaque, since a real advertisement hides the game completely.</summary>
    public static AdOverlay Advertisement(Transform canvas, string name, string kind)
    {
        var overlay = FullScreen<AdOverlay>(canvas, name, kind, lineCount: 2);
        // Relies on FullScreen having put the background image on the overlay's own object; the
        // null-forgiving operator would hide its absence until this line fails. The style's alpha
        // is replaced by 1.
        overlay.GetComponent<Image>()!.Color = WidgetBuilder.StyleOf(canvas).Backdrop with { A = 1f };
        overlay.CountdownLabel = WidgetBuilder.AddLabel(name + " Countdown", overlay.Transform, "",
            new Placement(Anchor.Centre, Vector2.Zero, size: new Vector2(700f, 420f)), fontSize: 320f);
        WidgetBuilder.AddLabel(name + " Hint", overlay.Transform, "Stand-in for the publisher's advertisement",
            new Placement(Anchor.Bottom, position: new Vector2(0f, 240f), size: new Vector2(1000f, 60f)), fontSize: 36f);
        // Calls the overlay's Close, not Hide as the other screens do, because the request that
        // began the advertisement is still waiting for its completion.
        AddClose(overlay, AdOverlay.CloseCaption, overlay.Close);
        return Hidden(overlay);
    }

    public static SdkOverlay Banner(Transform canvas)
    {
        // No lift and no side inset: the strip lies on the bottom edge, 150 units high and as wide
        // as the canvas.
        var rect = BottomStrip(canvas, "Banner", 0f, 150f, 0f);
        WidgetBuilder.AddImage(rect, WidgetBuilder.StyleOf(canvas).Panel with { A = 1f });
        var overlay = rect.SceneObject.AddComponent<SdkOverlay>();
        overlay.TitleLabel = WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Banner Title", rect.Transform), "Advertisement banner", fontSize: 48f);
        return Hidden(overlay);
    }

    public static SdkOverlay CrossPromotion(Transform canvas) => Hidden(CrossPromotionCard.Build(canvas));

    /// <summary>The privacy card's size, and its OK's height above the card's foot, in reference units.</summary>
    private static readonly Vector2 PrivacyCardSize = new(920f, 560f);
    private const float PrivacyOkLift = 100f;

    /// <summary>
    /// The privacy question as a modal card: a dimmed screen that catches every tap, so nothing under it
    /// starts or opens before the answer, and in its middle a card with OK at its foot.
    /// </summary>
    public static SdkOverlay PrivacyBanner(Transform canvas)
    {
        var style = WidgetBuilder.StyleOf(canvas);
        var cover = WidgetBuilder.AddScreenCover("PrivacyBanner", canvas);
        WidgetBuilder.AddImage(cover, style.Screen with { A = 0.6f });
        // The component sits on the cover, the card's parent, so showing or hiding it takes the
        // dimming and the card together.
        var overlay = cover.SceneObject.AddComponent<SdkOverlay>();
        var card = WidgetBuilder.AddRect("PrivacyBanner Card", cover.Transform, new Placement(Anchor.Centre, Vector2.Zero, PrivacyCardSize));
        WidgetBuilder.AddImage(card, style.Panel with { A = 1f }, cornerRadius: 40f);
        overlay.TitleLabel = WidgetBuilder.AddLabel("PrivacyBanner Title", card.Transform, "Your privacy",
            new Placement(Anchor.Top, position: new Vector2(0f, -90f), size: new Vector2(840f, 90f)), fontSize: 68f);
        string[] lines = ["Advertisements and analytics", "use data of this device.", "Change it at any time in the settings."];
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines lie at -188, -242 and -296: a step of 54 for labels 52 high leaves 2 units
            // between them. A fourth line would move on to -350, towards the OK button.
            overlay.AddLine(WidgetBuilder.AddLabel("PrivacyBanner Line" + i, card.Transform, lines[i],
                new Placement(Anchor.Top, position: new Vector2(0f, -188f - i * 54f), size: new Vector2(840f, 52f)), fontSize: 38f));
        }
        var ok = WidgetBuilder.AddButton("PrivacyBanner OK", card.Transform, "OK",
            new Placement(Anchor.Bottom, position: new Vector2(0f, PrivacyOkLift), size: new Vector2(360f, 120f)));
        ok.Role = ButtonRole.Main;
        ok.Clicked += overlay.Hide;
        // LocalPublisherSdk goes through this list and makes every button in it store the
        // acceptance. Left out, OK would only hide the card; a further button added here would
        // count as consent too.
        overlay.Buttons.Add(ok);
        return Hidden(overlay);
    }

    public static SdkOverlay PrivacySettings(Transform canvas)
    {
        var overlay = FullScreen<SdkOverlay>(canvas, "PrivacySettings", "Privacy settings", lineCount: 3);
        // SetLines fills just the labels that exist, so a fourth text would be dropped unless the
        // line count above grows with it.
        overlay.SetLines("This desktop edition sends nothing anywhere.", "Analytics stay in analytics.jsonl", "in the game's data folder.");
        AddClose(overlay, "Close", overlay.Hide);
        return Hidden(overlay);
    }

    public static CohortMenuOverlay CohortMenu(Transform canvas, IReadOnlyList<string> cohortNames)
    {
        var overlay = FullScreen<CohortMenuOverlay>(canvas, "CohortMenu", "Cohort (debug)", lineCount: 2);
        // Row 0 carries null, the choice of no cohort, so the named cohorts start one row lower.
        AddCohortRow(overlay, 0, null);
        for (var i = 0; i < cohortNames.Count; i++)
            AddCohortRow(overlay, i + 1, cohortNames[i]);
        AddClose(overlay, CohortMenuOverlay.CloseCaption, overlay.Hide);
        return Hidden(overlay);
    }

    private static void AddCohortRow(CohortMenuOverlay overlay, int row, string? cohort)
    {
        var caption = cohort ?? CohortMenuOverlay.NoCohortCaption;
        // Rows start at -470 and step by 74, which leaves 10 units between buttons 64 high; the
        // second name, in row 2, lies at -618. The menu's two text lines end the space above: a
        // third, at -454, would run into row 0.
        var button = WidgetBuilder.AddButton("Cohort " + caption, overlay.Transform, caption,
            new Placement(Anchor.Top, position: new Vector2(0f, -470f - row * 74f), size: new Vector2(760f, 64f)), color: WidgetBuilder.StyleOf(overlay.Transform).Muted);
        // Passes the cohort itself, not the caption, so the null of the first row stays distinct
        // from a cohort's name.
        overlay.AddRow(button, cohort);
    }

    private static T FullScreen<T>(Transform canvas, string name, string title, int lineCount) where T : SdkOverlay, new()
    {
        var rect = WidgetBuilder.AddScreenCover(name, canvas);
        WidgetBuilder.AddImage(rect, WidgetBuilder.StyleOf(canvas).Backdrop);
        var overlay = rect.SceneObject.AddComponent<T>();
        overlay.TitleLabel = WidgetBuilder.AddLabel(name + " Title", rect.Transform, title,
            new Placement(Anchor.Top, position: new Vector2(0f, -210f), size: new Vector2(700f, 120f)), fontSize: 84f);
        // Labels start empty and their number is fixed here, which limits how many texts SetLines
        // can show later. They step down by 62 from -330.
        for (var i = 0; i < lineCount; i++)
        {
            overlay.AddLine(WidgetBuilder.AddLabel(name + " Line" + i, rect.Transform, "",
                new Placement(Anchor.Top, position: new Vector2(0f, -330f - i * 62f), size: new Vector2(1000f, 60f)), fontSize: 44f));
        }
        return overlay;
    }

    private static void AddClose(SdkOverlay overlay, string caption, Action onClick)
    {
        var close = WidgetBuilder.AddButton(overlay.Name + " " + caption, overlay.Transform, caption,
            new Placement(Anchor.TopRight, position: new Vector2(-150f, -90f), size: new Vector2(240f, 110f)), color: WidgetBuilder.StyleOf(overlay.Transform).Warm);
        close.Role = ButtonRole.Back;
        close.Clicked += onClick;
        overlay.Buttons.Add(close);
    }

    /// <summary>A strip across the bottom of the screen, lifted by an offset and inset at the sides.</summary>
    private static RectTransform BottomStrip(Transform canvas, string name, float lift, float height, float sideInset)
    {
        var rect = new SceneObject(name, canvas).AddComponent<RectTransform>();
        // Both anchors have a height of 0 and span the width from 0 to 1, so the strip follows the
        // canvas's width while its height stays fixed.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, lift);
        // With stretched anchors the width is a difference from the canvas's: an inset of 20 gives
        // -40, 20 units less on each side. The height is taken as it is.
        rect.SizeDelta = new Vector2(-2f * sideInset, height);
        return rect;
    }

    /// <summary>
    /// Called last, on the finished overlay; returning the same object under its own type lets
    /// callers keep an AdOverlay or CohortMenuOverlay without a cast.
    /// </summary>
    private static T Hidden<T>(T overlay) where T : SdkOverlay
    {
        overlay.Hide();
        return overlay;
    }
}
