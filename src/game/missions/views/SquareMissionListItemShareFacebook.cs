namespace Tallix.Missions;

/// <summary>Shares the invite link; the buttons come back whatever the sharing's outcome.</summary>
public sealed class SquareMissionListItemShareFacebook : SquareMissionListItemWithAction
{
    protected override void OnAction()
    {
        Analytics.ButtonClicked("FillerMissionFacebook", "FacebookShare");
        SetInteractability(false);
        VondaFacebookUtilities.FacebookShare(_ =>
        {
            if (!IsDestroyed)
                SetInteractability(true);
        });
    }

    protected override void OnReset()
    {
        base.OnReset();
        SetInteractability(true);
    }
}
