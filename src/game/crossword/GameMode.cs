namespace Tallix.Crossword;

/// <summary>The state machine of one match on the play screen. At state 0 the screen may replace it at any time.</summary>
public abstract class GameMode(Challenge challenge, JObject board) : StateMachine
{
    /// <summary>A gameplay tutorial runs in the current game.</summary>
    public static bool IsFTUEActive { get; set; }

    /// <summary>The score counting waits for a tutorial tap while this is set.</summary>
    public static bool ShouldPauseForFTUITap { get; set; }

    /// <summary>The live object of the match list.</summary>
    public Challenge Challenge { get; set; } = challenge;

    public JObject Board { get; set; } = board;
    public virtual bool ShowBannerAds { get; set; } = true;
    public virtual bool ShowInterstitials { get; set; } = true;

    /// <summary>Offers a running mode a newly initialised match; true if it takes it.</summary>
    public virtual bool UpdateGame(Challenge challenge, JObject board) => false;

    public virtual bool ShouldShowInterstitial(State state) => ShowInterstitials;
}
