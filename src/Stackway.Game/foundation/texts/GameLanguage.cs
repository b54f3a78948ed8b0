using Stackway.Engine.Core;
using Stackway.Engine.Storage;
using Stackway.Engine.UI;

namespace Stackway.Game.Foundation.Texts;

/// <summary>
/// The language the player reads, one per world: English unless the player chose another in the
/// settings (kept in the stored settings) or a run was started in one. What the game writes in
/// its logs, saves and analytics stays English whatever this says.
/// </summary>
public sealed class GameLanguage
{
    /// <summary>The stored setting holding the player's choice, a language code.</summary>
    public const string SettingKey = "Language";

    private readonly World _world;

    private GameLanguage(World world)
    {
        _world = world;
        Current = new Translation(TextTables.English);
        UISystem.Of(world).Translator = Current;
    }

    public static GameLanguage Of(World world) => world.Services.GetOrAdd(() => new GameLanguage(world));

    public Translation Current { get; private set; }

    public string Code => Current.Code;

    /// <summary>
    /// Sets the run's language as it starts: the one asked for (a switch) for this run only; else, in a
    /// run a person plays in a window, the stored choice or the system's language; English otherwise,
    /// so tests, scripted and replayed runs read what the game writes.
    /// </summary>
    /// <param name="systemLocale">The system's locale ("de_AT.UTF-8"); the environment's when null.</param>
    public void Start(string? asked, bool interactive, string? systemLocale = null)
    {
        if (asked is not null)
            Use(asked);
        else if (interactive)
            Use(StoredChoice() ?? FromLocale(systemLocale ?? SystemLocale()));
    }

    /// <summary>The player's choice from the settings: used at once and kept.</summary>
    public void Choose(string code)
    {
        Use(code);
        _world.Settings.SetString(SettingKey, code);
    }

    /// <summary>The next language after the current one, in the settings' order, back to the first after the last.</summary>
    public string Next()
    {
        var codes = TextTables.Codes;
        int at = codes.ToList().IndexOf(Code);
        return codes[(at + 1) % codes.Count];
    }

    private void Use(string code)
    {
        if (!TextTables.IsKnown(code))
            throw new ArgumentException($"The game has no language '{code}'.", nameof(code));
        if (code == Code)
            return;
        Current = new Translation(code);
        UISystem.Of(_world).Translator = Current;
        _world.Log.Info($"Language: {code}");
    }

    private string? StoredChoice()
    {
        var stored = _world.Settings.GetString(SettingKey, "");
        return TextTables.IsKnown(stored) ? stored : null;
    }

    /// <summary>
    /// The system's locale as the environment names it: the game runs without culture data, so the
    /// locale variables are read as a POSIX system sets them, the first one set winning.
    /// </summary>
    public static string SystemLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value)
                return value;
        return "";
    }

    /// <summary>The game's language for a locale ("es_MX.UTF-8", "de-AT", "fr"): its own when the game speaks it, English otherwise.</summary>
    public static string FromLocale(string locale)
    {
        var language = locale.Split(':')[0].Split('_', '-', '.', '@')[0].ToLowerInvariant();
        return TextTables.IsKnown(language) ? language : TextTables.English;
    }
}
