/*
 * Turns a JSON value into a boxed object that reflection can store in a configuration field.
 * RemoteItemReader asks IsSupported first, then calls Convert, and uses Describe to word its
 * warnings. Convert takes arrays and lists entry by entry through Scalar and passes single values
 * straight to it. No state is kept between calls, and a refused value comes back as null beside
 * its reason, so the reader can leave the field's default alone.
 */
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
        // Only one level is unwrapped: int[] is supported, but int[][] is not, because its element
        // type int[] is no scalar.
        var element = ElementType(type);
        return element is not null && Array.IndexOf(s_scalars, element) >= 0;
    }

    public static string Describe(Type type)
    {
        var element = ElementType(type);
        // These are runtime type names, so List<int> reads "list of Int32" and float reads
        // "Single".
        return element is null ? type.Name : (type.IsArray ? "array of " : "list of ") + element.Name;
    }

    public static RemoteConversion Convert(JsonElement json, Type type, out object? value)
    {
        var element = ElementType(type);
        if (element is null)
            return Scalar(json, type, out value);
        value = null;
        if (json.ValueKind == JsonValueKind.Null)
            return type.IsArray ? RemoteConversion.Converted : RemoteConversion.WrongType; // an absent array is a value of its own ("none"); a list is never absent
        if (json.ValueKind != JsonValueKind.Array)
            return RemoteConversion.WrongType;
        var items = Array.CreateInstance(element, json.GetArrayLength());
        var i = 0;
        foreach (var entry in json.EnumerateArray())
        {
            var result = Scalar(entry, element, out var item);
            // One bad entry refuses the whole collection: [1, 2.5] for int[] gives WrongType and
            // no partly filled array.
            if (result != RemoteConversion.Converted)
                return result;
            items.SetValue(item, i++);
        }
        if (type.IsArray)
        {
            value = items;
            return RemoteConversion.Converted;
        }
        var list = (System.Collections.IList)Activator.CreateInstance(type)!;
        foreach (var item in items)
            list.Add(item);
        value = list;
        return RemoteConversion.Converted;
    }

    private static RemoteConversion Scalar(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (type == typeof(bool))
        {
            if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return RemoteConversion.WrongType;
            value = json.GetBoolean();
            return RemoteConversion.Converted;
        }
        if (type == typeof(string))
        {
            if (json.ValueKind != JsonValueKind.String)
                return RemoteConversion.WrongType;
            value = json.GetString();
            return RemoteConversion.Converted;
        }
        // Bool and string have returned by now. Whatever type is left is read as a number, and the
        // last branch below takes it for double, so IsSupported must have been checked before.
        if (json.ValueKind != JsonValueKind.Number)
            return RemoteConversion.WrongType;
        // A number too large even for a double is out of range for every field.
        if (!json.TryGetDouble(out var d) || !double.IsFinite(d))
            return RemoteConversion.OutOfRange;
        if (type == typeof(int))
        {
            // For an int field, 3000000000 is whole but too big and gives OutOfRange, while 2.5
            // has a fraction and gives WrongType.
            if (json.TryGetInt32(out var i))
                value = i;
            else
                return Math.Floor(d) == d ? RemoteConversion.OutOfRange : RemoteConversion.WrongType;
        }
        else if (type == typeof(float))
        {
            // 1e39 is finite as a double but becomes infinity as a float, hence this second check.
            if (!float.IsFinite((float)d))
                return RemoteConversion.OutOfRange;
            value = (float)d;
        }
        else
        {
            value = d;
        }
        return RemoteConversion.Converted;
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
