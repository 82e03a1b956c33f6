/*
 * Covers the fetchers for JSON documents, boards, pictures and sounds, and the managers that hand
 * out connection slots. A Get returns a token at once; the Fetch helper here waits for the token's
 * FetchProcess to end, and the test then looks at its Item. A TestSite plays the web server and
 * records its requests, which is how the tests tell a download from a cached file. Tests that need
 * a second launch run two sandboxes on one data folder.
 */
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.Server;
using Location = Bexil.Utilities.TextureFetcher.TextureLocation;
using Rank = Bexil.Utilities.AllocatedResourceManager.Priority;

namespace Tallix.Tests;

public class FetcherTests
{
    [Fact]
    public void A_document_is_downloaded_once_and_comes_from_its_file_until_a_newer_one_is_asked_for()
    {
        using var folder = new TempFolder();
        var options = new SandboxOptions { DataFolder = folder.Path };
        var url = "";
        Sandbox.Run(options, app =>
        {
            using var site = Start(app);
            url = site.Put("/doc", """{"v":1}""");
            var token = JsonFetcher.Get(url);
            // Asked for again while the first fetch is under way, the address gives the same
            // token, so both callers share one download.
            Assert.Same(token, JsonFetcher.Get(url, 300));
            Assert.Equal(1, (int)Fetch(app, token).Item!["v"]!);
            // The date lies in the future, yet a document downloaded in this run is not fetched
            // again, and the process has already ended.
            Assert.True(JsonFetcher.Get(url, Clock.UtcNow.AddDays(1)).FetchProcess.IsCompleted);
            Assert.Single(site.Requests);
        });
        Sandbox.Run(options, app =>
        {
            using var site = Start(app);
            Assert.Equal(1, (int)Fetch(app, JsonFetcher.Get(url)).Item!["v"]!);

            var stale = site.Put("/stale", """{"v":2}""");
            // The file holds version 1 and the site version 2, so the version read shows which of
            // them answered.
            Storage.SaveByteData(
                """{"v":1}"""u8.ToArray(), JsonFetcher.Instance.GetFilePath(stale), Storage.DataPath.PersistentDataPath, false);
            // The file was written just now and is newer than yesterday, so it is good enough and
            // the site is not asked.
            var token = Fetch(app, JsonFetcher.Get(stale, Clock.UtcNow.AddDays(-1)));
            Assert.Empty(site.Requests);
            for (var i = 0; i < 2; i++)
                Fetch(app, JsonFetcher.Get(stale, Clock.UtcNow.AddDays(1)));
            // The token from the earlier call shows version 2 as well: a newer download updates
            // the shared token. Of the two requests for tomorrow's date only the first reached the
            // site.
            Assert.Equal(2, (int)token.Item!["v"]!);
            Assert.Single(site.Requests);
        });
    }

    [Fact]
    public void An_unreadable_answer_is_tried_eleven_times_and_again_once_the_player_is_online() => Sandbox.Run(app =>
    {
        using var site = Start(app);
        var token = Fetch(app, JsonFetcher.Get(site.Put("/doc", "<html>")));
        Assert.True(token.FetchProcess.IsCancelled && token.FetchAttempt.IsCancelled);
        // The first attempt and ten more. The text is not JSON, so an answer that arrives but
        // cannot be read counts as a failed attempt.
        Assert.Equal(11, site.Requests.Count);
        Assert.Contains("Fetch identifier.UniqueKey:", app.TakeLogText());

        site.Put("/doc", "{}");
        // The site now has a readable document at the same address; coming online must revive the
        // cancelled token without a new Get.
        JsonFetcher.Instance.OnInternetAvailable(true);
        Assert.NotNull(Fetch(app, token).Item);
    });

    [Fact]
    public void A_failed_get_completes_without_an_item_and_a_file_address_is_refused() => Sandbox.Run(app =>
    {
        using var site = Start(app);
        foreach (var url in new[] { $"{site.Url}/missing", "" })
            Assert.True(Fetch(app, JsonFetcher.Get(url)) is { Item: null, FetchProcess.IsCompleted: true }, url);
        // Only the missing document was asked for: the empty address completes without a request.
        Assert.Single(site.Requests);

        var local = new Uri(Resources.FileOf("boards/tallix_01")!).AbsoluteUri;
        // A refused address ends as cancelled, unlike a failed download, which completes without
        // an item.
        Assert.True(Fetch(app, JsonFetcher.Get(local)) is { Item: null, FetchProcess.IsCancelled: true });
        Assert.Contains("Only http and https", app.TakeLogText());
    });

    [Fact]
    public void A_built_in_board_needs_no_backend_and_the_old_cache_folder_is_taken_over() => Sandbox.Run(app =>
    {
        TestStore.Start(app);
        // Places a board where the old cache kept it, under "Boards", so the fetcher can find it
        // only by looking there too.
        Storage.SaveByteData("""{"old":true}"""u8.ToArray(), "Boards/kept", Storage.DataPath.PersistentDataPath, false);
        Assert.True(Fetch(app, BoardFetcher.Get("tallix_01")).Item!.HasValues);
        Assert.True((bool)Fetch(app, BoardFetcher.Get("kept")).Item!["old"]!);
    });

    [Fact]
    public void Pictures_share_their_sprites_and_sounds_are_decoded() => Sandbox.Run(app =>
    {
        using var site = Start(app);
        var token = TextureFetcher.Get(new Location(site.Put("/a.png", Png()), Location.Source.GenericUrl));
        Assert.Null(token.Sprite);
        Assert.Equal(new Vector2(8, 4), Fetch(app, token).Sprite!.Size);

        // A height of 0 means the picture's full height, so this part of the 8 by 4 picture
        // measures 3 by 4.
        var part = token.GetSprite(new() { size = new Rect(2, 0, 3, 0) });
        Assert.Equal(new Vector2(3, 4), part!.Size);
        // The same parameters read from JSON give the same sprite, so sprites are shared by the
        // parameters' values and not by the object that holds them.
        Assert.Same(part, token.GetSprite(JsonManager.Deserialize<TextureFetcher.SpriteCreationParameters>(
            """{"size": {"x": 2, "y": 0, "width": 3, "height": 0}, "meshType": "FullRect"}""")));

        var sound = Fetch(app, AudioFetcher.Get(site.Put("/a.wav", Resources.ReadBytes("sounds/click")!)));
        Assert.True(sound.Item!.Length > 0);
    });

    /// <summary>
    /// The sandbox clock stands two days ahead of the real one, so the picture saved below is
    /// already stale.
    /// </summary>
    [Fact]
    public void A_stale_profile_picture_whose_download_brings_nothing_waits_a_full_day() =>
        Sandbox.Run(new SandboxOptions { Now = DateTimeOffset.UtcNow.AddDays(2) }, app =>
        {
            using var site = Start(app);
            SocialServices.Facebook = System.Reflection.DispatchProxy.Create<IFacebook, LoggedInFacebook>();
            AppStoreSettingsConfig.instance.facebookGraphUrl = site.Url;
            var location = new Location("42", Location.Source.FacebookProfilePicture);
            Storage.SaveByteData(
                Png(), TextureFetcher.Instance.GetFilePath(location.UniqueKey), Storage.DataPath.PersistentDataPath, false);

            var token = TextureFetcher.Get(location);
            app.Until(() => !site.Requests.IsEmpty);
            app.Advance(3);
            // Three seconds later there is still one request: the site has no such picture, and
            // the failure is not retried. The old picture stays in the token, and the access token
            // stays out of the log.
            Assert.Equal("/42/picture?access_token=secret&type=normal", Assert.Single(site.Requests));
            Assert.NotNull(token.Item);
            Assert.DoesNotContain("secret", app.TakeLogText());

            // A day after the fruitless attempt the picture is due again, without a new Get.
            app.Time.Advance(TimeSpan.FromHours(24));
            app.Until(() => site.Requests.Count == 2 && token.FetchProcess.IsEnded);
        });

    [Fact]
    public async Task Two_launches_with_the_game_s_own_backend_download_a_mission_picture_once_and_keep_one_file()
    {
        using var folder = new TempFolder();
        var downloaded = new List<bool>();
        var cache = "";
        for (var launch = 0; launch < 2; launch++)
        {
            // The kept port and the shared folder let the second launch meet the same address and
            // the same cache as the first.
            await using var server = await LocalServer.StartAsync(
                new ServerOptions { DataFolder = Path.Combine(folder.Path, "backend"), KeepsPort = true });
            Sandbox.Run(new SandboxOptions { DataFolder = folder.Path, BackendUrl = server.Url }, app =>
            {
                TestStore.Start(app);

                // A mission document names its pictures under the address at which the game reached the backend.
                var url = $"{server.Url}/missions/art/welcome_event.png";
                Assert.NotNull(Fetch(app, TextureFetcher.Get(new Location(url, Location.Source.GenericUrl))).Item);
                downloaded.Add(app.TakeLogText().Contains("::Download()", StringComparison.Ordinal));
                cache = Path.Combine(folder.Path, "files", TextureFetcher.Instance.Directory);
            });
        }

        Assert.Equal([true, false], downloaded);
        Assert.Single(Directory.GetFiles(cache));
    }

    [Fact]
    public void The_backend_slot_goes_to_the_highest_rank_at_the_moment_it_is_free() => Sandbox.Run(app =>
    {
        var held = app.Finish(PFConnectionAllocatedResourceManager.RequestResourceAsync(new Rank()));
        var raised = new Rank();
        var middle = PFConnectionAllocatedResourceManager.RequestResourceAsync(new Rank(100));
        var urgent = PFConnectionAllocatedResourceManager.RequestResourceAsync(raised);
        // Raised after both requests have been queued. The rank must be read when the slot is
        // returned, or the earlier request with rank 100 would get it.
        raised.Rank = 300;
        PFConnectionAllocatedResourceManager.Return(held);
        app.Finish(urgent);
        Assert.False(middle.IsCompleted);

        // Select is lazy: the fifty requests are made while Count walks through them, so walking
        // through them again would make fifty more. All but one get a slot at once.
        var web = Enumerable.Range(0, 50).Select(_ => GenericWebConnectionAllocatedResourceManager.RequestResourceAsync(raised));
        Assert.Equal(49, web.Count(slot => slot.IsCompleted));
    });

    private static TestSite Start(HeadlessApp app)
    {
        TestStore.Start(app);
        return new TestSite();
    }

    /// <summary>
    /// Waits until the process has ended, which includes being cancelled, so a caller must check
    /// Item. The cast gives back the concrete token, with members such as Sprite.
    /// </summary>
    private static TToken Fetch<TToken, TItem>(HeadlessApp app, ItemToken<TToken, TItem> token)
        where TToken : ItemToken<TToken, TItem>
        where TItem : class
    {
        app.Until(() => token.FetchProcess.IsEnded);
        return (TToken)token;
    }

    private static byte[] Png() => new Texture(8, 4, Enumerable.Repeat(Color.White, 32).ToArray()).EncodePng();

    /// <summary>
    /// Stands in for IFacebook: a member that returns bool answers true, the others an access
    /// token, so it suits only calls that expect one of the two. DispatchProxy derives the proxy
    /// from this class, which therefore cannot be sealed.
    /// </summary>
    public class LoggedInFacebook : System.Reflection.DispatchProxy
    {
        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args) =>
            method!.ReturnType == typeof(bool) ? true : new FacebookAccessToken("secret", "1");
    }
}
