namespace Bexil.UI;

// The pace of the score counting. Each is set in seconds at animation speed 1, and read at the speed in force.
public partial class GameScreen
{
    public float DelayBeforeStartPlayer { get => Paced(field); set; } = 0.5f;
    public float DurationToShowWrapupPillDisplay { get => Paced(field); set; } = 1.2f;
    public float BaseDelayBeforeShowLettersPillDisplay { get => Paced(field); set; } = 0.3f;
    public float PerLetterDelayFactorBeforeShowLettersPillDisplay { get => Paced(field); set; } = 0.1f;
    public float DelayBetweenbWordsPoints { get => Paced(field); set; } = 0.4f;
    public float BaseDelayBeforeShowWordsPillDisplayFTUI { get => Paced(field); set; } = 1;
    public float BaseDelayBeforeShowWordsPillDisplay { get => Paced(field); set; } = 0.5f;
    public float BaseDelayBeforeDoubleBonusPillDisplay { get => Paced(field); set; } = 0.5f;
    public float PerLetterBeforeDoubleBonusPillDisplay { get => Paced(field); set; } = 0.2f;
    public float DelayBeforeShowTrayPillDisplay { get => Paced(field); set; } = 0.5f;
    public float DelayBeforeShowTotalPointsPillDisplay { get => Paced(field); set; } = 0.5f;

    private static float Paced(float seconds) => seconds / GlobalVariables.instance.GlobalAnimationSpeed;
}
