using CsCheck;

namespace Stackway.Desktop.Tests.Reading;

/// <summary>
/// Every reader of a file from outside, fed damaged and made-up files: no exception escapes, and
/// every line it logs or prints about the file is one line that names the file. A few hundred files
/// per reader in the default run; STACKWAY_FUZZ_ITER sets how many for a long run
/// (STACKWAY_FUZZ_ITER=10000 dotnet test --filter Category=Fuzz).
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class ReaderFuzzTests
{
    private const int LongestLine = 1000;

    private static long Iterations =>
        long.TryParse(Environment.GetEnvironmentVariable("STACKWAY_FUZZ_ITER"), out long n) && n > 0 ? n : 300;

    public static TheoryData<string> Readers() => DataReader.Names();

    [Theory]
    [MemberData(nameof(Readers))]
    public void Good_files_with_hurt_bytes(string name) => Fuzz(name, (reader, random) => Mutations.Bytes(reader.Sample, random));

    [Theory]
    [MemberData(nameof(Readers))]
    public void Good_files_with_strange_values(string name) => Fuzz(name, (reader, random) => Mutations.Json(reader.Sample, random));

    [Theory]
    [MemberData(nameof(Readers))]
    public void Random_files(string name) => Fuzz(name, (_, random) => Mutations.Random(random));

    private static void Fuzz(string name, Func<DataReader, Random, byte[]> make)
    {
        var reader = DataReader.Named(name);
        Gen.Int.Sample(seed => Check(reader, make(reader, new Random(seed))), iter: Iterations, print: seed => $"seed {seed}");
    }

    private static void Check(DataReader reader, byte[] file)
    {
        var outcome = reader.RunOn(file);
        foreach (var line in outcome.Lines)
        {
            Assert.True(line.IndexOfAny(['\n', '\r']) < 0, $"{reader}: a line that spans lines: {Shown(line)}");
            Assert.True(line.Contains(reader.FileName, StringComparison.Ordinal), $"{reader}: a line that does not name the file: {Shown(line)}");
            Assert.True(line.Length <= LongestLine, $"{reader}: a line of {line.Length} characters: {Shown(line)}");
        }
    }

    private static string Shown(string line) => line.Length <= 300 ? line : line[..300] + "…";
}
