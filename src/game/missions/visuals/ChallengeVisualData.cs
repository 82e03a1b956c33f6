namespace Tallix.Missions;

/// <summary>
/// A match's visual data, which also downloads the game screen's background and music. Updates leave those as they are.
/// </summary>
public sealed class ChallengeVisualData : VisualData
{
    private const string MusicShortcut = "%gameScreenBackgroundMusic%";

    public ChallengeVisualData(JObject? parameters, JObject? parentData) : base(parameters, parentData)
    {
        var isTablet = LayoutManager.LayoutMode == LayoutManager.LayoutModeEnum.Tablet;
        var background = isTablet ? "%gameScreenBackgroundTablet%" : "%gameScreenBackground%";
        challengeBackgroundToken = HasShortcut(background) ? FetchPicture(CheckShortcut(background)) : NoPicture();

        var tracks = HasShortcut(MusicShortcut) ? CheckShortcut(MusicShortcut).Split('|') : [];
        challengeBackgroundMusicTokens = [.. tracks.Select(track => AudioFetcher.Get(CheckShortcut(track), 0))];
    }

    public static new ChallengeVisualData Empty => new(null, null);

    /// <summary>Empty and cancelled when the data names no background.</summary>
    public TextureFetcher.TextureToken challengeBackgroundToken { get; }

    public IReadOnlyList<AudioFetcher.AudioToken> challengeBackgroundMusicTokens { get; }

    protected override bool allPreloadsCompleted =>
        challengeBackgroundToken is { FetchProcess.IsEnded: true }
        && challengeBackgroundMusicTokens?.All(track => track.FetchProcess.IsEnded) != false;

    /// <summary>One of the tracks, by chance; null without music, or if that track has not arrived.</summary>
    public AudioClip? GetBackgroundAudio() =>
        challengeBackgroundMusicTokens is { Count: > 0 } tracks ? tracks[Chance.Range(0, tracks.Count)].Item : null;

    private static TextureFetcher.TextureToken NoPicture()
    {
        var token = new TextureFetcher.TextureToken();
        token.FetchProcess.Cancel();
        return token;
    }
}
