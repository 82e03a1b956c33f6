using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

// The two kinds of mission whose pictures the game shows outside the mission list: on the board's cells, and in the daily
// puzzles' popups. Both start fetching their pictures whenever their document is applied.
public abstract partial class Mission
{
    private const string WatermarkSource = "Mission->GetWaterMarkSprite->OnTextureLoaded";

    /// <summary>A hunt for objects hidden under marked cells of the board, which show its picture while it runs.</summary>
    public sealed class ObjectHunt(JObject data, Mission? parent) : Mission(MissionType.hunt_field, data, parent)
    {
        private readonly HuntPicture watermark = new();

        /// <summary>The address of the picture on the cells; none for the game's own.</summary>
        public string? watermarkLocation => watermark.Location;

        public Sprite? watermarkSprite => watermark.Sprite;

        /// <summary>Completed with the picture, or with none when it could not be fetched.</summary>
        public Operation<Sprite?> GetWatermarkSprite() => watermark.Get();

        protected override void OnUpdateProperties() => watermark.Follow(ReadWatermarkLocation(this));
    }

    /// <summary>The live event that spans the daily puzzles, with a picture on the board and one of its token.</summary>
    public sealed class MetaHunt(JObject data, Mission? parent) : Mission(MissionType.hunt_meta, data, parent)
    {
        private readonly HuntPicture watermark = new();
        private readonly HuntPicture token = new();

        public string? watermarkLocation => watermark.Location;
        public Sprite? watermarkSprite => watermark.Sprite;
        public string? UIWatermarkLocation => token.Location;
        public Sprite? watermarkUISprite => token.Sprite;

        public Operation<Sprite?> GetWatermarkSprite() => watermark.Get();

        public Operation<Sprite?> GetUISprites() => token.Get();

        protected override void OnUpdateProperties()
        {
            var location = ReadWatermarkLocation(this);
            watermark.Follow(location);
            token.Follow(location is null ? null : Data.TextAt("visualData.shortcutData.token"));
        }
    }

    // A missing location is reported, and the game's own picture stands in.
    private static string? ReadWatermarkLocation(Mission hunt)
    {
        if (hunt.Data.TextAt("watermark_location") is { Length: > 0 } location)
            return location;

        var message = $"No watermark location found for Object Hunt mission. Data: {hunt.Data}";
        Console.Verbose(message, LOG_CATEGORY);
        Analytics.LogError(AnalyticsSource, message);
        return null;
    }

    /// <summary>
    /// One picture of a hunt: fetched once, and again only when its address changes while it is still on its way. Only pictures
    /// on the web are fetched; without an address, or with another, the game's own picture is used.
    /// </summary>
    private sealed class HuntPicture
    {
        private Operation<Sprite?>? loading;

        public string? Location { get; private set; }
        public Sprite? Sprite { get; private set; }

        public void Follow(string? location)
        {
            var previous = Location;
            Location = location;
            if (Sprite is not null)
                return;

            if (loading is { IsRunning: true })
            {
                if (previous == location)
                    return;

                loading.Cancel();
                loading = null;
            }

            Get();
        }

        public Operation<Sprite?> Get()
        {
            if (Sprite is not null)
                return new Operation<Sprite?>(complete: true, Sprite);
            if (loading is { IsRunning: true })
                return loading;

            var pending = loading = new Operation<Sprite?>();
            pending.Run();
            if (!Popups.PopupPictures.TryFetch(Location, out var fetch))
            {
                if (Location is not null)
                    Console.LogWarning($"A hunt may only show a picture from the web, not {Location}.", LOG_CATEGORY);
                pending.Complete(GlobalVariables.instance.DefaultHuntSprite);
                loading = null;
                return pending;
            }

            fetch.FetchProcess.ContinueWithOnComplete(_ =>
            {
                if (fetch.Sprite is { } sprite)
                    Sprite = sprite;
                else if (pending.IsRunning)
                    Analytics.LogError(WatermarkSource, "loadedTexturetoken.Sprite is null, using default");
                else
                    Analytics.LogError(WatermarkSource, "watermarkLoadingOperation is null, using default");
                if (pending.IsRunning)
                    pending.Complete(Sprite);
                if (loading == pending)
                    loading = null;
            });
            return pending;
        }
    }
}
