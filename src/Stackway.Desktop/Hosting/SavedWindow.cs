using System.Text.Json;
using Stackway.Desktop.Cli;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Hosting;

/// <summary>A window's place on the desktop: its top-left corner and its size, in screen pixels.</summary>
internal readonly record struct WindowBox(int X, int Y, int Width, int Height)
{
    /// <summary>True when at least a corner of <see cref="WindowSize.Min"/> pixels both ways of this box lies inside the other.</summary>
    public bool Overlaps(WindowBox other)
    {
        int width = Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X);
        int height = Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y);
        return width >= Math.Min(WindowSize.Min, Width) && height >= Math.Min(WindowSize.Min, Height);
    }
}

/// <summary>
/// The windowed size and place the game had when it last ended, kept in the data folder as
/// window.json (the fullscreen switch is a stored setting of its own). A file that cannot be used is
/// ignored with one warning and the window opens as if none were kept.
/// </summary>
internal static class SavedWindow
{
    public const string FileName = "window.json";

    public static WindowBox? Read(string path, Logger log)
    {
        var read = CappedFile.Read(path, 4096);
        if (read.Status == CappedReadStatus.Missing)
            return null;
        string? problem = read.IsRead ? null : read.Problem;
        WindowBox? box = null;
        if (problem is null)
        {
            try
            {
                using var doc = JsonText.Parse(read.Json);
                box = Parse(doc.RootElement, out problem);
            }
            catch (JsonException exception)
            {
                problem = JsonText.Problem(exception);
            }
        }
        if (problem is not null)
            log.Warning($"The saved window in '{path}' cannot be used ({problem}); the window opens at its first size.");
        return box;
    }

    /// <summary>Writes the box atomically; a failure is a warning, since only the window's place is lost.</summary>
    public static void Write(string path, WindowBox box, Logger log)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, int>
        {
            ["x"] = box.X, ["y"] = box.Y, ["width"] = box.Width, ["height"] = box.Height,
        });
        try
        {
            DataFolder.WriteAtomically(path, json);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's size and place could not be saved to '{path}': {exception.Message}");
        }
    }

    /// <summary>
    /// Where the window opens: the size given on the command line, else the saved size fitted to the
    /// screen keeping its shape, else the first size; at the saved place when that is on one of the
    /// screens, else in the middle of the current one.
    /// </summary>
    /// <param name="screens">Every screen, the current one first.</param>
    public static WindowBox Place(WindowBox? saved, (int Width, int Height) first, bool sizeGiven, IReadOnlyList<WindowBox> screens)
    {
        var screen = screens.Count > 0 ? screens[0] : new WindowBox(0, 0, first.Width, first.Height);
        var (width, height) = sizeGiven || saved is null ? first : Fit(saved.Value.Width, saved.Value.Height, screen);
        if (saved is { } at && screens.Any(new WindowBox(at.X, at.Y, width, height).Overlaps))
            return new WindowBox(at.X, at.Y, width, height);
        return new WindowBox(screen.X + (screen.Width - width) / 2, screen.Y + (screen.Height - height) / 2, width, height);
    }

    /// <summary>The size scaled down, both ways alike, until it fits the screen; a size that fits is kept.</summary>
    public static (int Width, int Height) Fit(int width, int height, WindowBox screen)
    {
        if (width <= screen.Width && height <= screen.Height)
            return (width, height);
        double scale = Math.Min((double)screen.Width / width, (double)screen.Height / height);
        return (Math.Max(WindowSize.Min, (int)(width * scale)), Math.Max(WindowSize.Min, (int)(height * scale)));
    }

    private static WindowBox? Parse(JsonElement root, out string? problem)
    {
        problem = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the top level is not an object";
            return null;
        }
        int[] values = new int[4];
        string[] names = ["x", "y", "width", "height"];
        for (var i = 0; i < names.Length; i++)
        {
            if (!root.TryGetProperty(names[i], out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out values[i]))
            {
                problem = $"'{names[i]}' is not a whole number";
                return null;
            }
        }
        if ((WindowSize.Problem("width", values[2]) ?? WindowSize.Problem("height", values[3])) is { } size)
        {
            problem = size.TrimEnd('.');
            return null;
        }
        return new WindowBox(values[0], values[1], values[2], values[3]);
    }
}
