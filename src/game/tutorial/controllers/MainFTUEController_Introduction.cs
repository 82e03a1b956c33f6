using static Tallix.Tutorial.EFTUE;

namespace Tallix.Tutorial;

/// <summary>The lobby's welcome, which points at the tutorial match. The lobby marks it done before it can show.</summary>
public sealed class MainFTUEController_Introduction : BaseFTUEController
{
    public required MainFTUEHierarchy_Introduction hierarchyReference;
    public string welcomeLocId = "ftue_introduction_welcome";

    protected override int TotalStepCount => 2;

    protected override void LoadStep()
    {
        switch (stepIndex)
        {
            case 1:
                ShowStep(welcomeLocId, MessageAnchor.Bottom, MascotSide.BottomLeft, BackgroundMode.Visible, showSkipButton: false);
                Highlight(hierarchyReference.startTutorialButton, VFXType.Rectangular);
                break;
            case 2:
                Finish(activateNextFTUE: true);
                break;
        }
    }
}
