namespace Tallix.Look;

public static partial class Ui
{
    /// <summary>A <see cref="Label(string, TextStyle, string)"/> that shows a key's text and follows the language.</summary>
    public static Label Text(string name, TextStyle style, string key) => Label(name, style).Localized(key);

    public static T Localized<T>(this T label, string key) where T : Label => label.Localized(key, out _);

    /// <summary>
    /// Also hands out the component, for a view that changes the key or its arguments; the key may then be empty.
    /// </summary>
    public static T Localized<T>(this T label, string key, out LocalizedTextLabel localized) where T : Label
    {
        localized = label.Get<LocalizedTextLabel>() ?? label.Add(new LocalizedTextLabel { key = key, richTextLabel = label });
        localized.key = key;
        if (localized.IsLive)
            localized.ManualUpdate();
        return label;
    }

    /// <summary>Localizes the caption of a button that was made here.</summary>
    public static Button Localized(this Button button, string key) => button.Set(it => it.Caption().Localized(key));

    /// <summary>Localizes the field's placeholder.</summary>
    public static TextField Localized(this TextField field, string key) =>
        field.Having(new LocalizedInputField { inputField = field, key = key });
}
