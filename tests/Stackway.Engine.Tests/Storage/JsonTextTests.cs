using System.Text;
using System.Text.Json;
using Stackway.Engine.Storage;

namespace Stackway.Engine.Tests.Storage;

/// <summary>The one parser of the game's JSON files: what it takes, and what it refuses as a fault of the text rather than failing later.</summary>
public sealed class JsonTextTests
{
    [Theory]
    [InlineData("{\"a\": \"b\"}")]
    [InlineData("\uFEFF{\"a\": \"b\"}")]
    [InlineData("{\"\\ud83d\\ude00\": \"\\u00e9\"}")]
    public void Good_text_parses_and_every_name_and_string_reads(string text)
    {
        using var document = JsonText.Parse(Encoding.UTF8.GetBytes(text));

        var member = Assert.Single(document.RootElement.EnumerateObject());
        Assert.NotNull(member.Value.GetString());
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D }, "the text is not UTF-8")]
    [InlineData(new byte[] { 0x22, 0xED, 0xA0, 0x80, 0x22 }, "the text is not UTF-8")]
    public void Bytes_that_are_no_utf8_are_refused(byte[] bytes, string problem)
    {
        var refused = Assert.Throws<JsonException>(() => JsonText.Parse(bytes));

        Assert.Equal(problem, JsonText.Problem(refused));
    }

    [Theory]
    [InlineData("{\"\\ud800\": 1}", 2)]
    [InlineData("[\"ok\", \"x\\udfffy\"]", 8)]
    [InlineData("{\"a\": \"\\ud83d\\u0041\"}", 7)]
    public void An_escape_that_gives_half_of_a_character_is_refused_by_its_place(string text, int at)
    {
        var refused = Assert.Throws<JsonException>(() => JsonText.Parse(Encoding.UTF8.GetBytes(text)));

        Assert.Equal($"the text at byte {at} escapes half of a character", JsonText.Problem(refused));
    }

    [Fact]
    public void A_fault_of_the_syntax_is_told_by_its_line_and_byte_without_quoting_the_file()
    {
        var text = "{\n  \"a\": " + new string('x', 10_000) + "\n}";

        // The parser's own exception is of a kind derived from JsonException, which every reader catches.
        var refused = Assert.ThrowsAny<JsonException>(() => JsonText.Parse(Encoding.UTF8.GetBytes(text)));

        Assert.Equal("not valid JSON at line 2, byte 8", JsonText.Problem(refused));
    }
}
