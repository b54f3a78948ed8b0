/*
 * Makes the input files for the fuzz tests. Bytes hurts a sample at random places, Json parses it
 * and changes nodes through Mutate, and Random makes a file without a sample. All draws come from
 * the Random passed in, so adding, removing or reordering a draw changes which file a seed stands
 * for.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stackway.Desktop.Tests.Reading;

/// <summary>
/// Damaged and made-up files from a seed: a good file with its bytes hurt, a good JSON file with its
/// values swapped for strange ones, or random bytes and random JSON. The same seed gives the same file.
/// </summary>
internal static class Mutations
{
    private static readonly string[] s_tokens =
        ["{", "}", "[", "]", ",", ":", "\"", "\\", "null", "true", "-1", "0", "2147483647", "2147483648", "-2147483649",
         "1e400", "-0", "NaN", "\uFEFF", "\\u0000", "\\ud800", "\n", "\r\n", "\u2028", "//", "/*", "\u00e9", "\0"];

    /// <summary>The sample with one to four of its bytes or runs of bytes hurt.</summary>
    public static byte[] Bytes(byte[] sample, Random random)
    {
        var bytes = new List<byte>(sample);
        for (int n = random.Next(1, 5); n > 0; n--)
        {
            // The place may be the very end, where there is no byte to change. The guarded cases
            // then fall through to the default, which inserts a token, and this also works on an
            // empty list.
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(7))
            {
                case 0 when at < bytes.Count: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1 when at < bytes.Count: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.InsertRange(at, RandomBytes(random, random.Next(1, 17))); break;
                // The run is at most 64 bytes and stays inside the list: with 10 bytes left,
                // Next(1, 11) gives 1 to 10.
                case 3 when at < bytes.Count: bytes.RemoveRange(at, random.Next(1, Math.Min(64, bytes.Count - at) + 1)); break;
                case 4 when at < bytes.Count: bytes.InsertRange(at, bytes.GetRange(at, random.Next(1, Math.Min(64, bytes.Count - at) + 1))); break;
                case 5: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes.InsertRange(at, Encoding.UTF8.GetBytes(s_tokens[random.Next(s_tokens.Length)])); break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>The sample as JSON with one to four values swapped, members dropped or added; the sample itself when it is no JSON.</summary>
    public static byte[] Json(byte[] sample, Random random)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(sample);
        }
        catch (JsonException)
        {
            // A sample that is not one JSON value, such as the analytics journal with its two
            // lines, has its bytes hurt instead.
            return Bytes(sample, random);
        }
        for (int n = random.Next(1, 5); n > 0; n--)
            root = Mutate(root, random);
        return Encoding.UTF8.GetBytes(root?.ToJsonString(new JsonSerializerOptions { WriteIndented = random.Next(2) == 0 }) ?? "null");
    }

    /// <summary>Random bytes, or random JSON, of up to a few kilobytes.</summary>
    public static byte[] Random(Random random) =>
        random.Next(2) == 0 ? RandomBytes(random, random.Next(4096)) : Encoding.UTF8.GetBytes(Value(random, 0)?.ToJsonString() ?? "null");

    private static JsonNode? Mutate(JsonNode? root, Random random)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        // A root of JSON null has no nodes to pick from, so it is replaced, as is one root in ten
        // otherwise.
        if (nodes.Count == 0 || random.Next(10) == 0)
            return Value(random, 0);
        var node = nodes[random.Next(nodes.Count)];
        // The guards draw in order, so an object with members gains one, loses one or is replaced,
        // a third of the time each. An array loses or gains an element and does not reach the
        // default.
        switch (node)
        {
            case JsonObject obj when random.Next(3) == 0:
                obj[Name(random)] = Value(random, 1);
                break;
            case JsonObject obj when obj.Count > 0 && random.Next(2) == 0:
                obj.Remove(obj.ElementAt(random.Next(obj.Count)).Key);
                break;
            case JsonArray array when array.Count > 0 && random.Next(2) == 0:
                array.RemoveAt(random.Next(array.Count));
                break;
            case JsonArray array:
                array.Insert(random.Next(array.Count + 1), Value(random, 1));
                break;
            default:
                // The root has no parent, so when it is picked here the round changes nothing.
                if (node.Parent is JsonObject parent)
                    parent[node.GetPropertyName()] = Value(random, 1);
                else if (node.Parent is JsonArray list)
                    list[node.GetElementIndex()] = Value(random, 1);
                break;
        }
        return root;
    }

    private static void Collect(JsonNode? node, List<JsonNode> nodes)
    {
        // JSON null is a null reference here, so null members are not listed and cannot be picked
        // by themselves.
        if (node is null)
            return;
        nodes.Add(node);
        if (node is JsonObject obj)
            foreach (var (_, child) in obj.ToList())
                Collect(child, nodes);
        else if (node is JsonArray array)
            foreach (var child in array.ToList())
                Collect(child, nodes);
    }

    /// <summary>
    /// From depth 4 on, the draw stops at 8, which leaves out arrays and objects and so ends the
    /// recursion. The inner draws, such as Next(8), must match the length of the array they index.
    /// </summary>
    private static JsonNode? Value(Random random, int depth) => random.Next(depth > 3 ? 9 : 12) switch
    {
        0 => null,
        1 => JsonValue.Create(random.Next(2) == 0),
        2 => JsonValue.Create(((int[])[-1, 0, 1, 8, 9, 35, int.MaxValue, int.MinValue])[random.Next(8)]),
        3 => JsonValue.Create(((long[])[2147483648L, -2147483649L, long.MaxValue])[random.Next(3)]),
        4 => JsonValue.Create(((double[])[1.5, -0.0, 1e300, -1e-300, 0.1])[random.Next(5)]),
        5 => JsonValue.Create(random.Next(-1000, 1000)),
        6 or 7 => JsonValue.Create(Text(random)),
        8 => JsonValue.Create(Convert.ToBase64String(RandomBytes(random, random.Next(64)))),
        9 or 10 => new JsonArray(Enumerable.Range(0, random.Next(5)).Select(_ => Value(random, depth + 1)).ToArray()),
        _ => Object(random, depth),
    };

    private static JsonObject Object(Random random, int depth)
    {
        var obj = new JsonObject();
        // A name drawn twice overwrites the earlier member, so four draws may give fewer than four
        // members.
        for (int i = random.Next(5); i > 0; i--)
            obj[Name(random)] = Value(random, depth + 1);
        return obj;
    }

    /// <summary>
    /// One name in four is from a fixed list with names the samples use, so strange values also
    /// land where a reader looks for them.
    /// </summary>
    private static string Name(Random random) => random.Next(4) switch
    {
        0 => ((string[])["format", "version", "int", "float", "string", "nrbf", "scene", "kind", "name", "x", "width", "Gem", "settings", "binaryPrefs", "files", "events"])[random.Next(16)],
        _ => Text(random),
    };

    /// <summary>
    /// The long text can reach 199,999 characters, far over the 1000 that ReaderFuzzTests allows in
    /// a line, so a reader that quotes a value has to shorten it. The line breaks test the one-line
    /// rule in the same way.
    /// </summary>
    private static string Text(Random random) => random.Next(6) switch
    {
        0 => "",
        1 => new string('a', random.Next(1, 200_000)),
        2 => "line\nbreak\r\u0000\u001b[31m",
        3 => "\ud800 lone \udfff",
        4 => "HLevel" + random.Next(-2, 40) + "_GP",
        _ => Encoding.UTF8.GetString(RandomBytes(random, random.Next(1, 40))),
    };

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
