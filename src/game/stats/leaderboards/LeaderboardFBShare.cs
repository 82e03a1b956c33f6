namespace Bexil.UI;

/// <summary>
/// Shares the game's page through the system's share sheet, which needs no Facebook and no consent to it; on a desktop it puts
/// the link on the clipboard.
/// </summary>
public sealed class LeaderboardFBShare : Component
{
    private const string LinkTitle = "Climb the leaderboard with me";

    public required Button fbShareButton;

    /// <summary>The store page of the game, which every platform can open.</summary>
    public static string Link => AppStoreSettingsConfig.instance.androidLink;

    protected override void Start() => fbShareButton.Clicked += () =>
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        SocialServices.ShareSheet.Share(Link, LinkTitle);
    };
}
