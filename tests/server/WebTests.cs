using System.Net;

namespace Tallix.Server.Tests;

public class WebTests : ServerTest
{
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3];

    [Fact]
    public async Task An_uploaded_avatar_is_served_also_when_the_server_has_moved()
    {
        var (guest, other) = (await Guest(), await Guest("other"));
        var grant = await guest.Run("GetAvatarURL");
        var choice = new { ImageUrl = (string?)grant["CDN_URL"] };
        await Refused(9002, guest.Try("UpdateAvatarUrl", choice));
        Assert.Equal(HttpStatusCode.Created, await Upload(grant, Png));
        await Refused(9002, other.Try("UpdateAvatarUrl", choice));
        await guest.Call("UpdateAvatarUrl", choice);
        Assert.NotEqual(choice.ImageUrl, (string?)(await guest.Run("GetAvatarURL"))["CDN_URL"]);

        await Restart();
        Assert.Equal(Png, await Http.GetByteArrayAsync((string?)(await other.Info(guest.Id))["PlayerProfile"]!["AvatarUrl"]));

        await guest.Call("UpdateAvatarUrl", new { ImageUrl = "" });
        Assert.Null((await guest.Info())["PlayerProfile"]!["AvatarUrl"]);
    }

    [Fact]
    public async Task An_upload_address_takes_one_picture_of_a_fair_size_in_time()
    {
        var guest = await Guest();
        var grant = await guest.Run("GetAvatarURL");
        Assert.Equal(HttpStatusCode.BadRequest, await Upload(grant, "<html>"u8.ToArray()));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Upload(grant, [.. Png, .. new byte[4 * 1024 * 1024]]));
        Assert.Equal(HttpStatusCode.Created, await Upload(grant, Png));
        Assert.Equal(HttpStatusCode.Forbidden, await Upload(grant, Png));

        grant = await guest.Run("GetAvatarURL");
        Assert.Equal(HttpStatusCode.Created, await Upload(grant, Jpeg));
        await guest.Call("UpdateAvatarUrl", new { ImageUrl = (string?)grant["CDN_URL"] });
        using var served = await Http.GetAsync((string?)grant["CDN_URL"]);
        Assert.Equal("image/jpeg", served.Content.Headers.ContentType?.MediaType);

        grant = await guest.Run("GetAvatarURL");
        Time.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(HttpStatusCode.Forbidden, await Upload(grant, Png));
    }

    [Fact]
    public async Task Boards_are_served_from_their_folder_and_nowhere_else()
    {
        Directory.CreateDirectory(Path.Combine(DataFolder, "boards"));
        File.WriteAllText(Path.Combine(DataFolder, "boards", "one.json"), "{}");
        File.WriteAllText(Path.Combine(DataFolder, "outside.json"), "{}");
        var guest = await Guest();

        var board = await guest.Run("GetBoardUrl", new { FileName = "one" });
        Assert.Equal("{}", await Http.GetStringAsync((string?)board["DownloadUrl"]));
        await Refused(1000, guest.TryRun("GetBoardUrl", new { FileName = "../outside" }));
        foreach (var path in new[] { "boards/two", "boards/..%2Foutside", "boards/..%5Coutside", "configs/device.json" })
            Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync($"{Server.Url}/{path}")).StatusCode);
    }

    [Fact]
    public async Task The_country_is_the_servers_unless_the_first_log_in_names_one()
    {
        static string Country(JsonNode login) =>
            login["InfoResultPayload"]!["PlayerProfile"]!["Locations"].Each<string>("CountryCode").Single();
        Task<JsonNode> Create(string CustomId, string? Country) => Stranger().Call("LoginWithCustomID",
            new { CustomId, CreateAccount = true, CustomTags = new { Country }, InfoRequestParameters = Everything });

        Assert.Equal("DK", await Http.GetStringAsync($"{Server.Url}/country/?key=any"));
        Assert.Equal("DK", Country(await Create("a", null)));
        Assert.Equal("FR", Country(await Create("b", "fr")));
    }

    private static async Task<HttpStatusCode> Upload(JsonNode grant, byte[] picture) =>
        (await Http.PutAsync((string?)grant["UploadUrl"], new ByteArrayContent(picture))).StatusCode;
}
