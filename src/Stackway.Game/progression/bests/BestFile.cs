/*
 * Turns a LevelBest into indented JSON and back. Write produces the bytes and leaves storing them
 * to the caller, while Read loads a file within the size cap and passes it to Parse, which also
 * accepts bytes from elsewhere. FromJson then checks the members one at a time and stops at the
 * first that fails, giving null and a short problem text. Write and FromJson must agree on member
 * names, date format and version. The ghost is optional, and GhostCodec packs and unpacks it.
 */
using System.Globalization;
using System.Text.Json;
using Stackway.Engine.Storage;

namespace Stackway.Game.Progression.Bests;

/// <summary>
/// One level's best in its own small file of the data folder, "SCENE.best.json": the result, the
/// date, the hash of the level file it was set on and the ghost's samples. Reading never throws: a
/// file that cannot be used comes back as its problem.
/// </summary>
public static class BestFile
{
    public const string Suffix = ".best.json";
    public const int Version = 1;

    /// <summary>A full ghost and its fields, with room to spare; anything larger is refused unread.</summary>
    public const int MaxBytes = 96 * 1024;

    /// <summary>
    /// SceneOf undoes this for a scene name that is not empty and does not start with a dot:
    /// "Level3" gives "Level3.best.json" and comes back as "Level3".
    /// </summary>
    public static string NameOf(string scene) => scene + Suffix;

    /// <summary>The scene a best file's name is of, or null for any other name.</summary>
    public static string? SceneOf(string fileName) =>
        fileName.EndsWith(Suffix, StringComparison.Ordinal) && fileName.Length > Suffix.Length && !fileName.StartsWith('.')
            ? fileName[..^Suffix.Length]
            : null;

    public static byte[] Write(LevelBest best)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it must be disposed before ToArray, or the end of the
        // JSON would be missing.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteString("scene", best.Scene);
            json.WriteString("levelHash", best.LevelHash);
            json.WriteNumber("score", best.Result.Score);
            json.WriteNumber("multiplier", best.Result.Multiplier);
            // Kept to hundredths: 31.237 is stored as 31.24.
            json.WriteNumber("seconds", Math.Round(best.Result.Seconds, 2));
            json.WriteString("date", best.DateUtc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            // An empty ghost is left out like a missing one, because GhostCodec.Decode refuses a
            // count of zero and the whole file would then be unreadable.
            if (best.Ghost is { Count: > 0 } ghost)
            {
                json.WriteNumber("sampleRate", GhostTrace.SampleRate);
                json.WriteBase64String("ghost", GhostCodec.Encode(ghost));
            }
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The best in the file at <paramref name="path"/>; null with <paramref name="problem"/> when it is missing (null problem) or cannot be used.</summary>
    public static LevelBest? Read(string path, out string? problem)
    {
        var read = CappedFile.Read(path, MaxBytes);
        if (read.Status == CappedReadStatus.Missing)
        {
            // A null result with a null problem tells the caller that no best has been stored yet,
            // as opposed to a damaged one.
            problem = null;
            return null;
        }
        if (!read.IsRead)
        {
            problem = read.Problem;
            return null;
        }
        return Parse(read.Json, out problem);
    }

    public static LevelBest? Parse(ReadOnlyMemory<byte> bytes, out string? problem)
    {
        try
        {
            // The format is one flat object, so a small depth limit is enough. The result holds no
            // JSON elements, so the document can be disposed on return.
            using var document = JsonText.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            return FromJson(document.RootElement, out problem);
        }
        catch (JsonException ex)
        {
            problem = JsonText.Problem(ex);
            return null;
        }
    }

    private static LevelBest? FromJson(JsonElement root, out string? problem)
    {
        problem = null;
        if (root.ValueKind != JsonValueKind.Object)
            return Fail("the top level is not an object", out problem);
        // The version is checked before the other members, so a file of another version is
        // reported as that and not as one with a damaged field.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v))
            return Fail("it has no version", out problem);
        if (v != Version)
            return Fail($"it is of version {v}, not {Version}", out problem);
        // The scene must not be empty, but an empty hash passes the next check. Neither is
        // compared here with the file's name or the level.
        if (Text(root, "scene") is not { Length: > 0 and <= 64 } scene)
            return Fail("'scene' is not a scene name", out problem);
        if (Text(root, "levelHash") is not { Length: <= 128 } hash)
            return Fail("'levelHash' is missing", out problem);
        if (Count(root, "score") is not { } score)
            return Fail("'score' is not a count", out problem);
        if (Count(root, "multiplier") is not { } multiplier)
            return Fail("'multiplier' is not a count", out problem);
        // GhostTrace.MaxSamples also serves as the upper bound for the seconds.
        if (!root.TryGetProperty("seconds", out var s) || s.ValueKind != JsonValueKind.Number || !s.TryGetSingle(out var seconds) || !float.IsFinite(seconds) || seconds < 0f || seconds > GhostTrace.MaxSamples)
            return Fail("'seconds' is not a time", out problem);
        // The quoted 'Z' is matched as a plain letter and carries no time zone, so the styles are
        // what make the result UTC.
        if (Text(root, "date") is not { } dateText || !DateTime.TryParseExact(dateText, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
            return Fail("'date' is not a UTC date", out problem);
        GhostTrace? ghost = null;
        if (root.TryGetProperty("ghost", out var samples))
        {
            // Write stores the rate only along with a ghost, so it is required only here. A
            // missing rate gives null, which differs from SampleRate and fails as well.
            if (Count(root, "sampleRate") != GhostTrace.SampleRate)
                return Fail($"the ghost is not sampled {GhostTrace.SampleRate} times a second", out problem);
            if (samples.ValueKind != JsonValueKind.String || !samples.TryGetBytesFromBase64(out var bytes))
                return Fail("'ghost' is not base64", out problem);
            ghost = GhostCodec.Decode(bytes, out problem);
            // Decode has already set the problem. A bad ghost rejects the whole best, not just the
            // ghost.
            if (ghost is null)
                return null;
        }
        return new LevelBest(scene, hash, new RunResult(score, multiplier, seconds), date, ghost);
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Null for a missing member, text, a fraction such as 1.5, a negative number or one beyond an
    /// int.
    /// </summary>
    private static int? Count(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count) && count >= 0 ? count : null;

    /// <summary>
    /// Sets the problem and returns null, so that each check can fail in one statement.
    /// </summary>
    private static LevelBest? Fail(string what, out string? problem)
    {
        problem = what;
        return null;
    }
}
