using System.Reflection;
using System.Text.Json;
using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Platform;

/// <summary>
/// Fills a configuration object from its remote item, field by field and by name. Only public
/// instance fields of the class asked for are touched, so the file can never pick a type or reach
/// anything else; a field that is unknown, of an unsupported type or of the wrong type keeps its
/// default, with one warning naming the class and the field. An item that names no configuration
/// class is warned about once.
/// </summary>
public sealed class RemoteItemReader
{
    private readonly Logger _log;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly IReadOnlySet<string>? _knownClasses;
    private RemoteConfigDocument? _checked;

    /// <param name="knownClasses">The classes the game reads; other items of a file are warned about. Null warns about none.</param>
    public RemoteItemReader(Logger log, IReadOnlySet<string>? knownClasses = null)
    {
        _log = log;
        _knownClasses = knownClasses;
    }

    public T Read<T>(RemoteConfigDocument? document) where T : class, new()
    {
        var target = new T();
        var className = typeof(T).Name;
        WarnUnknownItems(document);
        if (document is null || !document.TryGetItem(className, out var item))
            return target;
        if (item.ValueKind != JsonValueKind.Object)
        {
            Warn(className, "", $"Remote config item {className} is not a JSON object; keeping class defaults.");
            return target;
        }
        foreach (var member in item.EnumerateObject())
            ReadField(target, className, member);
        return target;
    }

    private void ReadField(object target, string className, JsonProperty member)
    {
        var field = target.GetType().GetField(member.Name, BindingFlags.Public | BindingFlags.Instance);
        if (field is null || field.IsInitOnly)
        {
            Warn(className, member.Name, $"Remote config {className}.{member.Name} is not a field of {className}; ignored.");
            return;
        }
        if (!RemoteValueConverter.IsSupported(field.FieldType))
        {
            Warn(className, member.Name, $"Remote config {className}.{member.Name} cannot be set remotely; keeping its default.");
            return;
        }
        switch (RemoteValueConverter.Convert(member.Value, field.FieldType, out var value))
        {
            case RemoteConversion.Converted:
                field.SetValue(target, value);
                break;
            case RemoteConversion.OutOfRange:
                Warn(className, member.Name,
                    $"Remote config {className}.{member.Name} has a number out of range (expected {RemoteValueConverter.Describe(field.FieldType)}); keeping its default.");
                break;
            default:
                Warn(className, member.Name,
                    $"Remote config {className}.{member.Name} has a value of the wrong type ({member.Value.ValueKind}, expected {RemoteValueConverter.Describe(field.FieldType)}); keeping its default.");
                break;
        }
    }

    /// <summary>Each item of a new document that names no configuration class is warned about, once per name.</summary>
    private void WarnUnknownItems(RemoteConfigDocument? document)
    {
        if (_knownClasses is null || document is null || ReferenceEquals(document, _checked))
            return;
        _checked = document;
        foreach (var name in document.ItemNames)
        {
            if (!_knownClasses.Contains(name))
                Warn(name, "", $"Remote config item {name} is not a configuration class; ignored.");
        }
    }

    private void Warn(string className, string fieldName, string message)
    {
        if (_warned.Add(className + "." + fieldName + "|" + message))
            _log.Warning(message);
    }
}
