/*
 * Reads the text of one simulation arm into a SimulationArm, or adds the reasons it cannot to the
 * caller's error list and returns null. The text is split into a name and an options string, and
 * the options are parsed by a small command line of their own. The values are then checked
 * together, so one pass can report several faults.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Stackway.Game.DevTools.Simulation;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Cli.Simulate;

/// <summary>
/// One `--arm NAME=OPTIONS`: the name the report gives it and the game's own switches for the
/// cohort, the remote configuration and the ads, read and checked as the game reads them.
/// </summary>
internal static class ArmSwitch
{
    public static SimulationArm? Read(string text, List<string> errors)
    {
        // Only the first '=' divides, so options may contain more of them. Without one the whole
        // text is the name and the arm runs on the default switches.
        var equals = text.IndexOf('=');
        var name = equals < 0 ? text : text[..equals];
        var options = equals < 0 ? "" : text[(equals + 1)..];
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            errors.Add($"--arm '{text}' needs a name of letters, digits, - or _ before its '=' (NAME=OPTIONS).");
            return null;
        }
        var cohort = new Option<string?>("--cohort");
        var remoteConfig = new Option<string?>("--remote-config");
        var ads = new Option<string>("--ads") { DefaultValueFactory = _ => "ready" };
        var premium = new Option<bool>("--premium");
        var command = new RootCommand { cohort, remoteConfig, ads, premium };
        // SplitCommandLine honours double quotes, so a path with spaces can be given as one value.
        var parsed = command.Parse(CommandLineParser.SplitCommandLine(options).ToArray());
        // The list is shared by all arms and may already hold errors of earlier ones, so this arm
        // fails only if the count grows from here.
        var before = errors.Count;
        foreach (var error in parsed.Errors)
            errors.Add($"--arm {name}: {error.Message} (an arm takes --cohort, --remote-config, --ads and --premium).");
        // Values are not read from a parse that failed.
        if (errors.Count > before)
            return null;
        var adsText = parsed.GetValue(ads) ?? "";
        if (!LocalSdkSwitches.TryParseAdsMode(adsText, out var adsMode))
            errors.Add($"--arm {name}: --ads '{adsText}' must be one of: ready, loading, none, instant.");
        var file = parsed.GetValue(remoteConfig);
        if (file is not null && !Stackway.Engine.Storage.CappedFile.IsRegular(file))
            errors.Add($"--arm {name}: --remote-config '{file}' is not a file.");
        var cohortName = parsed.GetValue(cohort);
        if (cohortName is not null && string.IsNullOrWhiteSpace(cohortName))
            errors.Add($"--arm {name}: --cohort needs a name.");
        if (errors.Count > before)
            return null;
        return new SimulationArm(name, options.Trim(), new LocalSdkOptions
        {
            Cohort = cohortName,
            RemoteConfigPath = file is null ? null : Path.GetFullPath(file),
            Ads = adsMode,
            Premium = parsed.GetValue(premium),
            // A simulated device is always online, whatever the machine running it is.
            Offline = false,
        });
    }
}
