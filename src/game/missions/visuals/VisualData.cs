using System.Diagnostics.CodeAnalysis;
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>
/// How the backend wants a mission or a match presented: texts, sounds, content to preload, and shortcuts. A shortcut is a text
/// like %name% or %name.part.0%, which stands for a value of the document's "visualData" or of the document itself.
/// </summary>
public partial class VisualData
{
    public const string LOG_CATEGORY = "VisualData";

    // Ends shortcuts that lead back to themselves.
    private const int MaxChainLength = 16;

    private DataShortcuts? _dataShortcuts;
    private JObject? cachedParameters;
    private JObject? cachedParentData;

    /// <summary>Starts the preloads. Throws if the parameters are malformed.</summary>
    /// <param name="parameters">The document's "visualData".</param>
    /// <param name="parentData">The whole document.</param>
    public VisualData(JObject? parameters, JObject? parentData)
    {
        UpdateParameters(parameters, parentData);
        preloadsOperation.Run();
        CoroutineRunner.StartCoroutine(CheckPreloads());
    }

    public static VisualData Empty => new(null, null);

    public Localizations Localization { get; set; }

    public AudioBank Audio { get; set; }

    /// <summary>Completes, never within the constructor, when all preloads have ended, well or not.</summary>
    public Operation preloadsOperation { get; } = new();

    protected virtual IReadOnlyList<string> ParameterToIgnoreInShortcuts => [];

    protected virtual bool allPreloadsCompleted => true;

    /// <summary>
    /// Rebuilds the texts, shortcuts and sounds, but starts no new preloads. Throws if the parameters are malformed.
    /// </summary>
    [MemberNotNull(nameof(Localization), nameof(Audio))]
    public void UpdateParameters(JObject? parameters, JObject? parentData)
    {
        (cachedParameters, cachedParentData) = (parameters, parentData);
        Localization = new Localizations(null);
        _dataShortcuts = null;
        Audio = AudioBank.Empty;
        if (parameters is null)
            return;

        if (parameters["localization"]?.ToString() is { Length: > 0 } texts)
            Localization = new Localizations(JObject.Parse(texts));
        _dataShortcuts = new DataShortcuts(parameters, parentData, ParameterToIgnoreInShortcuts);
        if (parameters["audioBank"] is { } sounds)
            Audio = new AudioBank((JObject)sounds);
        if (parameters["preloads"] is { } preloads)
            preloadLinks = [.. ((JArray)preloads).Select(ReadPreload)];
    }

    public (JObject? Parameters, JObject? ParentData) GetCachedData() => (cachedParameters, cachedParentData);

    /// <summary>Whether the shortcut stands for a text that is not empty.</summary>
    public bool HasShortcut(string? text) => _dataShortcuts?.TryGet(text, out string? value) == true && value != "";

    /// <summary>The text that a shortcut stands for; anything else comes back as it is.</summary>
    [return: NotNullIfNotNull(nameof(parameter))]
    [return: NotNullIfNotNull(nameof(parameter))]
    public string? CheckShortcut(string? parameter) => CheckShortcut(parameter, parameter);

    /// <summary>The value that a shortcut stands for, or the default. Only a text follows a chain of shortcuts.</summary>
    /// <typeparam name="T">string, int, float, bool or a kind of JToken.</typeparam>
    public T CheckShortcut<T>(string? parameter, T defaultValue) => Resolve(parameter, defaultValue, MaxChainLength);

    /// <summary>Resolves a shortcut and translates the result. An unknown shortcut's name is taken as a key.</summary>
    public string CheckShortcutAndLocalization(string? parameter)
    {
        var text = CheckShortcut(parameter) ?? "";
        return Localization.Get(DataShortcuts.IsShortcut(text) ? text.Trim('%') : text);
    }

    public override string ToString() => $"Visual Data => \n   {_dataShortcuts?.Join("\n   ")}";

    private static string TextOf(JToken token) => token switch
    {
        JValue { Value: DateTime date } => date.ToString("o", CultureInfo.InvariantCulture),
        JValue value => value.ToString(CultureInfo.InvariantCulture),
        _ => token.ToString(),
    };

    private T Resolve<T>(string? parameter, T defaultValue, int linksLeft)
    {
        if (parameter is null or "not found")
            return defaultValue;
        if (parameter is T unresolved && (parameter.Contains('|') || linksLeft == 0))
            return unresolved;
        if (_dataShortcuts is null || !_dataShortcuts.TryGet(parameter, out JToken? token))
            return defaultValue;
        if (token is T json)
            return json;

        try
        {
            var text = TextOf(token);
            var value = (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
            return Resolve(text, value, linksLeft - 1);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or InvalidCastException)
        {
            Console.LogWarning($"Unable to parse parameter '{parameter}' as '{typeof(T).Name}'", LOG_CATEGORY);
            return defaultValue;
        }
    }
}
