/*
 * Pins down the exact text Json writes and the range of text it accepts. Small document types are
 * read with TryRead and written with Write under two option sets, QuotedIntegers and BareIntegers,
 * which differ in whether numbers are put in quotes. Writing is strict to the byte, while reading
 * takes either form and reports failure through its result and an error text. Most round trips go
 * through AssertRoundTrip; the other tests cover bad input, member order, culture and escaping.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Korvath.Engine.Serialization;

namespace Korvath.Engine.Tests.Serialization;

public sealed class JsonTests
{
    // Shaped like the game's own document records: public fields with the stored member names.
    public sealed class Item
    {
        public int id;
        public int quantity;
    }

    public sealed class Slot
    {
        public int id;
    }

    public sealed class Progress
    {
        public int worldId;
        public int missionId;
    }

    public sealed class Counter
    {
        public int counter;
    }

    /// <summary>
    /// Has no settable fields, so reading must go through the constructor, unlike Progress with the
    /// same members.
    /// </summary>
    public sealed record ProgressRecord(int worldId, int missionId);

    public class BaseRecord
    {
        public int b { get; set; }

        public int a;
    }

    /// <summary>
    /// The field c stands between two properties on purpose: a writer that listed properties before
    /// fields would give d, e, c instead of d, c, e.
    /// </summary>
    public sealed class DerivedRecord : BaseRecord
    {
        public int d { get; set; }

        public int c;

        public string e { get; set; } = "";
    }

    /// <summary>
    /// Declared second but given order -1, first must be written ahead of later, whose order is the
    /// default 0.
    /// </summary>
    public sealed class Ordered
    {
        public int later { get; set; }

        [JsonPropertyOrder(-1)]
        public int first { get; set; }
    }

    /// <summary>
    /// Holds each integer type at a limit, plus a set and an unset nullable, a float, a bool, text
    /// and a nested list, so one document shows which values the quoted form affects.
    /// </summary>
    public sealed class Everything
    {
        public sbyte i8 = sbyte.MinValue;
        public byte u8 = byte.MaxValue;
        public short i16 = short.MinValue;
        public ushort u16 = ushort.MaxValue;
        public int i32 = int.MinValue;
        public uint u32 = uint.MaxValue;
        public long i64 = long.MinValue;
        public ulong u64 = ulong.MaxValue;
        public int? maybe = -3;
        public int? none;
        public float ratio = 0.1f;
        public bool on = true;
        public string date = "2024-03-05T14:07:09";
        public List<Slot> slots = new() { new Slot { id = 2001 } };
    }

    [Theory]
    [InlineData("""[{"id":"1","quantity":"1"},{"id":"5","quantity":"1"},{"id":"1002","quantity":"1"},{"id":"2001","quantity":"2"}]""")]
    [InlineData("""[{"id":"1","quantity":"1"},{"id":"32","quantity":"1"},{"id":"2001","quantity":"2"}]""")]
    [InlineData("""[{"id":"-7","quantity":"2147483647"}]""")]
    [InlineData("[]")]
    public void Inventory_documents_round_trip_byte_for_byte(string document) =>
        AssertRoundTrip<List<Item>>(document);

    [Theory]
    [InlineData("""[{"id":"5"},{"id":"2001"},{"id":"1002"}]""")]
    [InlineData("[]")]
    public void Equipment_documents_round_trip_byte_for_byte(string document) =>
        AssertRoundTrip<Slot[]>(document);

    /// <summary>
    /// The same text must pass through a class with fields and through a positional record.
    /// </summary>
    [Theory]
    [InlineData("""{"worldId":"1","missionId":"1"}""")]
    [InlineData("""{"worldId":"4","missionId":"37"}""")]
    public void Progress_documents_round_trip_byte_for_byte(string document)
    {
        AssertRoundTrip<Progress>(document);
        AssertRoundTrip<ProgressRecord>(document);
    }

    [Fact]
    public void Positional_records_read_mixed_forms_and_missing_members_too()
    {
        // Members arrive in reverse order, one quoted and one bare, next to an unknown one; they
        // are matched by name. The error is passed as the assert message so that a failure
        // explains itself.
        Assert.True(Json.TryRead<ProgressRecord>("""{"missionId":"15","worldId":2,"other":"x"}""", out var read, out var error), error);
        Assert.Equal(new ProgressRecord(2, 15), read);
        Assert.True(Json.TryRead<ProgressRecord>("{}", out read, out error), error);
        Assert.Equal(new ProgressRecord(0, 0), read);
    }

    [Theory]
    [InlineData("""{"counter":"0"}""")]
    [InlineData("""{"counter":"-2147483648"}""")]
    public void Box_reward_documents_round_trip_byte_for_byte(string document) =>
        AssertRoundTrip<Counter>(document);

    [Theory]
    [InlineData("""{"worldId":2,"missionId":"15"}""", 2, 15)]
    [InlineData("""{"worldId":"-2","missionId":-15}""", -2, -15)]
    [InlineData("""{"missionId":"0015"}""", 0, 15)]
    [InlineData("""{"worldId":null,"missionId":"2147483647","extra":{"deep":[1,2,"x"]},"more":true}""", 0, int.MaxValue)]
    [InlineData("""{"worldId":"\u0033","missionId":-0}""", 3, 0)]
    [InlineData("{}", 0, 0)]
    public void Readers_take_numbers_or_digit_strings_missing_as_zero_and_skip_unknown_members(string document, int world, int mission)
    {
        Assert.True(Json.TryRead<Progress>(document, out var progress, out var error), error);

        Assert.Equal(world, progress.worldId);
        Assert.Equal(mission, progress.missionId);
        Assert.Equal("", error);
    }

    /// <summary>
    /// A quoted number may hold only an optional ASCII minus and ASCII digits: no plus, spaces,
    /// point, exponent, other scripts' digits or U+2212. Values one beyond either int limit fail
    /// instead of wrapping. A bare null, empty text and a null string are errors too.
    /// </summary>
    [Theory]
    [InlineData("""{"worldId":"+5"}""")]
    [InlineData("""{"worldId":" 5"}""")]
    [InlineData("""{"worldId":"5 "}""")]
    [InlineData("""{"worldId":"5.0"}""")]
    [InlineData("""{"worldId":"1e2"}""")]
    [InlineData("""{"worldId":"0x10"}""")]
    [InlineData("""{"worldId":"-"}""")]
    [InlineData("""{"worldId":""}""")]
    [InlineData("""{"worldId":"٣"}""")]
    [InlineData("""{"worldId":"−5"}""")]
    [InlineData("""{"worldId":"2147483648"}""")]
    [InlineData("""{"worldId":"-2147483649"}""")]
    [InlineData("""{"worldId":"99999999999999999999999999999999999999999"}""")]
    [InlineData("""{"worldId":2147483648}""")]
    [InlineData("""{"worldId":1.5}""")]
    [InlineData("""{"worldId":1e2}""")]
    [InlineData("""{"worldId":true}""")]
    [InlineData("""{"worldId":[1]}""")]
    [InlineData("""{"worldId":"1",}""")]
    [InlineData("""{"worldId":"1"} trailing""")]
    [InlineData("""[{"worldId":"1"}]""")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Readers_report_bad_text_as_an_error_and_never_throw(string? document)
    {
        Assert.False(Json.TryRead<Progress>(document, out var progress, out var error));

        // A failed read yields null and a non-blank error, so callers should test the result
        // before using the value.
        Assert.Null(progress);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Deep_nesting_is_an_error_not_a_crash()
    {
        // The brackets balance, so depth alone makes this fail. They sit in an unknown member,
        // which shows that the depth limit holds for skipped content as well.
        var document = "{\"worldId\":1,\"x\":" + new string('[', 10_000) + new string(']', 10_000) + "}";

        Assert.False(Json.TryRead<Progress>(document, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Bare_documents_write_plain_numbers_and_read_both_forms()
    {
        var progress = new Progress { worldId = 2, missionId = -15 };

        var bare = Json.Write(progress, Json.BareIntegers);
        var quoted = Json.Write(progress, Json.QuotedIntegers);

        Assert.Equal("""{"worldId":2,"missionId":-15}""", bare);
        Assert.Equal("""{"worldId":"2","missionId":"-15"}""", quoted);
        foreach (var text in new[] { bare, quoted })
        {
            // Passing QuotedIntegers does not restrict reading: the bare text is accepted under it
            // too.
            Assert.True(Json.TryRead<Progress>(text, Json.QuotedIntegers, out var read, out var error), error);
            Assert.Equal((2, -15), (read.worldId, read.missionId));
        }
    }

    [Fact]
    public void Members_are_written_in_declaration_order_base_type_first()
    {
        var record = new DerivedRecord { a = 1, b = 2, c = 3, d = 4, e = "x" };

        // Base members come first, b then a, followed by the derived ones, each group in
        // declaration order and not alphabetical.
        Assert.Equal("""{"b":2,"a":1,"d":4,"c":3,"e":"x"}""", Json.Write(record, Json.BareIntegers));
        Assert.Equal("""{"first":1,"later":2}""", Json.Write(new Ordered { first = 1, later = 2 }, Json.BareIntegers));
    }

    [Fact]
    public void Every_integer_type_round_trips_at_its_limits_in_both_forms()
    {
        var value = new Everything();

        var quoted = Json.Write(value, Json.QuotedIntegers);
        var bare = Json.Write(value, Json.BareIntegers);

        // Quoting reaches the float as well, giving "0.1", but leaves null and true bare. The date
        // is a string field and passes through unchanged.
        Assert.Equal(
            """{"i8":"-128","u8":"255","i16":"-32768","u16":"65535","i32":"-2147483648","u32":"4294967295","i64":"-9223372036854775808","u64":"18446744073709551615","maybe":"-3","none":null,"ratio":"0.1","on":true,"date":"2024-03-05T14:07:09","slots":[{"id":"2001"}]}""",
            quoted);
        Assert.Equal(
            """{"i8":-128,"u8":255,"i16":-32768,"u16":65535,"i32":-2147483648,"u32":4294967295,"i64":-9223372036854775808,"u64":18446744073709551615,"maybe":-3,"none":null,"ratio":0.1,"on":true,"date":"2024-03-05T14:07:09","slots":[{"id":2001}]}""",
            bare);
        foreach (var text in new[] { quoted, bare })
        {
            Assert.True(Json.TryRead<Everything>(text, out var read, out var error), error);
            // Everything has no value equality, so the object is compared by writing it again;
            // both texts must lead to the same quoted document.
            Assert.Equal(quoted, Json.Write(read, Json.QuotedIntegers));
        }

        // Each integer type keeps its own range: 256 is one too many for a byte, and an unsigned
        // field refuses -1.
        Assert.False(Json.TryRead<Everything>("""{"u8":"256"}""", out _, out _));
        Assert.False(Json.TryRead<Everything>("""{"u32":-1}""", out _, out _));
    }

    [Fact]
    public void Numbers_are_written_with_the_invariant_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // Swedish writes a negative sign as U+2212 and a decimal comma.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            Assert.Equal("""{"counter":"-42"}""", Json.Write(new Counter { counter = -42 }, Json.QuotedIntegers));
            // The first 11 characters end just after the comma behind -128, so this covers the
            // sign of a bare number.
            Assert.Equal("""{"i8":-128,""", Json.Write(new Everything(), Json.BareIntegers)[..11]);
            Assert.True(Json.TryRead<Counter>("""{"counter":"-42"}""", out var read, out _));
            Assert.Equal(-42, read.counter);
        }
        finally
        {
            // Restored in a finally block because a failed assert throws, and the Swedish culture
            // would otherwise stay on for code that runs later on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Text_stays_readable_and_escapes_only_what_json_requires()
    {
        var text = Json.Write(new[] { "é +<>&' \"q\" \\ \n" }, Json.BareIntegers);

        Assert.Equal("[\"é +<>&' \\\"q\\\" \\\\ \\n\"]", text);
    }

    [Fact]
    public void The_shared_option_sets_cannot_be_changed_by_a_caller()
    {
        // Both sets are shared instances, so one caller's change would alter the output for all
        // others; assigning to them throws instead.
        Assert.Throws<InvalidOperationException>(() => Json.QuotedIntegers.WriteIndented = true);
        Assert.Throws<InvalidOperationException>(() => Json.BareIntegers.IncludeFields = false);
    }

    /// <summary>
    /// Reads the text and expects the quoted writer to reproduce it exactly. The document must
    /// therefore be compact, with quoted integers and members in declaration order; anything else
    /// the reader tolerates would fail the comparison.
    /// </summary>
    private static void AssertRoundTrip<T>(string document)
    {
        Assert.True(Json.TryRead<T>(document, out var value, out var error), error);

        Assert.Equal(document, Json.Write(value, Json.QuotedIntegers));
    }
}
