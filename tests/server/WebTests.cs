/*
 * Speaks to the server over plain HTTP, for avatar pictures, board files and the country. An
 * avatar takes a fixed order of calls: `GetAvatarURL` grants an upload address and a public one,
 * the picture is put to the first, and only then can `UpdateAvatarUrl` choose the second. The
 * tests break that order, or send wrong bytes, to see which status or error code comes back. The
 * helpers at the end draw real pictures, build by hand a PNG that lies about its size, and upload
 * either.
 */
using System.Net;
using System.Text;
using SkiaSharp;

namespace Tallix.Server.Tests;

public class WebTests : ServerTest
{
    /// <summary>
    /// The sides differ, so a width and height exchanged on the way would be noticed. `Declaring`
    /// also takes its first eight bytes from here, the PNG signature.
    /// </summary>
    internal static readonly byte[] Png = Picture(8, 6, SKEncodedImageFormat.Png);
    private static readonly byte[] Jpeg = Picture(8, 6, SKEncodedImageFormat.Jpeg);

    [Fact]
    public async Task An_uploaded_avatar_is_served_also_when_the_server_has_moved()
    {
        var (guest, other) = (await Guest(), await Guest("other"));
        var grant = await guest.Run("GetAvatarURL");
        var choice = new { ImageUrl = (string?)grant["CDN_URL"] };
        // The address is known from the grant on, but it cannot be chosen until a picture has been
        // uploaded to it.
        await Refused(9002, guest.Try("UpdateAvatarUrl", choice));
        Assert.Equal(HttpStatusCode.Created, await Upload(grant, Png));
        // The picture exists by now, so this refusal is about the player: only the one who was
        // given the address can choose it.
        await Refused(9002, other.Try("UpdateAvatarUrl", choice));
        await guest.Call("UpdateAvatarUrl", choice);
        // The next grant names another address, so a later upload does not replace the picture in
        // use.
        Assert.NotEqual(choice.ImageUrl, (string?)(await guest.Run("GetAvatarURL"))["CDN_URL"]);

        await Restart();
        // The address is read anew from the profile, as another player would see it, instead of
        // reusing the one granted before the restart.
        var served = await Http.GetByteArrayAsync((string?)(await other.Info(guest.Id))["PlayerProfile"]!["AvatarUrl"]);
        using (var bitmap = SKBitmap.Decode(served))
            Assert.Equal((8, 6), (bitmap.Width, bitmap.Height));

        await guest.Call("UpdateAvatarUrl", new { ImageUrl = "" });
        Assert.Null((await guest.Info())["PlayerProfile"]!["AvatarUrl"]);
    }

    [Fact]
    public async Task An_upload_address_takes_one_picture_of_a_fair_size_in_time()
    {
        var guest = await Guest();
        var grant = await guest.Run("GetAvatarURL");
        // The four uploads go to one grant. The two refused ones do not use it up, the first good
        // picture does, and the same picture sent again is forbidden.
        Assert.Equal(HttpStatusCode.BadRequest, await Upload(grant, "<html>"u8.ToArray()));
        // These bytes begin with a valid picture, so it is their length of just over 4 MB that is
        // refused.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Upload(grant, [.. Png, .. new byte[4 * 1024 * 1024]]));
        Assert.Equal(HttpStatusCode.Created, await Upload(grant, Png));
        Assert.Equal(HttpStatusCode.Forbidden, await Upload(grant, Png));

        grant = await guest.Run("GetAvatarURL");
        Assert.Equal(HttpStatusCode.Created, await Upload(grant, Jpeg));
        await guest.Call("UpdateAvatarUrl", new { ImageUrl = (string?)grant["CDN_URL"] });
        using var served = await Http.GetAsync((string?)grant["CDN_URL"]);
        Assert.Equal("image/jpeg", served.Content.Headers.ContentType?.MediaType);

        grant = await guest.Run("GetAvatarURL");
        // This grant was never used, so only its age of ten minutes can close it.
        Time.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(HttpStatusCode.Forbidden, await Upload(grant, Png));
    }

    /// <summary>Decoding holds a picture's pixels whole, so an address that nobody was given must cost none.</summary>
    [Fact]
    public async Task An_upload_to_an_address_that_nobody_was_given_is_refused_before_the_picture_is_read()
    {
        var guest = await Guest();
        var grant = (await guest.Run("GetAvatarURL")).AsObject();
        // The made-up address is the real one with a character added, so it has the right form and
        // only the server's record of grants can tell it apart.
        var madeUp = JsonNode.Parse(Json(new { UploadUrl = (string?)grant["UploadUrl"] + "0" }))!;
        // With a real grant the HTML gets `BadRequest`. Here all three get `Forbidden`, which
        // shows that the address is judged before the content.
        foreach (var upload in new[] { Png, "<html>"u8.ToArray(), Declaring(65535, 65535) })
            Assert.Equal(HttpStatusCode.Forbidden, await Upload(madeUp, upload));

        Assert.Equal(HttpStatusCode.Created, await Upload(grant, Png));
    }

    /// <summary>Other players' games fetch and decode whatever is served as an avatar.</summary>
    [Fact]
    public async Task Only_an_upload_that_decodes_whole_is_kept_and_what_is_served_is_drawn_anew_at_a_profile_pictures_size()
    {
        var guest = await Guest();
        // The fixed seed gives the same noise in every run, so a failure can be repeated.
        var random = new Random(1);
        // In turn: a PNG signature before HTML, the start of a JPEG before noise, two tiny files
        // that declare huge pictures, and a real PNG cut in half. At four bytes a pixel, 16000 by
        // 16000 would take about 1 GB and 65535 by 65535 about 17 GB.
        byte[][] refused =
        [
            [.. Png[..8], .. "<html><script>alert(1)</script></html>"u8],
            [.. Jpeg[..3], .. Enumerable.Range(0, 500).Select(_ => (byte)random.Next(256))],
            Declaring(65535, 65535),
            Declaring(16000, 16000),
            Png[..(Png.Length / 2)],
        ];
        // Each upload gets a grant of its own, so the refusal can only be due to the picture.
        foreach (var upload in refused)
            Assert.Equal(HttpStatusCode.BadRequest, await Upload(await guest.Run("GetAvatarURL"), upload));

        var grant = await guest.Run("GetAvatarURL");
        var large = Picture(2000, 1000, SKEncodedImageFormat.Png);
        Assert.Equal(HttpStatusCode.Created, await Upload(grant, large));
        await guest.Call("UpdateAvatarUrl", new { ImageUrl = (string?)grant["CDN_URL"] });
        using var served = await Http.GetAsync((string?)grant["CDN_URL"]);
        Assert.Equal("image/png", served.Content.Headers.ContentType?.MediaType);
        using var bitmap = SKBitmap.Decode(await served.Content.ReadAsByteArrayAsync());
        // The longer side is brought down to 512 and the shape is kept: 2000 by 1000 becomes 512
        // by 256. The red pixel shows that the picture was drawn and not left blank.
        Assert.Equal((512, 256), (bitmap.Width, bitmap.Height));
        Assert.Equal(SKColors.Red, bitmap.GetPixel(100, 100));
    }

    [Fact]
    public async Task Boards_are_served_from_their_folder_and_nowhere_else()
    {
        Directory.CreateDirectory(Path.Combine(DataFolder, "boards"));
        File.WriteAllText(Path.Combine(DataFolder, "boards", "one.json"), "{}");
        // This file really exists one level above the boards, so the refusals below cannot be due
        // to a missing file.
        File.WriteAllText(Path.Combine(DataFolder, "outside.json"), "{}");
        var guest = await Guest();

        var board = await guest.Run("GetBoardUrl", new { FileName = "one" });
        Assert.Equal("{}", await Http.GetStringAsync((string?)board["DownloadUrl"]));
        await Refused(1000, guest.TryRun("GetBoardUrl", new { FileName = "../outside" }));
        // The slash and backslash are percent-encoded because the client would resolve a plain
        // `../` itself and the server would never see it.
        foreach (var path in new[] { "boards/two", "boards/..%2Foutside", "boards/..%5Coutside", "configs/device.json" })
            Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync($"{Server.Url}/{path}")).StatusCode);
    }

    [Fact]
    public async Task The_country_is_the_servers_unless_the_first_log_in_names_one()
    {
        static string Country(JsonNode login) =>
            login["InfoResultPayload"]!["PlayerProfile"]!["Locations"].Each<string>("CountryCode").Single();
        // The parameters are capitalised because the anonymous object takes its property names
        // from them, and these are the names sent.
        Task<JsonNode> Create(string CustomId, string? Country) => Stranger().Call("LoginWithCustomID",
            new { CustomId, CreateAccount = true, CustomTags = new { Country }, InfoRequestParameters = Everything });

        Assert.Equal("DK", await Http.GetStringAsync($"{Server.Url}/country/?key=any"));
        Assert.Equal("DK", Country(await Create("a", null)));
        // The country is sent in lower case and comes back in capitals.
        Assert.Equal("FR", Country(await Create("b", "fr")));
    }

    private static byte[] Picture(int width, int height, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Red);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, 90);
        return data.ToArray();
    }

    /// <summary>A PNG of a few bytes whose header declares a picture of that size, as a decompression bomb does.</summary>
    internal static byte[] Declaring(int width, int height)
    {
        // A PNG chunk is its length, type, body and checksum. The length counts the body alone,
        // while the checksum covers type and body. It has to be right, or a decoder could reject
        // the file for that before looking at the size.
        static byte[] Chunk(string type, byte[] body)
        {
            byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. body];
            return [.. BigEndian((uint)body.Length), .. typed, .. BigEndian(Crc(typed))];
        }

        static byte[] BigEndian(uint value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
        // Width and height come first, then 8 bits a channel and colour type 6, which is RGBA; the
        // thirteen bytes are the full length of this header.
        byte[] header = [.. BigEndian((uint)width), .. BigEndian((uint)height), 8, 6, 0, 0, 0];
        byte[] compressed = [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];
        return [.. Png[..8], .. Chunk("IHDR", header), .. Chunk("IDAT", compressed), .. Chunk("IEND", [])];
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the lowest bit up. It starts with all
    /// bits set and is inverted at the end, so no bytes at all give 0.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }

        return ~crc;
    }

    /// <summary>
    /// `PutAsync` does not throw on an error status, so refusals can be compared like successes. No
    /// content type is sent, so the server has only the bytes to tell a PNG from a JPEG.
    /// </summary>
    private static async Task<HttpStatusCode> Upload(JsonNode grant, byte[] picture) =>
        (await Http.PutAsync((string?)grant["UploadUrl"], new ByteArrayContent(picture))).StatusCode;
}
