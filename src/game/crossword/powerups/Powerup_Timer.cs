/*
 * Lengthens the turn at once by the active manager's TimerLength, shows the gain and reports
 * success, since there is nothing to choose.
 */
namespace Tallix.Crossword;

/// <summary>Adds time to the running turn.</summary>
public class Powerup_Timer : Powerup<PowerupNoUserData>
{
    public Powerup_Timer() { }

    /// <summary>
    /// Whatever useData is passed, the base gets a fresh empty object.
    /// </summary>
    public Powerup_Timer(Challenge challenge, PowerupUseData? useData = null, bool useNow = false)
        : base(challenge, new PowerupNoUserData(), useNow) { }

    public override void UsePowerup(Challenge challenge, PowerupUseData? useData, Action<bool>? onUsed)
    {
        var seconds = IPowerupManager.ActiveManager.TimerLength;
        GameScreen.Scoreboard.PowerupHighlight(false);
        GameScreen.Timer.AddTime(seconds);
        GameScreen.GameScreenTopbar.ShowBonus(ScoreBonusText.BonusText.Timer, $"+ {seconds}s", Color.White);
        onUsed?.Invoke(true);
        Sound.Play("overtime_powerup_usage");
    }
}
