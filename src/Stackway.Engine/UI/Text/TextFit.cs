namespace Stackway.Engine.UI.Text;

/// <summary>
/// Fits a text into its box without clipping it: a text that is too wide is drawn smaller, and one
/// that would have to shrink a lot is broken into lines at its spaces instead, whichever keeps it
/// largest. A box may always hold one line of the label's own size, however low it is: the size
/// it was laid out at, so text drawn larger than that grows no higher than its box.
/// </summary>
public static class TextFit
{
    /// <summary>A text that keeps this share of its size on one line stays on one line.</summary>
    public const float OneLineShare = 0.8f;

    /// <summary>No text is broken into more lines than this.</summary>
    public const int MaxLines = 4;

    // Widths are linear in the size; the margin keeps rounding from pushing a fitted line a hair over its box.
    private const float Margin = 0.999f;

    /// <param name="laidOutSize">The size the label was laid out at, when it is drawn larger; the size itself when null.</param>
    public static FittedText Fit(string text, float size, float boxWidth, float boxHeight, ITextMeasure measure, float? laidOutSize = null)
    {
        var paragraphs = text.Split('\n');
        float height = Math.Max(boxHeight, Math.Min(size, laidOutSize ?? size));
        if (boxWidth <= 0f || size <= 0f)
            return new FittedText(size, paragraphs, Widest(paragraphs, size, measure));
        var best = Sized(paragraphs, size, boxWidth, height, measure);
        if (best.Size >= size * OneLineShare || !paragraphs.Any(p => p.Contains(' ')))
            return best;
        var words = paragraphs.Select(p => p.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int most = Math.Min(MaxLines, words.Sum(w => Math.Max(1, w.Length)));
        for (int lines = paragraphs.Length + 1; lines <= most; lines++)
        {
            var wrapped = Sized(Wrap(words, lines, size, measure), size, boxWidth, height, measure);
            if (wrapped.Size > best.Size * 1.01f)
                best = wrapped;
        }
        return best;
    }

    private static FittedText Sized(IReadOnlyList<string> lines, float size, float boxWidth, float height, ITextMeasure measure)
    {
        float widest = Widest(lines, size, measure);
        float fitted = Math.Min(size, height / lines.Count);
        if (widest > 0f)
            fitted = Math.Min(fitted, size * boxWidth / widest * Margin);
        return new FittedText(fitted, lines, widest * fitted / size);
    }

    private static float Widest(IReadOnlyList<string> lines, float size, ITextMeasure measure)
    {
        float widest = 0f;
        foreach (var line in lines)
            widest = Math.Max(widest, measure.Width(line, size));
        return widest;
    }

    /// <summary>
    /// Breaks the paragraphs' words into the given number of lines, a paragraph never sharing a line
    /// with another, so that the widest line is as narrow as it can be.
    /// </summary>
    private static List<string> Wrap(string[][] paragraphs, int lines, float size, ITextMeasure measure)
    {
        // Each extra line goes to the paragraph whose widest line it narrows most.
        var counts = paragraphs.Select(_ => 1).ToArray();
        var layouts = paragraphs.Select(p => new List<string> { string.Join(' ', p) }).ToArray();
        for (int extra = lines - paragraphs.Length; extra > 0; extra--)
        {
            int pick = -1;
            float pickWidth = 0f;
            List<string>? pickLayout = null;
            for (var i = 0; i < paragraphs.Length; i++)
            {
                if (counts[i] >= paragraphs[i].Length)
                    continue;
                float now = Widest(layouts[i], size, measure);
                if (pick >= 0 && now <= pickWidth)
                    continue;
                pick = i;
                pickWidth = now;
                pickLayout = Balanced(paragraphs[i], counts[i] + 1, size, measure);
            }
            if (pick < 0)
                break;
            counts[pick]++;
            layouts[pick] = pickLayout!;
        }
        return layouts.SelectMany(l => l).ToList();
    }

    /// <summary>The words in exactly this many lines with the narrowest widest line (few words, so every split is tried).</summary>
    private static List<string> Balanced(string[] words, int lines, float size, ITextMeasure measure)
    {
        int n = words.Length;
        var width = new float[n + 1, n + 1];
        for (var i = 0; i < n; i++)
            for (int j = i + 1; j <= n; j++)
                width[i, j] = measure.Width(string.Join(' ', words, i, j - i), size);
        // widest[k, j]: the narrowest widest line of the first j words in k lines; from[k, j] where its last line starts.
        var widest = new float[lines + 1, n + 1];
        var from = new int[lines + 1, n + 1];
        for (var k = 0; k <= lines; k++)
            for (var j = 0; j <= n; j++)
                widest[k, j] = float.PositiveInfinity;
        widest[0, 0] = 0f;
        for (var k = 1; k <= lines; k++)
            for (int j = k; j <= n; j++)
                for (int i = k - 1; i < j; i++)
                {
                    float w = Math.Max(widest[k - 1, i], width[i, j]);
                    if (w < widest[k, j])
                        (widest[k, j], from[k, j]) = (w, i);
                }
        var result = new List<string>();
        for (int k = lines, j = n; k > 0; k--)
        {
            int i = from[k, j];
            result.Insert(0, string.Join(' ', words, i, j - i));
            j = i;
        }
        return result;
    }
}
