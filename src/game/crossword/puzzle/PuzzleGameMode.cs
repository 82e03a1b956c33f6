using QZN.Colorize;

namespace Tallix.Crossword;

/// <summary>
/// A daily puzzle on the play screen: the player fills a whole board alone, turn after turn of shelf letters, against one
/// clock that runs from the first turn on. There is no start press and no opponent's turn; the puzzle ends solved, timed out
/// or given up.
/// </summary>
public partial class PuzzleGameMode : GameMode
{
    public const string LOG_CATEGORY = "PuzzleGameMode";

    /// <summary>The progress that reports a lost or given-up attempt.</summary>
    public const int Lost = -1;

    /// <summary>The analytics name of a puzzle, filled with its mission's "progression".</summary>
    public const string AnalyticsName = "Puzzle_Christmas_2024_{0}";

    /// <summary>The carols that a puzzle without music of its own plays.</summary>
    public static readonly string[] Carols = ["deck_the_halls", "we_wish_you_a_merry_christmas"];

    /// <summary>The evaluation of the last turn, which the score counting presents.</summary>
    public GameController.EndTurnData? endTurnData;

    /// <summary>Once a mode, at the first turn: the rules' report and the claimed flag of the puzzle's popup.</summary>
    public bool didShowRulesPopup;

    public bool checkedClaim;

    /// <summary>When the clock was started; it starts once a mode.</summary>
    public DateTime puzzleStartTime;

    /// <summary>The clock has been started in this mode. Once it has run out, the puzzle can only be lost.</summary>
    public bool clockStarted;

    private SoundSource? jingleAudioSource;

    public PuzzleGameMode(GameScreen gameScreen, Challenge challenge, JObject board) : base(gameScreen, challenge, board)
    {
        ShowBannerAds = ShowInterstitials = true;
        States = new State[6];
        States[(int)GameState.Uninitialized] = new Uninitialized(this);
        States[(int)GameState.WaitingForStartPress] = new WaitingForStartPress(this);
        States[(int)GameState.PlayerTakingTurn] = new PlayerTakingTurn(this);
        States[(int)GameState.PlayerTurnTaken] = new PlayerTurnTaken(this);
        States[(int)GameState.GameEnded] = new GameEnded(this);
        States[(int)GameState.Exiting] = new Exiting(this);
        ReadyScreen(gameScreen);
    }

    /// <summary>The indexes of <see cref="StateMachine.States"/>.</summary>
    public enum GameState
    {
        None = -1,
        Uninitialized,
        WaitingForStartPress,
        PlayerTakingTurn,
        PlayerTurnTaken,
        GameEnded,
        Exiting,
    }

    /// <summary>The mission that the puzzle was made from, if the registry holds it.</summary>
    public Mission? PuzzleMission =>
        string.IsNullOrWhiteSpace(Challenge.MissionId) ? null : MissionManager.GetMissionById(Challenge.MissionId);

    /// <summary>The mission's "progression" in the analytics name; -1 without it.</summary>
    public string PuzzleAnalyticsName => string.Format(
        CultureInfo.InvariantCulture,
        AnalyticsName,
        PuzzleMission?.Data.SafeGetJValueAt("progression", -1, JsonObjectUtility.LogType.None) ?? -1);

    /// <summary>The attempts so far, as the mission counts them; -1 without it.</summary>
    public int Attempt => PuzzleMission?.CurrentProgress ?? -1;

    public override string StateIndexToString(int index) =>
        Enum.IsDefined((GameState)index) ? ((GameState)index).ToString() : index.ToString(CultureInfo.InvariantCulture);

    public override int ComputeDesiredState() => (int)DesiredState();

    /// <summary>Every puzzle is played against the computer, on the normal board colours.</summary>
    public void SetBoardTheme() =>
        QZN_ColorManager.instance.CurrentBoardColorTheme = BoardThemes.For(Challenge, ColorTheme.ThemeBoardNormal);

    /// <summary>
    /// The part of a picture of <paramref name="width"/> by <paramref name="height"/> that fills a screen of the given size:
    /// its middle, in the screen's proportions.
    /// </summary>
    public static (int X, int Y, int Width, int Height) BackgroundCrop(int width, int height, int screenWidth, int screenHeight)
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        if ((float)width / height <= (float)screenWidth / screenHeight)
        {
            var cut = Math.Clamp((int)Math.Round((float)width / screenWidth * screenHeight, MidpointRounding.ToEven), 0, height);
            return (0, (height - cut) / 2, width, cut);
        }

        var across = Math.Clamp((int)Math.Round((float)height / screenHeight * screenWidth, MidpointRounding.ToEven), 0, width);
        return ((width - across) / 2, 0, across, height);
    }

    /// <summary>The player turned the rules down: the puzzle is left before its clock has started, and nothing is lost.</summary>
    internal void LeaveBeforeStart()
    {
        shouldExit = true;
        UpdateStateMachine();
    }

    /// <summary>The puzzle's own background picture, cut to the screen, once it has arrived.</summary>
    internal void RequestBackground()
    {
        var token = Challenge.VisualData.challengeBackgroundToken;
        token.FetchProcess.ContinueWithOnEnd(_ =>
        {
            if (gameScreen.GameMode != this || token.Item is not { } picture)
                return;

            var (x, y, width, height) = BackgroundCrop(picture.Width, picture.Height, Display.Width, Display.Height);
            gameScreen.SetGameScreenBackground(token.GetSprite(new TextureFetcher.SpriteCreationParameters
            {
                size = new Rect(x, y, width, height),
            }));
        });
    }

    /// <summary>The puzzle's music, or a carol, quietly, unless its data switches music off.</summary>
    internal void StartMusic()
    {
        if (!Challenge.VisualData.CheckShortcut("%backgroundMusic%", true))
            return;

        var own = Challenge.VisualData.GetBackgroundAudio();
        jingleAudioSource = own is not null ? Sound.Play(own) : Sound.Play(Carols[Chance.Range(0, Carols.Length)]);
        jingleAudioSource?.Volume = 0.2f;
    }

    internal void StopMusic()
    {
        if (jingleAudioSource is { IsPlaying: true } playing)
            playing.Stop();
        jingleAudioSource = null;
    }

    private GameState DesiredState() =>
        DesiredEnd(GameState.Uninitialized, GameState.Exiting, GameState.GameEnded) ?? GameState.PlayerTakingTurn;
}
