namespace Tallix.Tests;

public class HuntTests
{
    [Fact]
    public void Cells_that_ask_while_the_picture_comes_share_one_fetch_and_later_ones_get_it_at_once() => Sandbox.Run(app =>
    {
        TestStore.Start(app);
        using var site = new TestSite();
        var address = site.Put("/mark.png", new Texture(8, 8, Enumerable.Repeat(Color.White, 64).ToArray()).EncodePng());
        var hunt = Assert.IsType<Mission.ObjectHunt>(Receive(Hunt($"{{ watermark_location: '{address}' }}")));

        var (first, second) = (hunt.GetWatermarkSprite(), hunt.GetWatermarkSprite());
        Assert.Same(first, second);
        app.Until(() => first.IsEnded);
        Assert.Equal(new Vector2(8, 8), first.Result!.Size);
        var later = hunt.GetWatermarkSprite();
        Assert.True(later.IsCompleted);
        Assert.Same(first.Result, later.Result);

        MissionManager.OnMissionsUpdate(JArray.Parse("[{ _id: 'hunt', status: { value: 1 } }]"), completeMissionList: false);
        Assert.Equal(1, site.Requests.Count(path => path == "/mark.png"));
    });

    [Theory]
    [InlineData("{}")]
    [InlineData("{ watermark_location: 'file:///etc/hostname' }")]
    public void A_hunt_without_a_picture_on_the_web_shows_the_game_s_own(string members) => Sandbox.Run(app =>
    {
        TestStore.Start(app);
        var hunt = Assert.IsType<Mission.ObjectHunt>(Receive(Hunt(members)));
        var picture = hunt.GetWatermarkSprite();
        Assert.True(picture.IsCompleted);
        Assert.Same(GlobalVariables.instance.DefaultHuntSprite, picture.Result);
        Assert.True(MissionManager.HasActiveHuntMission(out var running) && running == hunt);
    });

    private static JObject Hunt(string members)
    {
        var document = MissionTests.Document("hunt", "hunt_field", members);
        document["active"] = true;
        return document;
    }

    private static Mission Receive(JObject document)
    {
        MissionManager.OnMissionsUpdate([document], completeMissionList: true);
        return Assert.Single(MissionManager.Missions);
    }
}
