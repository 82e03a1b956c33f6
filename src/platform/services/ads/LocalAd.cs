namespace Tallix.Platform.Services;

/// <summary>An ad of the local network while it is on screen. Its view reports here what the player does.</summary>
public sealed class LocalAd
{
    private readonly AdCallbacks callbacks;
    private readonly AdInfo info;
    private bool isWatched;

    internal LocalAd(AdFormat format, AdCallbacks callbacks, AdInfo info) =>
        (Format, this.callbacks, this.info) = (format, callbacks, info);

    public AdFormat Format { get; }

    public bool IsClosed { get; private set; }

    /// <summary>For a banner, as is <see cref="Background"/>; the app may change both while it shows.</summary>
    public BannerPosition Position { get; internal set; }

    public Color Background { get; internal set; }

    /// <summary>The ad has run to its end, which earns a video's reward.</summary>
    public void Finish()
    {
        if (isWatched || IsClosed || Format != AdFormat.Rewarded)
            return;

        isWatched = true;
        Tell(callbacks.RewardReceived);
    }

    public void Click() => Tell(callbacks.Clicked);

    public void Close()
    {
        if (IsClosed)
            return;

        IsClosed = true;
        Tell(callbacks.Hidden);
    }

    internal void CountImpression()
    {
        Tell(callbacks.RevenuePaid);
        AdRevenueFeed.Report(info);
    }

    private void Tell(Action<string, AdInfo>? listeners) => MainThread.Post(() => listeners?.Invoke(info.AdUnitIdentifier, info));
}
