/*
 * Keeps the delays of the score counting, each as a plain field with a property over it. Reading a
 * property divides the stored seconds by GlobalAnimationSpeed through Paced, while writing one
 * stores the value as given. Code that waits should read the properties, because the fields ignore
 * the speed.
 */
namespace Bexil.UI;

// The pace of the score counting. Each is set in seconds at animation speed 1, and read at the speed in force.
public partial class GameScreen
{
    // Between the opponent's count and the player's:
    public float delayBeforeStartPlayer = 0.5f;

    // The player's count:
    public float durationToShowWrapupPillDisplay = 1.2f;
    public float baseDelayBeforeShowLettersPillDisplay = 0.3f;
    public float perLetterDelayFactorBeforeShowLettersPillDisplay = 0.1f;
    public float delayBetweenbWordsPoints = 0.4f;
    public float baseDelayBeforeShowWordsPillDisplayFtui = 1;
    public float baseDelayBeforeShowWordsPillDisplay = 0.5f;
    public float baseDelayBeforeDoubleBonusPillDisplay = 0.5f;
    public float perLetterBeforeDoubleBonusPillDisplay = 0.2f;
    public float delayBeforeShowTrayPillDisplay = 0.5f;
    public float delayBeforeShowTotalPointsPillDisplay = 0.5f;

    /// <summary>
    /// Reading and writing are not symmetrical: 0.5 stored at speed 2 reads as 0.25. Adding to the
    /// property in place would therefore store an already shortened value.
    /// </summary>
    public float DelayBeforeStartPlayer
    {
        get => Paced(delayBeforeStartPlayer);
        set => delayBeforeStartPlayer = value;
    }

    public float DurationToShowWrapupPillDisplay
    {
        get => Paced(durationToShowWrapupPillDisplay);
        set => durationToShowWrapupPillDisplay = value;
    }

    public float BaseDelayBeforeShowLettersPillDisplay
    {
        get => Paced(baseDelayBeforeShowLettersPillDisplay);
        set => baseDelayBeforeShowLettersPillDisplay = value;
    }

    /// <summary>
    /// Scaled like the base delay, so a sum of both keeps its proportions. For five letters, 0.3 +
    /// 5 × 0.1 is 0.8 seconds at speed 1, and 0.15 + 5 × 0.05 is 0.4 at speed 2.
    /// </summary>
    public float PerLetterDelayFactorBeforeShowLettersPillDisplay
    {
        get => Paced(perLetterDelayFactorBeforeShowLettersPillDisplay);
        set => perLetterDelayFactorBeforeShowLettersPillDisplay = value;
    }

    public float DelayBetweenbWordsPoints
    {
        get => Paced(delayBetweenbWordsPoints);
        set => delayBetweenbWordsPoints = value;
    }

    /// <summary>
    /// Stored apart from BaseDelayBeforeShowWordsPillDisplay, so tuning one leaves the other as it
    /// is; by default this one is twice as long.
    /// </summary>
    public float BaseDelayBeforeShowWordsPillDisplayFTUI
    {
        get => Paced(baseDelayBeforeShowWordsPillDisplayFtui);
        set => baseDelayBeforeShowWordsPillDisplayFtui = value;
    }

    public float BaseDelayBeforeShowWordsPillDisplay
    {
        get => Paced(baseDelayBeforeShowWordsPillDisplay);
        set => baseDelayBeforeShowWordsPillDisplay = value;
    }

    public float BaseDelayBeforeDoubleBonusPillDisplay
    {
        get => Paced(baseDelayBeforeDoubleBonusPillDisplay);
        set => baseDelayBeforeDoubleBonusPillDisplay = value;
    }

    public float PerLetterBeforeDoubleBonusPillDisplay
    {
        get => Paced(perLetterBeforeDoubleBonusPillDisplay);
        set => perLetterBeforeDoubleBonusPillDisplay = value;
    }

    public float DelayBeforeShowTrayPillDisplay
    {
        get => Paced(delayBeforeShowTrayPillDisplay);
        set => delayBeforeShowTrayPillDisplay = value;
    }

    public float DelayBeforeShowTotalPointsPillDisplay
    {
        get => Paced(delayBeforeShowTotalPointsPillDisplay);
        set => delayBeforeShowTotalPointsPillDisplay = value;
    }

    /// <summary>
    /// The speed is looked up at each read, so a change affects the next delay that is read and not
    /// a wait already started. It must be above zero, since float division by zero gives infinity
    /// here and not an exception.
    /// </summary>
    private static float Paced(float seconds) => seconds / GlobalVariables.instance.GlobalAnimationSpeed;
}
