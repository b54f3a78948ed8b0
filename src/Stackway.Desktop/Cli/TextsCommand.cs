using System.CommandLine;
using Stackway.Game.Foundation.Texts;

namespace Stackway.Desktop.Cli;

/// <summary>`stackway texts check`: the keys a language lacks and the keys no one asks for, one a line; exit code 1 when there is any.</summary>
internal static class TextsCommand
{
    public static Command Build()
    {
        var texts = new Command("texts", "The game's texts in every language.");
        var check = new Command("check", "Print every key missing from a language and every key the game never asks for; exit code 1 when any.");
        check.SetAction(_ => Check(Console.Out));
        texts.Subcommands.Add(check);
        return texts;
    }

    public static int Check(TextWriter output)
    {
        var problems = TextsCheck.Problems();
        foreach (var problem in problems)
            output.WriteLine(problem);
        if (problems.Count == 0)
            output.WriteLine($"{TextTables.Keys.Count} keys in {string.Join(", ", TextTables.Codes)}: none missing, none unused.");
        return problems.Count > 0 ? 1 : 0;
    }
}
