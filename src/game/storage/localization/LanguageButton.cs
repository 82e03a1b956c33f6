/*
 * A click only sets the app's language; the selected mark is set at the start and then follows
 * OnLanguageChanged, so the buttons of a list needn't know one another.
 */
namespace Tallix.Persistence;

/// <summary>One button of a language list: a click makes its language the app's.</summary>
public sealed class LanguageButton : Button
{
    public required string language;
    public LanguageButtonGFXHandler? gfxHandler;

    protected override void Start()
    {
        Clicked += Choose;
        Localization.OnLanguageChanged += Mark;
        Mark(Localization.Language);
        gfxHandler?.SetupCustomVisuals();
    }

    /// <summary>
    /// The event is static and would otherwise keep calling the destroyed button.
    /// </summary>
    protected override void OnDestroy() => Localization.OnLanguageChanged -= Mark;

    private void Choose()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        Localization.Language = language;
    }

    private void Mark(string code) => gfxHandler?.SetSelected(code == language);
}
