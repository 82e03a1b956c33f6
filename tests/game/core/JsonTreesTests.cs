/*
 * Checks the conversion between Newtonsoft trees and System.Text.Json nodes in both directions.
 * The yardstick is the text route: a converted tree must equal what the target library gets by
 * parsing the source's text. Further assertions name the expected values and token kinds outright,
 * so the result is also held to fixed answers.
 */
using System.Text.Json.Nodes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tallix.Core;

namespace Tallix.Tests;

/// <summary>A document carried between the game's tree and the rules' reads as its text would.</summary>
public class JsonTreesTests
{
    /// <summary>
    /// Gathers values that a conversion could bend: an integer beyond 64 bits, 2.0 beside 2.5,
    /// date-like text, escapes, empty arrays and a non-ASCII letter.
    /// </summary>
    private const string Text = """
        { "progress": [["+", "_", "Ä"], []], "letters": ["A", "_"], "words": [], "x": 3, "neg": -12, "huge": 30000000000,
          "big": 123456789012345678901234567890, "real": 2.5, "whole": 2.0, "yes": true, "no": false, "nothing": null,
          "date": "2024-05-01T10:00:00Z", "quote": "a \"b\" \\ c\n", "nested": { "cell": [{ "-x": "3-3", "-y": 1 }] } }
        """;

    [Fact]
    public void A_document_reaches_the_rules_as_its_text_would()
    {
        var document = JsonObjectUtility.ParseObject(Text);

        var carried = JsonTrees.ToNode(document);

        Assert.Equal(JsonNode.Parse(document.ToString(Formatting.None))!.ToJsonString(), carried.ToJsonString());
        // The whole float keeps its decimal as "2.0", and the date keeps its exact text.
        Assert.Equal(["+", "3", "3-3", "2.0", "true", "2024-05-01T10:00:00Z"], new[]
        {
            carried["progress"]![0]![0], carried["x"], carried["nested"]!["cell"]![0]!["-x"], carried["whole"], carried["yes"],
            carried["date"],
        }.Select(value => value!.ToString()));
        Assert.Null(carried["nothing"]);
        // The indexer gives null for a missing key as well as for a null value, so only this check
        // proves that the member was carried over.
        Assert.True(carried.ContainsKey("nothing"));
    }

    [Fact]
    public void What_the_rules_write_comes_back_as_a_parse_of_its_text_would_give_it()
    {
        // Mixes nodes built from .NET values with a parsed "record", since the two hold their
        // values differently inside.
        var written = new JsonObject
        {
            ["letters"] = new JsonArray("A", "+", null),
            ["score"] = 12,
            ["timeStamp"] = 1735700000000L,
            ["part"] = 0.25,
            ["done"] = false,
            ["record"] = JsonNode.Parse("""{ "n": 3, "f": 1.5, "s": "x" }"""),
        };

        var token = JsonTrees.ToToken(written);

        Assert.True(JToken.DeepEquals(JsonObjectUtility.ParseObject(written.ToJsonString()), token), token.ToString());
        Assert.Equal(
            [JTokenType.Integer, JTokenType.Integer, JTokenType.Float, JTokenType.Boolean, JTokenType.Null],
            new[] { token["score"], token["timeStamp"], token["part"], token["done"], token["letters"]![2] }
                .Select(member => member!.Type));
    }
}
