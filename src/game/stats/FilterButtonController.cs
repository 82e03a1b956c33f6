namespace Bexil.UI;

/// <summary>
/// The button that opens and closes the statistics filter: an arrow while the defaults apply, else the number of choices
/// that differ from them, beside a reset that shows only then.
/// </summary>
public sealed class FilterButtonController : Component
{
    public required FilterOverlayController filterOverlayController;
    public required TouchButton filterOverlayToggleButton, resetFilterButton;
    public required Button filterOverlayToggleUpButton, filterOverlayToggleDownButton, filterOverlayToggleWCounterButton;

    /// <summary>What shows only while the overlay is open, fading with it.</summary>
    public required Group hideablesCanvasGroup;

    public required Label filterCounterText;

    protected override void OnEnable()
    {
        filterOverlayToggleButton.onPointerDown += Toggle;
        filterOverlayToggleUpButton.Clicked += Toggle;
        filterOverlayToggleDownButton.Clicked += Toggle;
        filterOverlayToggleWCounterButton.Clicked += Toggle;
        resetFilterButton.onPointerDown += Reset;
        filterOverlayController.OnFilterApplied += OnFilterApplied;
        filterOverlayController.OnAtivationDegreeChanged += OnActivationDegreeChanged;
        OnFilterApplied(filterOverlayController.AppliedFilterParameters);
        OnActivationDegreeChanged(filterOverlayController.ActivationDegree);
    }

    protected override void OnDisable()
    {
        filterOverlayToggleButton.onPointerDown -= Toggle;
        filterOverlayToggleUpButton.Clicked -= Toggle;
        filterOverlayToggleDownButton.Clicked -= Toggle;
        filterOverlayToggleWCounterButton.Clicked -= Toggle;
        resetFilterButton.onPointerDown -= Reset;
        filterOverlayController.OnFilterApplied -= OnFilterApplied;
        filterOverlayController.OnAtivationDegreeChanged -= OnActivationDegreeChanged;
    }

    private void Toggle()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        filterOverlayController.AnimateActivity(!filterOverlayController.IsActiveDesired);
    }

    private void Reset()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        filterOverlayController.ResetFilterParameters();
    }

    private void OnActivationDegreeChanged(float degree)
    {
        hideablesCanvasGroup.Alpha = degree;
        ShowFold(filterOverlayController.AppliedFilterParameters.IsDefault, degree > 0.5f);
    }

    private void OnFilterApplied(FilterParameters parameters)
    {
        var isDefault = parameters.IsDefault;
        resetFilterButton.Node.SetActive(!isDefault);
        ShowFold(isDefault, filterOverlayController.ActivationDegree > 0);
        if (!isDefault)
        {
            filterCounterText.Text =
                parameters.GetNonDefaultFilterParameterCount().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>With the defaults an arrow shows which way the overlay goes; otherwise the counter stands in its place.</summary>
    private void ShowFold(bool isDefault, bool open)
    {
        filterOverlayToggleUpButton.Node.SetActive(isDefault && open);
        filterOverlayToggleDownButton.Node.SetActive(isDefault && !open);
        filterOverlayToggleWCounterButton.Node.SetActive(!isDefault);
    }
}
