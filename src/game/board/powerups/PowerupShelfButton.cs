namespace Tallix.Board;

/// <summary>One power-up on the bar: how many the player owns, and whether it can be used, bought or cancelled.</summary>
public sealed class PowerupShelfButton : Component
{
    public const string BounceClip = "PowerUp Bounce";
    public const string PurchaseBounceClip = "PowerUp Purchase Bounce";
    public const string FirstSparkleClip = "PowerUp Sparkle 1";
    public const string SecondSparkleClip = "PowerUp Sparkle 2";

    private const int LongAmount = 100;

    public required PowerUpButtonData buttonData;
    public required Button button;
    public required Group canvasGroup;
    public required Image[] buttonImages;
    public required Label amountLabel, amountLongLabel;
    public required Sprite mainSprite, cancelSprite;
    public required Node purchasableTag, amountTag, amountLongTag, cancelTag;
    public required ClipPlayer bounceAnim, sparkleAnim;

    /// <summary>False for a power-up that takes effect at once, and so has nothing to cancel.</summary>
    public bool hasSelectionState = true;

    public bool ShouldAllowIdleAnim;
    public PowerupAction? powerupAction;

    /// <summary>A power-up may put its own here while it runs.</summary>
    public CancelAction? cancelAction;

    /// <summary>Raised by a press in the normal look, and on taking the selected look.</summary>
    public Action<PowerupShelfButton>? OnPowerupBegin;

    private bool isSelected;

    public delegate void PowerupAction(string? type, bool use);

    public delegate void CancelAction();

    public event Action? OnCancelled;

    public string Type => buttonData.Type;
    public PowerUpButtonData Data => buttonData;
    public Button Button => button;
    public Group CanvasGroup => canvasGroup;
    public bool HasSelectionState => hasSelectionState;
    public bool HiddenAmountLabel { get; set; }
    public bool Purchasable { get; set; } = true;
    public bool IsPlayerTakingTurn { get; set; }

    /// <summary>A locked button is transparent and takes no input from its next redraw on.</summary>
    public bool FTUELocked { get; set; }

    public Color BackgroundColor
    {
        get => button.Look().Swatch.Face;
        set => button.Look().Swatch = button.Look().Swatch with { Face = value };
    }

    /// <param name="hasSelection">Some power-up of the bar is selected.</param>
    public void UpdateState(bool selected, bool hasSelection)
    {
        isSelected = hasSelection && selected && hasSelectionState;
        if (isSelected)
            ResumeCalls(FramePhases.Update);
        cancelTag.SetActive(isSelected);
        foreach (var image in buttonImages)
            image.Sprite = isSelected ? cancelSprite : mainSprite;

        if (!hasSelection)
        {
            ShowAvailability(IPowerupManager.ActiveManager);
            return;
        }

        ShouldAllowIdleAnim = false;
        canvasGroup.BlocksHits = isSelected && !FTUELocked;
        if (isSelected)
            OnPowerupBegin.SaferInvoke(this);
    }

    public void SetAlpha(float alpha)
    {
        if (!FTUELocked)
            canvasGroup.Alpha = alpha;
    }

    public void BlocksRaycasts(bool blocks)
    {
        if (!FTUELocked)
            canvasGroup.BlocksHits = blocks;
    }

    public void PlayBounceAnim()
    {
        if (!bounceAnim.IsPlaying)
            bounceAnim.Play(BounceClip);
    }

    public void PlaySparkleAnim() => sparkleAnim.Play(Chance.Value > 0.5f ? FirstSparkleClip : SecondSparkleClip);

    public void PlayPurchaseBounceAnim() => bounceAnim.PlayQueued(PurchaseBounceClip);

    public void StopAllAnims()
    {
        sparkleAnim.Stop();
        sparkleAnim.Sample(0);
    }

    protected override void Wake() => button.Clicked += OnTap;

    // A power-up that waits for a choice is the nearest step back: the key cancels it, as the cross does, before the
    // play screen can take the key to leave the match.
    // Only a selected button listens for the key, so an unselected one is not called until it is selected again.
    protected override void Update()
    {
        if (!isSelected)
        {
            StopCalls(FramePhases.Update);
            return;
        }

        if (FTUELocked || !Input.BackPressed || Popup.PopupStack.Count > 0)
            return;
        BackButton.ConsumeBackEvent();
        OnTap();
    }

    private void OnTap()
    {
        if (isSelected)
        {
            cancelAction?.Invoke();
            OnCancelled.SaferInvoke();
            return;
        }

        powerupAction?.Invoke(Type, true);
        OnPowerupBegin.SaferInvoke(this);
    }

    private void ShowAvailability(IPowerupManager manager)
    {
        var owned = manager.FreeUse ? 1 : PFAccountManager.AccountDetails?.virtualGoods.GetPowerupAmount(Type) ?? 0;
        var hasUsesLeft = manager.UsagesPerTurn(Type) > manager.UsedThisTurn(Type);
        amountTag.SetActive(!HiddenAmountLabel && owned < LongAmount);
        amountLongTag.SetActive(!HiddenAmountLabel && owned >= LongAmount);
        amountLabel.Text = amountLongLabel.Text = owned < LongAmount ? $"{owned}" : "99+";

        var takesInput = !FTUELocked && ((IsPlayerTakingTurn && hasUsesLeft) || Purchasable);
        var lacksLetters = IsPlayerTakingTurn && takesInput && PowerupShelf.PicksLetters(Type)
            && manager is ILetterPicking { LacksLetters: true };
        var isDimmed = lacksLetters || (IsPlayerTakingTurn && (!hasUsesLeft || (!Purchasable && owned < 1)));

        canvasGroup.Alpha = FTUELocked ? 0 : isDimmed ? PowerupSettings.CanvasAlphaWhenDisabled : 1;
        canvasGroup.BlocksHits = takesInput && !lacksLetters;
        ShouldAllowIdleAnim = Purchasable && !isDimmed;
        purchasableTag.SetActive(Purchasable && (!IsPlayerTakingTurn || (owned < 1 && hasUsesLeft)));
    }

    /// <summary>A power-up's class name, and the keys of the texts about it.</summary>
    public sealed record PowerUpButtonData(string Type, string DescriptionKey, string LabelKey, string Description2Key = "");
}
