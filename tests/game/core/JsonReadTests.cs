/*
 * Pins down the rules for reading Newtonsoft documents by dotted path with a fallback, and for
 * turning colours and vectors into JSON and back. Most tests read one small sample and pass a
 * fallback that the sample does not hold at that path, so a refused read shows up as the fallback
 * itself. Others check what a read costs in memory, whether it hands out the live tree, and when
 * it logs. The tests that need logging or the game's serializer run inside a sandboxed app.
 */
using Newtonsoft.Json.Linq;
using Tallix.Core;
using Tallix.Platform;
using LogType = Tallix.Core.JsonObjectUtility.LogType;

namespace Tallix.Tests;

public class JsonReadTests
{
    /// <summary>
    /// Parsed afresh on every access, so a change to one result is not seen through the next.
    /// </summary>
    private static JObject Document => JObject.Parse("""
        { "list": [{ "b": 5 }], "map": { "0": { "b": 5 } }, "whole": 2, "real": 2.0, "huge": 3000000000,
          "date": "2024-05-01T10:00:00Z", "nothing": null, "day": " monDAY ", "digit": "2" }
        """);

    /// <summary>
    /// A numeric segment indexes an array only: list.0.b gives 5, while map.0.b gives the fallback
    /// although the object has a key "0". The float token 2.0 is not taken as an int either.
    /// </summary>
    [Theory]
    [InlineData("list.0.b", 5)]
    [InlineData("map.0.b", -1)]
    [InlineData("list.1.b", -1)]
    [InlineData("list.-1.b", -1)]
    [InlineData("whole.b", -1)]
    [InlineData("real", -1)]
    [InlineData("nothing", -1)]
    public void A_typed_read_follows_the_path_and_takes_only_its_own_kind(string path, int expected) =>
        Assert.Equal(expected, Document.SafeGetJValueAt(path, -1, LogType.None));

    [Fact]
    public void Kinds_convert_only_where_the_read_allows_it()
    {
        // The same integer token 2 is refused when the type comes from the 0f fallback and
        // converted when float is named, so the two forms are not interchangeable.
        Assert.Equal(0f, Document.SafeGetJValueAt("whole", 0f));
        Assert.Equal(2f, Document.SafeGetJValueAt<float>("whole", 0));
        // Newtonsoft turns ISO date text into a date token while parsing, so the string read falls
        // back and the DateTime read succeeds.
        Assert.Equal("none", Document.SafeGetJValueAt("date", "none"));
        Assert.Equal(10, Document.SafeGetJValueAt("date", DateTime.MinValue).Hour);
        Assert.Equal(2, Document.SafeGetJNullableValue<int>("whole", JTokenType.Integer));
        Assert.Equal(DayOfWeek.Monday, Document.SafeGetJEnumAt("day", DayOfWeek.Friday));
        // Names match despite case and spaces, but digits are refused: "2" would otherwise be
        // Tuesday.
        Assert.Equal(DayOfWeek.Friday, Document.SafeGetJEnumAt("digit", DayOfWeek.Friday));
        Assert.Equal(("2", "2", 5), (Document.GetJValueAt<string>("digit"), Document.GetJValueAt<string>("whole"),
            Document.GetJValueAt<int>("list.0.b")));
    }

    [Fact]
    public void Numbers_and_flags_read_as_the_serializer_reads_them_and_allocate_nothing()
    {
        var document = JObject.Parse("""{ "n": 7, "big": 5000000000, "r": 2.5, "f": true, "list": [{ "b": 5 }] }""");
        Assert.Equal((7, 5_000_000_000L, 7f, 2.5f, 2.5, true), (document.SafeGetJValueAt("n", 0),
            document.SafeGetJValueAt("big", 0L), document.SafeGetJValueAt<float>("n", 0), document.SafeGetJValueAt("r", 0f),
            document.SafeGetJValueAt<double>("r", 0), document.SafeGetJValueAt("f", false)));
        Assert.Equal((int?)7, document.SafeGetJNullableValue<int>("n", JTokenType.Integer));
        // 5,000,000,000 exceeds the int range, so the read that gave a long above gives the
        // fallback here.
        Assert.Equal(-1, document.SafeGetJValueAt("big", -1, LogType.None));

        // A match's document is read thousands of times in a turn: a read must not leave garbage behind.
        var total = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000; i++)
        {
            total += document.SafeGetJValueAt("n", 0) + document.SafeGetJValueAt<int>("n", 0);
            total += document.SafeGetJValueAt("f", false) ? 1 : 0;
            total += (int)document.SafeGetJValueAt("r", 0f);
        }

        // One pass adds 7 + 7 + 1 + 2 = 17, because the cast cuts 2.5 to 2.
        Assert.Equal(17_000, total);
        // Even one 24-byte object per pass would come to 24,000 bytes, far over this bound.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000);
    }

    [Fact]
    public void An_object_that_is_read_is_a_copy()
    {
        // Held in a local because a second access to Document would parse a new tree, and the
        // check would pass even if the live object had been emptied.
        var document = Document;
        document.SafeGetJValueAt("map", new JObject()).RemoveAll();
        Assert.True(document["map"]!.HasValues);
    }

    [Fact]
    public void Only_a_failed_conversion_is_reported() => Sandbox.Run(app =>
    {
        Document.SafeGetJValueAt("missing", 7, LogType.LogWarning);
        // 3,000,000,000 is an integer token but does not fit an int, so converting it fails and is
        // logged; the missing path above adds no message.
        Assert.Equal(7, Document.SafeGetJValueAt("huge", 7, LogType.LogWarning));
        Assert.StartsWith("SafeGetJValue failed while getting value at 'huge'.", Assert.Single(app.TakeLog()).Text);
    });

    [Fact]
    public void A_colour_survives_the_round_trip_and_a_broken_one_spares_the_other_members() => Sandbox.Run(_ =>
    {
        var json = JsonManager.Serialize(new Look { Tint = Color.White.WithAlpha(0.5f), Size = new Vector2(1, 2) });
        Assert.Equal("""{"Tint":{"r":1.0,"g":1.0,"b":1.0,"a":0.5},"Size":{"x":1.0,"y":2.0}}""", json);
        Assert.Equal(0.5f, JsonManager.Deserialize<Look>(json)!.Tint.A);

        // A colour with only "r" cannot be read and leaves Tint black, while Size is still filled
        // from the same object and its extra "z" is ignored.
        var look = JObject.Parse("""{"Tint":{"r":1},"Size":{"x":3,"y":4,"z":5}}""")
            .ToObject<Look>(JsonObjectUtility.JsonSerializer)!;
        Assert.Equal((Color.Black, new Vector2(3, 4)), (look.Tint, look.Size));
    });

    private sealed class Look
    {
        public Color Tint = Color.Black;
        public Vector2 Size;
    }
}
