using Korvath.Game.Progression.Localization;

namespace Korvath.Game.Tests.Progression.Localization;

public sealed class LocalizationParserTests
{
    public static TheoryData<string, string, string> Lines => new()
    {
        // Further fields are ignored.
        { "a,b,c", "a", "b" },
        // Quotes allow a comma in the key; a doubled quote stays doubled in the text.
        { "\"x, y\",\"say \"\"hi\"\"\"", "x, y", "say \"\"hi\"\"" },
        { ",value", "", "value" },
        // The carriage return of a CRLF line is no part of the text, quoted or not.
        { "key,text\r", "key", "text" },
        { "key,\"te,xt\"\r", "key", "te,xt" },
        // A key with an empty text, in both line-end styles, and a key without any text field.
        { "key,", "key", "" },
        { "key,\r", "key", "" },
        { "key", "key", "" },
        // A carriage return inside quotes is kept.
        { "key,\"two\rlines\"", "key", "two\rlines" },
        { "k,Español ¿Qué? ¡Sí! Größe", "k", "Español ¿Qué? ¡Sí! Größe" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_gives_its_first_two_fields_as_key_and_text(string line, string key, string text)
    {
        var data = LocalizationParser.ParseLocalizationFromCSV("locKey,value\n" + line);

        var item = Assert.Single(data.items);
        Assert.Equal(key, item.key);
        Assert.Equal(text, item.value);
    }

    [Fact]
    public void The_header_is_skipped_whatever_it_holds_and_items_keep_file_order()
    {
        var data = LocalizationParser.ParseLocalizationFromCSV("anything at all\nb,2\na,1\r\nc,3");

        Assert.Equal(["b", "a", "c"], data.items.Select(i => i.key));
        Assert.Equal("1", data.GetValue("a"));
        Assert.Equal(string.Empty, data.GetValue("missing"));
    }

    [Fact]
    public void Blank_lines_make_no_item_and_are_recorded()
    {
        var data = LocalizationParser.ParseLocalizationFromCSV("locKey,value\na,1\n\nb,2\r\n\r\nc,3\n");

        Assert.Equal(["a", "b", "c"], data.items.Select(i => i.key));
        Assert.Equal([3, 5, 7], data.emptyLines);
    }

    [Fact]
    public void An_empty_field_between_commas_is_a_field()
    {
        Assert.Equal(["a", "", "c"], LocalizationParser.SplitCsvLine("a,,c"));
        Assert.Empty(LocalizationParser.SplitCsvLine(""));
    }

    public static TheoryData<string, string, string> RoundTrips => new()
    {
        { "plain", "Plain text", "Plain text" },
        { "comma, key", "a, b, c", "a, b, c" },
        { "empty", "", "" },
        { "", "empty key", "empty key" },
        { "doubled", "say \"\"hi\"\"", "say \"\"hi\"\"" },
        // A lone quote cannot be read back as it is; the writer doubles it, so nothing after it is cut off.
        { "lone", "5\" screen, wide", "5\"\" screen, wide" },
        { "edges", "\"start and end\"", "\"\"start and end\"\"" },
        { "placeholder", "Free boxes left: {0}", "Free boxes left: {0}" },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void What_the_writer_writes_the_parser_reads_back_whole(string key, string text, string readBack)
    {
        var data = new LocalizationData { items = { new LocalizationItem("first", "1"), new LocalizationItem(key, text), new LocalizationItem("last", "2") } };

        var csv = LocalizationParser.ParseLocalizationToCSV(data);
        var read = LocalizationParser.ParseLocalizationFromCSV(csv);

        Assert.StartsWith("locKey,value\n", csv);
        Assert.Equal(["first", key, "last"], read.items.Select(i => i.key));
        Assert.Equal(readBack, read.items[1].value);
        Assert.Equal("2", read.items[2].value);
        Assert.Empty(read.emptyLines);
    }

    [Fact]
    public void The_writer_quotes_key_and_text()
    {
        var data = new LocalizationData { items = { new LocalizationItem("a", "b") } };

        Assert.Equal("locKey,value\n\"a\",\"b\"", LocalizationParser.ParseLocalizationToCSV(data));
    }
}
