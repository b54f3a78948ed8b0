/*
 * Prints a saved game as three tables and a closing count. Run takes one SaveSnapshot of the
 * folder and draws everything from it, so tables and counts describe the same reading. Table sets
 * the found values against SavedKeys for one store: known keys first, present or not, then the
 * leftovers as unknown. Row and Note word a single line, and damage decides the exit code while
 * unknown keys do not.
 */
using System.Globalization;
using Spectre.Console;
using Stackway.Game.Foundation;

namespace Stackway.Desktop.Cli.Save;

/// <summary>
/// `stackway save show`: every key of the saved-keys table in both stores, with the type, value and
/// default, then the keys the table does not know and the files that cannot be read, marked.
/// </summary>
internal static class SaveShow
{
    /// <summary>Prints the tables; the exit code is 1 when anything is damaged, else 0.</summary>
    public static int Run(string folder, IAnsiConsole console)
    {
        var snapshot = SaveSnapshot.Read(folder);
        console.MarkupLineInterpolated($"Saved game in [bold]{folder}[/]");
        if (snapshot.SettingsProblem is { } problem)
            console.MarkupLineInterpolated($"[red]settings.json is damaged ({problem}); the game starts from the defaults and sets it aside.[/]");
        console.Write(Table("Stored settings", SavedKeyStore.StoredSettings, snapshot.Settings));
        console.Write(Table("Binary preferences", SavedKeyStore.BinaryPrefs, snapshot.Binary));
        console.Write(BestsTable(snapshot.Bests));
        // A key is looked up in the store it was found in, so a name that belongs to the other
        // store counts as unknown.
        int unknown = snapshot.Settings.Concat(snapshot.Binary).Count(v => Known(v.Key, StoreOf(v, snapshot)) is null);
        // Two damaged values, a broken settings.json and one damaged best make 2 + 1 + 1 = 4. A
        // value both unknown and damaged is in both counts.
        int damaged = snapshot.Settings.Concat(snapshot.Binary).Count(v => v.IsDamaged) + (snapshot.SettingsProblem is null ? 0 : 1) + snapshot.Bests.Count(b => b.IsDamaged);
        console.WriteLine($"{unknown} unknown keys, {damaged} damaged.");
        return damaged > 0 ? 1 : 0;
    }

    private static Table BestsTable(List<SavedBest> bests)
    {
        var table = new Table { Title = new TableTitle("Personal bests") }.AddColumns("scene", "gems", "multiplier", "seconds", "date", "note");
        foreach (var saved in bests)
        {
            // Without a readable best only the scene and the reason can be shown; the four cells
            // between stay blank to keep the note in its column.
            if (saved.Best is not { } best)
            {
                table.AddRow(new Markup(Markup.Escape(saved.Scene)), new Markup(""), new Markup(""), new Markup(""), new Markup(""),
                    new Markup($"[red]damaged: {Markup.Escape(saved.Problem ?? "unreadable")}; the game sets it aside[/]"));
                continue;
            }
            var r = best.Result;
            // The date is printed in UTC, not in local time. These strings are parsed as markup,
            // hence the escaped scene.
            table.AddRow(Markup.Escape(saved.Scene), r.Score.ToString(CultureInfo.InvariantCulture), r.Multiplier.ToString(CultureInfo.InvariantCulture) + "X",
                r.Seconds.ToString("0.00", CultureInfo.InvariantCulture), best.DateUtc.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), best.Ghost is null ? "no ghost" : "");
        }
        return table;
    }

    private static SavedKeyStore StoreOf(SavedValue value, SaveSnapshot snapshot) =>
        snapshot.Settings.Contains(value) ? SavedKeyStore.StoredSettings : SavedKeyStore.BinaryPrefs;

    private static Table Table(string title, SavedKeyStore store, List<SavedValue> found)
    {
        var table = new Table { Title = new TableTitle(title) }.AddColumns("key", "type", "value", "default", "note");
        // Throws on a repeated key, so a store's list must hold each key once.
        var byKey = found.ToDictionary(v => v.Key, StringComparer.Ordinal);
        foreach (var key in SavedKeys.All.Where(k => k.Store == store))
        {
            // Taking each known key out leaves just the unknown ones in byKey. A key that was not
            // stored gives a null value, shown as "(absent)".
            byKey.Remove(key.Name, out var value);
            Row(table, key.Name, key.TypeName, value, SavedValueText.Of(key.DefaultValue ?? "(a new record)"), Note(key, value));
        }
        // Walks the found list and not the dictionary, which keeps the unknown keys in the order
        // they were read.
        foreach (var value in found.Where(v => byKey.ContainsKey(v.Key)))
            Row(table, value.Key, value.Type, value, "", value.IsDamaged ? $"[red]unknown key, damaged: {Markup.Escape(value.Problem!)}[/]" : "[yellow]unknown key[/]");
        return table;
    }

    /// <summary>
    /// The note is taken as finished markup and the other texts are escaped here, so a caller must
    /// escape any stored text it puts into a note.
    /// </summary>
    private static void Row(Table table, string key, string type, SavedValue? value, string defaultText, string note)
    {
        string shown = value is null ? "(absent)" : value.IsDamaged ? "" : SavedValueText.Of(value.Value);
        // A readable value shows the type it was stored with, which may differ from the table's;
        // an absent or damaged one shows the type passed in.
        table.AddRow(new Markup(Markup.Escape(key)), new Markup(Markup.Escape(value is { IsDamaged: false } ? value.Type : type)),
            new Markup(Markup.Escape(shown)), new Markup(Markup.Escape(defaultText)), new Markup(note));
    }

    /// <summary>
    /// Damage is tested before the type, so a damaged value gets only the damage note. A readable
    /// value of another type is marked in yellow and does not affect the exit code.
    /// </summary>
    private static string Note(ISavedKey key, SavedValue? value)
    {
        if (value is null)
            return "";
        if (value.IsDamaged)
            return $"[red]damaged: {Markup.Escape(value.Problem!)}; the default is used[/]";
        return value.Type == key.TypeName ? "" : $"[yellow]the table says {Markup.Escape(key.TypeName)}; the game reads the default[/]";
    }

    private static ISavedKey? Known(string name, SavedKeyStore store) =>
        SavedKeys.All.FirstOrDefault(k => k.Name == name && k.Store == store);
}
