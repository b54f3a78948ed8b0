/*
 * Lays screens out at each interface scale and in each language and gathers layout faults as lines
 * of text. Both theories open a screen at a given window size, pass its world to Problems and
 * assert that the list comes back empty, so one failing case reports its faults together. Problems
 * changes the scale and language of that same world in place, takes a fresh draw list for each
 * pair, and hands the visible items to CheckTexts and CheckButtons, which append to one shared
 * list.
 */
using Stackway.Engine.UI;
using Stackway.Engine.UI.Text;
using Stackway.Game.Foundation.Texts;
using Stackway.Game.Tests.UI;
using static Stackway.Game.Tests.UI.WindowShapeLayoutTests;

namespace Stackway.Game.Tests.Texts;

/// <summary>
/// Each screen of the level interface in each window shape, at each interface scale and in each
/// language, measured with the font the window draws in: every text fits its box without
/// shrinking past half, stays on the screen and clear of its button's icons, every text the player
/// reads comes from the tables, and the buttons, grown by the scale, stay whole on the screen and
/// clear of each other.
/// </summary>
public class ScaledLayoutTests
{
    private static readonly FontMetrics s_font = GameFont.Metrics!;

    [Theory]
    [MemberData(nameof(WindowShapeLayoutTests.Cases), MemberType = typeof(WindowShapeLayoutTests))]
    public void Every_text_fits_and_every_button_stays_whole_and_apart_at_every_scale_in_every_language(Screen screen, int width, int height)
    {
        using var flow = Open(screen, width, height);

        var problems = Problems(flow.World, width, height);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<ShownTextsTests.Place, int, int> Places()
    {
        // Crosses the places with four window sizes, so the ten places give 40 cases. The places
        // are read from the enum, so a new one is measured here without a change to this method.
        var cases = new TheoryData<ShownTextsTests.Place, int, int>();
        foreach (var place in Enum.GetValues<ShownTextsTests.Place>())
            foreach (var (width, height) in new[] { (540, 960), (900, 600), (1280, 720), (1920, 1080) })
                cases.Add(place, width, height);
        return cases;
    }

    /// <summary>The cards, scenes and messages beyond the level's panels, laid out the same way.</summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void The_other_screens_lay_out_the_same_at_every_scale_in_every_language(ShownTextsTests.Place place, int width, int height)
    {
        // The size goes in with the opening because the screen has to be laid out for it from the
        // start. The fixture stays open until the checks are done, since they read its live world.
        using var open = ShownTextsTests.Open(place, out var world, (width, height));

        var problems = Problems(world, width, height);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static List<string> Problems(Engine.Core.World world, int width, int height)
    {
        var ui = UISystem.Of(world);
        var problems = new List<string>();
        foreach (int percent in Game.UI.InterfaceScale.Percents)
        {
            // Scale and language are both set before the draw list is collected, because the
            // rectangles and shown texts below are read from that list.
            Game.UI.InterfaceScale.Use(world, percent);
            foreach (var code in TextTables.Codes)
            {
                // Passing the code explicitly overrides a stored or system language, and Start
                // leaves the stored choice as it was.
                GameLanguage.Of(world).Start(code, interactive: false);
                var items = new List<UIDrawItem>();
                ui.CollectDrawList(items);
                // Nearly transparent items and those without an area are dropped, so hidden
                // widgets cannot count as overlapping or untranslated.
                var shown = items.Where(item => item.Alpha > 0.05f && item.ScreenRect.Width > 0f && item.ScreenRect.Height > 0f).ToList();
                string where = $"{percent} % {code}";
                CheckTexts(ui, shown, width, height, where, problems);
                CheckButtons(shown, width, height, where, problems);
            }
        }
        // The messages carry scale and language, so only repeats within one pair collapse, such as
        // a two-line text reported once per line as missing from the tables.
        return [.. problems.Distinct()];
    }

    private static void CheckTexts(UISystem ui, List<UIDrawItem> shown, int width, int height, string where, List<string> problems)
    {
        foreach (var item in shown)
        {
            if (item.Graphic is not Label { Text.Length: > 0 } label)
                continue;
            var text = ui.Shown(label);
            var box = WidgetLook.LabelRect(item);
            // The half-size limit below is taken from laidOut, the size before TextGrow. With a
            // font size of 40, a scale of 0.5 and a TextGrow of 1.5, laidOut is 20 and fitting
            // starts at 30, yet only a result under 10 is reported.
            float laidOut = label.FontSize * item.Scale, size = laidOut * item.TextGrow;
            var fitted = TextFit.Fit(text, size, box.Width, box.Height, s_font, laidOut);
            foreach (var line in fitted.Lines)
            {
                if (s_font.Width(line, fitted.Size) > box.Width + 0.5f)
                    problems.Add($"{where}: '{line}' is wider than its box {box.Width:0}");
                // The lookup uses the label's own text, not the translated one, because keys are
                // found by the English wording. Line breaks become spaces since the tables hold
                // such a text as one line.
                if (!Translation.IsNeutral(line) && Translation.KeyOf(label.Text.Replace('\n', ' ')) is null)
                    problems.Add($"{where}: '{label.Text}' is in no table");
            }
            // A box lower than one line of type is allowed that line's height, so a flat box alone
            // is no fault.
            if (fitted.Height > Math.Max(box.Height, laidOut) + 0.5f)
                problems.Add($"{where}: '{text}' is higher than its box {box.Height:0}");
            if (fitted.Size < laidOut * 0.5f)
                problems.Add($"{where}: '{text}' shrinks to {fitted.Size / laidOut:P0} of its size in its {box.Width:0} × {box.Height:0} box");
            // The text is centred in height, with y growing upwards. A box at y 100, 60 high, with
            // text 40 high gives a top of 150 and a bottom of 110.
            float top = box.Y + (box.Height + fitted.Height) / 2f, bottom = top - fitted.Height;
            float left = label.Alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.X + box.Width - fitted.Width,
                _ => box.X + (box.Width - fitted.Width) / 2f,
            };
            var words = new Rect(left, bottom, fitted.Width, fitted.Height);
            // Words a scroller keeps out of sight (another page) are not on the screen.
            if (words.Intersect(item.Clip) is not { Width: > 0f, Height: > 0f })
                continue;
            if (left < -1f || left + fitted.Width > width + 1f || bottom < -1f || top > height + 1f)
                problems.Add($"{where}: '{text}' at {left:0},{bottom:0} {fitted.Width:0} × {fitted.Height:0} leaves the {width} × {height} screen");
            // Only images with the same owner as the text count as its icons. The null check
            // matters because two items without an owner would otherwise match each other. An
            // overlap of up to 2 in either direction is tolerated.
            foreach (var icon in shown.Where(i => i.Owner is not null && i.Owner == item.Owner && i.Graphic is Image { Sprite: not null }))
            {
                var under = words.Intersect(icon.ScreenRect);
                if (under.Width > 2f && under.Height > 2f)
                    problems.Add($"{where}: '{text}' runs under the icon '{icon.Graphic.SceneObject.Name}' of its button");
            }
        }
    }

    private static void CheckButtons(List<UIDrawItem> shown, int width, int height, string where, List<string> problems)
    {
        // Keeps the item drawn on the button's own object, leaving out captions and icons on its
        // children, which would overlap it by design. One rectangle is kept for each name.
        var buttons = shown.Where(item => item.Owner is Button && item.Graphic.SceneObject == item.Owner.SceneObject)
            .Select(item => (Name: item.Owner!.Name, Rect: item.ScreenRect, Canvas: item.Owner.GetComponentInParent<Canvas>())).DistinctBy(button => button.Name).ToList();
        foreach (var (name, rect, _) in buttons)
            if (rect.Min.X < -1f || rect.Min.Y < -1f || rect.Max.X > width + 1f || rect.Max.Y > height + 1f)
                problems.Add($"{where}: '{name}' at {rect} leaves the screen");
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                // A card on a canvas of its own stands over the screen behind it, whose buttons it may cover.
                if (buttons[i].Canvas != buttons[j].Canvas)
                    continue;
                var overlap = buttons[i].Rect.Intersect(buttons[j].Rect);
                if (overlap.Width > 1f && overlap.Height > 1f)
                    problems.Add($"{where}: '{buttons[i].Name}' overlaps '{buttons[j].Name}'");
            }
    }
}
