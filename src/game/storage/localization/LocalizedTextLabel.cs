/*
 * Turns a key and its arguments into finished text and puts it in one or more labels. Enabling, a
 * language change, a new key, a resize and ManualUpdate all end in UpdateContent, which picks the
 * key and has Write substitute the arguments and fill the labels, either whole or with one
 * argument shortened. Line spacing and the replacement for a missing key are applied afterwards,
 * to richTextLabel only. An argument that shows the time to the next video can also register
 * ManualUpdate to run once RewardVideoManager is initialized.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Persistence;

/// <summary>Fills labels with the text of a key, and keeps them in the current language.</summary>
public sealed class LocalizedTextLabel : LocalizedComponent
{
    public string key = "";
    public List<StringStringPair> languageOverrideKeys = [];
    public string[]? arguments;

    /// <summary>Whether an argument such as "#vondagreen" stands for a computed value.</summary>
    public bool useSubstitutionArguments = true;

    /// <summary>The argument that is shortened when the text does not fit; -1 for none.</summary>
    public int truncatableArgumentIndex = -1;

    public Label? richTextLabel;
    public Label? text;
    public OverwriteStyle overwriteStyle;
    public List<Label> additionalTextFields = [];
    public bool useCustomLineSpacing = true;

    /// <summary>By language code; "default" covers the languages that are not listed.</summary>
    public Dictionary<string, float> overwriteCustomLineSpacing = [];

    /// <summary>
    /// While this is empty, a missing key shows with its mark. A new value appears at the next
    /// UpdateContent.
    /// </summary>
    private string keyNotFoundText = "";
    private bool isWriting;

    public enum OverwriteStyle { None, Uppercase, Lowercase }

    /// <summary>Setting it drops the arguments and refreshes.</summary>
    public string Key
    {
        // An override for the account's language wins over the key that was set, and is looked up
        // at each read without being stored.
        get => OverrideKey(languageOverrideKeys) ?? key;
        set => SetFormatted(value, null);
    }

    public string Prefix { get; set; } = "";
    public string Suffix { get; set; } = "";
    public string Text => (richTextLabel ?? text)?.Text ?? "";

    /// <summary>
    /// OfType drops whichever of the two main labels is null.
    /// </summary>
    private IEnumerable<Label> Labels => new[] { richTextLabel, text }.OfType<Label>().Concat(additionalTextFields);

    public void SetFormatted(string key, string[]? arguments, int truncatableArgumentIndex = -1)
    {
        this.key = key;
        this.arguments = arguments;
        this.truncatableArgumentIndex = truncatableArgumentIndex;
        UpdateContent();
    }

    public void ManualUpdate() => UpdateContent();

    /// <summary>What to show in place of a key that no language has.</summary>
    public void SetKeyNotFoundText(string replacement) => keyNotFoundText = replacement;

    protected override void OnSizeChanged()
    {
        // Filling a label can change its size, so a resize during Write, or of a label that sizes
        // itself, must not start another refresh.
        if (IsLive && !isWriting && richTextLabel is not { AutoSize: true })
            UpdateContent();
    }

    /// <summary>
    /// TimeToNextVideo may have left this callback waiting; without the removal it would refresh a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroy() => RewardVideoManager.initialize.RemoveContinueWithOnComplete(ManualUpdate);

    protected override void UpdateContent()
    {
        // An empty key leaves the labels' present text alone.
        if (Key is { Length: > 0 } shownKey)
        {
            Write(shownKey);
            if (useCustomLineSpacing && richTextLabel is not null)
                richTextLabel.LineSpacing = LineSpacingOf(Localization.Language);
        }

        if (keyNotFoundText.Length > 0 && richTextLabel?.Text is [Localization.MissingMark, ..])
            richTextLabel.Text = keyNotFoundText;
    }

    private void Write(string shownKey)
    {
        var format = Localization.Get(shownKey);
        object?[] values = [.. (arguments ?? []).Select(Substitute)];
        // An index of -1, or one past the last argument, falls back to writing the text whole.
        var truncates = truncatableArgumentIndex >= 0 && truncatableArgumentIndex < values.Length;
        isWriting = true;
        try
        {
            // Without arguments the text skips string.Format, so braces in it stay as they are.
            // Styling comes after formatting and so changes the case of the arguments too; the
            // truncated path applies none.
            if (truncates)
                WriteTruncated(format, values);
            else
                WriteWhole(Styled(values.Length == 0 ? format : string.Format(format, values), shownKey));
        }
        catch (FormatException exception)
        {
            // When string.Format throws, no label has been written yet, so they keep their earlier
            // text.
            if (!truncates)
                EngineLog.Error($"Key: {key}. Exception: {exception} ({this})");
            Console.LogException(exception);
            Analytics.LogException(exception);
        }
        finally
        {
            isWriting = false;
        }
    }

    private void WriteWhole(string content)
    {
        foreach (var label in Labels)
            label.Text = Prefix + content + Suffix;
    }

    private void WriteTruncated(string format, object?[] values)
    {
        var shortenable = (string?)values[truncatableArgumentIndex] ?? "";
        // Formatting puts a fresh "{0}" where the shortenable argument belongs: "{0} beat {1}"
        // with Ann, Bob and index 1 becomes "Ann beat {0}", and Bob is passed separately to be cut
        // to fit.
        values[truncatableArgumentIndex] = "{0}";
        var message = Prefix + string.Format(format, values) + Suffix;
        foreach (var label in Labels)
            TextUtils.SetTextAndTruncateSubString(label, message, shortenable);
    }

    /// <summary>
    /// Takes the key actually shown, which may be an override, since the casing rules depend on
    /// whether that key's text is still English.
    /// </summary>
    private string Styled(string content, string shownKey) => overwriteStyle switch
    {
        OverwriteStyle.Uppercase => Localization.CasingOf(shownKey).ToUpper(content),
        OverwriteStyle.Lowercase => Localization.CasingOf(shownKey).ToLower(content),
        _ => content,
    };

    /// <summary>
    /// The language's own entry comes first, then "default", then the global value.
    /// </summary>
    private float LineSpacingOf(string code) =>
        overwriteCustomLineSpacing.TryGetValue(code, out var spacing)
        || overwriteCustomLineSpacing.TryGetValue("default", out spacing)
            ? spacing
            : GlobalVariables.LineSpacing(code);

    private string? Substitute(string? argument)
    {
        // Null and anything not starting with "#" pass through unchanged.
        if (!useSubstitutionArguments || argument is not ['#', .. var name])
            return argument;

        switch (name.ToLowerInvariant())
        {
            case "vondagreen":
                return GlobalVariables.instance.vondaGreen.ToHex();
            case "vondagrey" or "vondagray":
                return GlobalVariables.instance.vondaGrey.ToHex();
            case "fbblue":
                return GlobalVariables.instance.fbBlue.ToHex();
            case "time_h_m":
                return TimeToNextVideo();
            default:
                // An unknown name is shown without its "#", in the case it was written in.
                Console.LogWarning($"No substitution found for {name}");
                return name;
        }
    }

    private string TimeToNextVideo()
    {
        if (!RewardVideoManager.initialize.IsCompleted)
        {
            // Removed before it is added, so that repeated refreshes leave one registration. Its
            // completion refreshes the label and replaces the question marks.
            RewardVideoManager.initialize.RemoveContinueWithOnComplete(ManualUpdate);
            RewardVideoManager.initialize.ContinueWithOnComplete(ManualUpdate);
            return "?h ?m";
        }

        // Part minutes are dropped, but at least one minute is shown: 135 minutes give "2h 15m",
        // 30 seconds "0h 1m".
        var minutes = Math.Max(1, (int)RewardVideoManager.GetCooldownLeft().TotalMinutes);
        return $"{minutes / 60}h {minutes % 60}m";
    }
}
