/*
 * Supplies what the shared power-up manager needs for the crossword: the classes it may create,
 * counts of the pot, and the ways out of a selection on the shelf. The base class finds a
 * power-up's name among the keys of the map and builds the class by reflection, so a class that is
 * missing there cannot be used. The counts read the base's current challenge and have fallbacks
 * for when there is none.
 */
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

/// <summary>The crossword's power-ups: reveal, extra time and replace.</summary>
public sealed class MurloPowerupManager : PowerupManager<MurloPowerupManager>, ILetterPicking
{
    public const string REPLACE_SHORT_CODE = "app_bexil_power_up_replace";
    public const string REVEAL_SHORT_CODE = "app_bexil_power_up_reveal";
    public const string TIMER_SHORT_CODE = "app_bexil_power_up_timer";

    static MurloPowerupManager() => forceCreation = true;

    public override PowerupMap Powerups => new()
    {
        [typeof(Powerup_Reveal)] = nameof(Powerup_Reveal),
        [typeof(Powerup_Timer)] = nameof(Powerup_Timer),
        [typeof(Powerup_Replace)] = nameof(Powerup_Replace),
    };

    /// <summary>The letters of the pot beyond those drawn for this turn; 0 when the match cannot tell.</summary>
    public int LettersLeft
    {
        get
        {
            try
            {
                var pot = (JArray)currentChallenge!.Data.SelectToken("scriptData.state.letters")!;
                // The stored pot still holds the letters drawn for this turn, so they are
                // subtracted: a pot of 20 with 3 new letters on the shelf gives 17.
                return pot.Count - currentChallenge.GetShelfLetters().Count(letter => letter.newLetter);
            }
            catch (Exception exception)
            {
                Analytics.LogError("PowerupManager", $"Exception caught in LettersLeft, exception: {exception}. "
                    + $"isChallengeNull: {currentChallenge is null}, isDataNull: {currentChallenge?.Data is null}");
                return 0;
            }
        }
    }

    public int LettersMax => currentChallenge?.ShelfSize ?? int.MaxValue;

    /// <summary>
    /// Without a challenge this is true, as 0 is less than int.MaxValue.
    /// </summary>
    public bool LacksLetters => LettersLeft < LettersMax;

    /// <summary>A selection that is not cancelled hands its tiles to the replace power-up.</summary>
    public void EndLetterSelectionMode(bool wasCancelled)
    {
        if (wasCancelled)
            Shelf.CancelLetterSelectionState();
        else
            Shelf.EndLetterSelectionState();
    }

    public void EndCellSelectionMode()
    {
        SetBoardState(null);
        Shelf.EndCellSelectionState();
    }
}
