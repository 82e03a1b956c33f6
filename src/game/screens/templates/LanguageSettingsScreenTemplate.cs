/*
 * Lays out the language picker: a title bar, a scrolling grid with a button for each member of the
 * Locale enum, a note about the chosen language and a button to continue. Language builds one grid
 * cell and gives its button the handler that holds the parts and colours for the selected and
 * unselected look. The continue button and its spinner start inactive and are handed to the
 * LanguageSettingsScreen.
 */
namespace Tallix.Screens;

/// <summary>Two columns of languages, each with its flag.</summary>
public static class LanguageSettingsScreenTemplate
{
    private const float RowHeight = 140;
    /// <summary>
    /// Two cells and the one gap between them fill the page's width exactly; a change in the number
    /// of columns has to change this sum too.
    /// </summary>
    private static readonly Vector2 cell = new((Theme.PageWidth - Theme.Gap) / 2, RowHeight);

    /// <summary>The name stands right of the flag and clear of the check at the right.</summary>
    private const float NameLeft = 140;
    private const float NameRight = 84;

    /// <param name="noteOf">The key of the note on the words that the game is played with, for a language.</param>
    public static LanguageSettingsScreen Create(Func<string, string>? noteOf = null)
    {
        // Without a function from the caller, each language gets the same note.
        noteOf ??= _ => LanguageNotes.English;
        var back = new BackButton { defaultNavigation = ScreenNames.Settings };
        var frame = new ScreenFrame(ScreenNames.LanguageSettings).WithTitle("language_picker_title", back);
        // The note's text is a delegate, so each evaluation reads the language of that moment. The
        // translated note is a format string, whose {0} becomes the game's title.
        frame.Scrolling(Theme.CardRadius).With(
            Ui.Node("Languages").Grid(2, cell, Theme.Gap).With(Enum.GetNames<Localization.Locale>().Select(Language)),
            Ui.Label("Note", Theme.Caption).Wrapped().Literally().As(out var note)
                .Add(new RetranslatedText
                {
                    label = note,
                    text = () => string.Format(Localization.Get(noteOf(Localization.Language)), GameTraits.Instance.Title),
                }),
            Ui.ButtonFace("Continue", Theme.Action, style: Theme.LargeButtonText, height: Theme.LargeButtonHeight)
                .Add(new NavigationButton()).As(out var proceed).Localized("language_continue").Inactive()
                .With(IndicatorTemplates.Activity(color: Theme.Action.Text, size: Theme.IconSize)
                    .At(Align.Right, -Theme.Margin).Floating().Inactive().As(out var spinner)));
        return frame
            .Add(new LanguageSettingsScreen
            {
                backButton = back,
                continueButton = proceed,
                languageSelectactivitySpinner = spinner.Node,
            })
            .Having(new TimeSpentOnLanguageSettingsScreenTracker());
    }

    /// <summary>
    /// The code is the enum member's name, and it forms both the flag's path and the key of the
    /// language's name. A new locale therefore needs a picture and a text under exactly that name.
    /// </summary>
    private static LanguageButton Language(string code) => Ui.Pressable(Ui.Card($"Language {code}"), Theme.Card)
        .With(Ui.Panel("Face", Theme.Card.Face).Fill(Ui.Face).As(out var background).With(
            Ui.Picture("Flag", $"art/flags/{code}").Size(Theme.LanguageFlagWidth, Theme.LanguageFlagHeight)
                .At(Align.Left, Theme.ButtonRadius).As(out var flag),
            Ui.Text("Name", Theme.Body, $"language_{code}").Aligned(Align.Left).Fill(NameLeft, 0, NameRight, 0),
            Ui.Icon("Check", "check", Theme.Action.Face, Theme.Margin).At(Align.Right, -Theme.Gap).As(out var check)))
        .Add(new LanguageButtonGFXHandler
        {
            icon = flag,
            checkImage = check,
            background = background,
            selectedColor = Theme.Action.Wash,
            unselectedColor = Theme.Card.Face,
        })
        .As(out var look)
        .Add(new LanguageButton { language = code, gfxHandler = look });
}
