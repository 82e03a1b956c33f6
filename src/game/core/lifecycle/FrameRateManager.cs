namespace Tallix.Core;

/// <summary>Once activated, runs the app at the display's rate while a token is held and lets it idle otherwise.</summary>
public sealed class FrameRateManager : SceneSingleton<FrameRateManager>, IFrameRateManager
{
    public const int LIMITED_FRAME_RATE = 5;

    private const float SecondsAfterPress = 5;

    private readonly List<FrameRateToken> requestsForHighFrameRate = [];
    private bool controllerActive;
    private FrameRateToken? currentUserInteractionToken;

    static FrameRateManager() => forceCreation = true;

    public void Activate()
    {
        controllerActive = true;
        LimitIfIdle();
    }

    public void Deactivate()
    {
        if (!controllerActive)
            return;

        controllerActive = false;
        Engine.TargetFrameRate = Display.RefreshRate;
    }

    public void SetActive(bool active)
    {
        if (active)
            Activate();
        else
            Deactivate();
    }

    public FrameRateToken RequestHighFrameRate(float duration = float.PositiveInfinity)
    {
        var token = new FrameRateToken();
        requestsForHighFrameRate.Add(token);
        if (controllerActive && requestsForHighFrameRate.Count == 1)
            Engine.TargetFrameRate = Display.RefreshRate;
        if (!float.IsPositiveInfinity(duration))
            CoroutineController.instance?.ExecuteDelayed(token, () => Remove(token), duration);
        return token;
    }

    public void RelinquishHighFrameRate(FrameRateToken? token)
    {
        if (token is null)
            return;

        CoroutineController.Existing?.StopCoroutines(token);
        Remove(token);
    }

    public string GetCurrentRequestListAsString() =>
        string.Concat(requestsForHighFrameRate.Select(token => $"{token.GetHashCode()}, "));

    protected override void Update()
    {
        if (Input.PointerWentDown)
            currentUserInteractionToken ??= RequestHighFrameRate();
        if (currentUserInteractionToken is null || Input.IsPointerHeld)
            return;

        RequestHighFrameRate(SecondsAfterPress);
        RelinquishHighFrameRate(currentUserInteractionToken);
        currentUserInteractionToken = null;
    }

    private void Remove(FrameRateToken token)
    {
        requestsForHighFrameRate.Remove(token);
        LimitIfIdle();
    }

    private void LimitIfIdle()
    {
        if (controllerActive && requestsForHighFrameRate.Count == 0)
            Engine.TargetFrameRate = LIMITED_FRAME_RATE;
    }
}
