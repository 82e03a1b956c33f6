namespace NS_GameEndedScreen;

/// <summary>Pays a match's award and shows it until it is tapped away or its time is up.</summary>
public sealed class CoinsReward : Component
{
    public required Label[] coinsAmountElements;
    public required Box progressBarElement;
    public required Button screenBlockerButton;
    public Node? parentObject;
    public AnimatedText? nextGameText;

    /// <summary>Told whether the award is shown, so that the end screen's tutorial points at it.</summary>
    public ContextualFTUEHierarchy_EndGame? tutorial;

    private Action? storedOnProgress;

    public int coinsRewardCount { get; private set; }

    /// <param name="onProgress">Runs once, when the panel closes.</param>
    public void Activate(Challenge challenge, Action? onProgress)
    {
        Stop();
        SetShown(true);
        tutorial?.NotifyShowRewardState(true);
        screenBlockerButton.Clicked += Deactivate;
        coinsRewardCount = 0;
        challenge.GiveCoinsAward((amount, _) =>
        {
            coinsRewardCount = amount;
            foreach (var label in coinsAmountElements)
                label.Text = FormattableString.Invariant($"+{amount}");
        });

        storedOnProgress = onProgress;
        CoroutineController.instance.StartCoroutine(this, AutoProgress());
    }

    public void Deactivate()
    {
        var onProgress = storedOnProgress;
        Stop();
        progressBarElement.FillAmount = 1;
        SetShown(false);
        onProgress?.Invoke();
    }

    /// <summary>For a match without an award; it also ends a countdown that is left from the match before.</summary>
    public void HideTimer()
    {
        Stop();
        SetShown(false);
        tutorial?.NotifyShowRewardState(false);
        progressBarElement.FillAmount = 0;
    }

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        CoroutineController.Existing?.StopCoroutines(this);
        screenBlockerButton.Clicked -= Deactivate;
        storedOnProgress = null;
    }

    private void SetShown(bool shown)
    {
        foreach (var part in new[] { Node, nextGameText?.Node, parentObject, screenBlockerButton.Node })
            part?.SetActive(shown);
    }

    private IEnumerator AutoProgress()
    {
        var total = FirebaseRemoteConfigManager.DataOrDefault.StartUpGames.autoStartTime;
        for (var left = total; left > 0; left -= Clock.DeltaTime)
        {
            progressBarElement.FillAmount = left / total;
            nextGameText?.UpdateText(MathF.Ceiling(left));
            yield return null;
        }

        if (!FTUEManager.IsLessonRunning)
            Deactivate();
    }
}
