using System.Text.Json;

namespace Stackway.Game.Platform;

/// <summary>Converts one JSON value to a configuration field's type, without any loose coercion.</summary>
public static class RemoteValueConverter
{
    private static readonly Type[] s_scalars = [typeof(int), typeof(float), typeof(double), typeof(bool), typeof(string)];

    public static bool IsSupported(Type type)
    {
        if (Array.IndexOf(s_scalars, type) >= 0)
            return true;
        var element = ElementType(type);
        return element is not null && Array.IndexOf(s_scalars, element) >= 0;
    }

    public static string Describe(Type type)
    {
        var element = ElementType(type);
        return element is null ? type.Name : (type.IsArray ? "array of " : "list of ") + element.Name;
    }

    public static bool TryConvert(JsonElement json, Type type, out object? value)
    {
        var element = ElementType(type);
        if (element is null)
            return TryScalar(json, type, out value);
        value = null;
        if (json.ValueKind == JsonValueKind.Null)
            return type.IsArray; // an absent array is a value of its own ("none"); a list is never absent
        if (json.ValueKind != JsonValueKind.Array)
            return false;
        var items = Array.CreateInstance(element, json.GetArrayLength());
        var i = 0;
        foreach (var entry in json.EnumerateArray())
        {
            if (!TryScalar(entry, element, out var item))
                return false;
            items.SetValue(item, i++);
        }
        if (type.IsArray)
        {
            value = items;
            return true;
        }
        var list = (System.Collections.IList)Activator.CreateInstance(type)!;
        foreach (var item in items)
            list.Add(item);
        value = list;
        return true;
    }

    private static bool TryScalar(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (type == typeof(bool))
        {
            if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return false;
            value = json.GetBoolean();
            return true;
        }
        if (type == typeof(string))
        {
            if (json.ValueKind != JsonValueKind.String)
                return false;
            value = json.GetString();
            return true;
        }
        if (json.ValueKind != JsonValueKind.Number)
            return false;
        if (type == typeof(int) && json.TryGetInt32(out var i))
            value = i;
        else if (type == typeof(float) && json.TryGetDouble(out var f) && float.IsFinite((float)f))
            value = (float)f;
        else if (type == typeof(double) && json.TryGetDouble(out var d))
            value = d;
        return value is not null;
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return type.GetGenericArguments()[0];
        return null;
    }
}
