/*
 * Resolves texts such as %a.b% to values inside JSON data. The constructor merges two JSON objects
 * into one table, which stays as it is afterwards. TryGet has ValidateShortcut split the text into
 * a path, lets Follow walk that path from the table through nested objects and arrays, and
 * converts what it finds to the type asked for.
 */
using System.Diagnostics.CodeAnalysis;
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

public partial class VisualData
{
    /// <summary>The values that shortcuts start from. A member of the document wins over a parameter of the same name.</summary>
    public sealed class DataShortcuts
    {
        public const string LOG_CATEGORY = "VisualData.DataShortcuts";

        private readonly OrderedDictionary<string, JToken> shortcutValues = [];

        public DataShortcuts(JObject parameters, JObject? parentData, IReadOnlyList<string> namesToIgnore)
        {
            // A shortcutData member replaces the whole parameter object as the source; the cast
            // throws if it is not an object.
            var source = parameters["shortcutData"] is { } chosen ? (JObject)chosen : parameters;
            // The parent's members come last, so the assignment below lets them overwrite. The
            // ignored names are filtered from the parameters only, while localization and preloads
            // are dropped from both.
            var members = source.Properties().Where(member => !namesToIgnore.Contains(member.Name))
                .Concat(parentData?.Properties() ?? []);
            foreach (var member in members.Where(member => member.Name is not ("localization" or "preloads")))
                shortcutValues[member.Name] = member.Value;
        }

        /// <summary>The parts of a shortcut's path, where %a:b% is %a.b%; null for any other text.</summary>
        public static List<string>? ValidateShortcut(string? shortcut)
        {
            if (!IsShortcut(shortcut))
                return null;

            // %a.b:c% gives a, b, c. One colon is allowed between dots, so %a:b:c% is logged and
            // refused.
            var pieces = shortcut.Trim('%').Split('.');
            if (Array.Find(pieces, piece => piece.Count(':') > 1) is not { } malformed)
                return [.. pieces.SelectMany(piece => piece.Split(':'))];

            Console.LogError(
                $"VisualData.DataShortcuts.ValidateShortcut => {shortcut} -> unable to parse '{malformed}''", LOG_CATEGORY);
            return null;
        }

        /// <summary>Never throws: a path or a value that does not fit is logged and counts as not found.</summary>
        public bool TryGet<T>(string? shortcut, [NotNullWhen(true)] out T? value)
        {
            value = default;
            if (ValidateShortcut(shortcut) is not { } path)
                return false;

            try
            {
                var token = Follow(path);
                // A JSON null is logged, whereas a missing member gives false without a log entry.
                if (token is { Type: JTokenType.Null })
                    EngineLog.Error($"Visual Data: '{shortcut}' was null");
                else if (token is not null)
                    value = token is T json ? json : token.ToObject<T>();
                return !token.IsNull() && value is not null;
            }
            catch (Exception exception)
            {
                // Casts in Follow and failed conversions end up here, with value still at its
                // default.
                Console.LogError(
                    $"{exception.Message}\nVisualData.DataShortcuts => '{string.Join('.', path)}' -> ({Join(", ")})",
                    LOG_CATEGORY);
                return false;
            }
        }

        public override string ToString() =>
            "VisualData.DataShortcuts => \n"
            + string.Concat(shortcutValues.Select(entry => $"   {entry.Key} => {entry.Value.ToString(Formatting.None)}\n"));

        internal static bool IsShortcut([NotNullWhen(true)] string? text) => text is ['%', .., '%'];

        internal string Join(string separator) =>
            string.Join(separator, shortcutValues.Select(entry => $"[{entry.Key}, {entry.Value.ToString(Formatting.None)}]"));

        private JToken? Follow(List<string> path)
        {
            var token = shortcutValues.GetValueOrDefault(path[0]);
            foreach (var part in path.Skip(1))
            {
                // A missing step ends the walk with null, as indexing into it would throw.
                if (token is null)
                    break;

                // A whole number always means an array position, so %a.0% is the first element of
                // a; on an object the cast throws, and TryGet catches it.
                token = int.TryParse(part, CultureInfo.InvariantCulture, out var index)
                    ? ElementAt((JArray)token, index)
                    : ((JObject)token)[part];
            }

            return token;
        }

        private static JToken? ElementAt(JArray array, int index)
        {
            if (index < array.Count)
                return array[index];

            Console.LogError("Index out of bounds", LOG_CATEGORY);
            return null;
        }
    }
}
