using Stackway.Engine.Core;
using Stackway.Engine.Storage;

namespace Stackway.Engine.Rendering;

/// <summary>
/// How the host draws what the world shows, beyond what the world itself holds: text on solid
/// plates for players who need more contrast (kept in the stored settings), and the whole frame in
/// grey for one run, to check that nothing reads by colour alone.
/// </summary>
public sealed class ViewOptions
{
    public const string HighContrastTextKey = "HighContrastText";

    private readonly SettingsStore _store;

    public ViewOptions(SettingsStore store) => _store = store;

    /// <summary>The world's options; the renderer reads them every frame, so a lookup makes no garbage.</summary>
    public static ViewOptions Of(World world)
    {
        if (world.Services.Get<ViewOptions>() is { } options)
            return options;
        options = new ViewOptions(world.Settings);
        world.Services.Set(options);
        return options;
    }

    /// <summary>Every label, the world's too, drawn with a heavy outline on a solid dark plate.</summary>
    public bool HighContrastText
    {
        get => _store.GetInt(HighContrastTextKey) == 1;
        set => _store.SetInt(HighContrastTextKey, value ? 1 : 0);
    }

    /// <summary>The frame drawn in grey; for this run only, never stored.</summary>
    public bool Greyscale { get; set; }
}
