using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Missions;
using Tallix.Platform;

namespace Tallix.Tests;

public class EventDecorationTests
{
    [Theory]
    [InlineData("https://cdn.example/left.png", true)]
    [InlineData("http://cdn.example/left.png", false)]
    [InlineData("file:///tmp/https/left.png", false)]
    [InlineData("ftp://https.example/left.png", false)]
    [InlineData("left-https.png", false)]
    [InlineData(null, false)]
    public void Only_an_address_of_the_https_scheme_counts_as_secure(string? address, bool secure) =>
        Assert.Equal(secure, EventDecorations.IsSecure(address, out _));

    [Fact]
    public void Each_set_up_of_the_rules_adds_a_point_for_each_rule_in_its_own_words() => Sandbox.Run(app =>
    {
        var overlay = EventTemplates.Rules().Set(rules => rules.Node.Spawn());
        var data = new MissionVisualData(JObject.Parse("""
            { localization: '{ "en": { "rules_header": "Spring hunt", "first": "Find a gift" } }', rules: [ 'first', 'Play on' ] }
            """), null);
        overlay.Setup(data);
        overlay.Setup(data);

        Assert.Equal("Spring hunt", overlay.header.Text);
        Assert.Equal(
            ["Find a gift", "Play on", "Find a gift", "Play on"],
            overlay.bulletList.GetAllInChildren<Label>().Select(label => label.Text));
    });
}
