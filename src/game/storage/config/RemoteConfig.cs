using System.Reflection;
using Console = Bexil.Manager.Console;

namespace Pondara.Framework;

/// <summary>
/// Holds one configuration record in three layers: the record's own defaults, then the remote values, then this device's
/// developer overrides. Whatever the remote side sends, every member ends with a usable value.
/// </summary>
public abstract class RemoteConfig<T> where T : class, new()
{
    private const string LOG_CATEGORY = "RemoteConfig";

    private static readonly string title = $"RemoteConfig<{typeof(T).Name}>";

    private static readonly JsonMergeSettings merging = new()
    {
        MergeArrayHandling = MergeArrayHandling.Merge,
        MergeNullValueHandling = MergeNullValueHandling.Merge,
    };

    protected static bool reportDataMismatch = true;

    static RemoteConfig() => Console.RegisterCustomAction($"Print {title}.Data", () =>
        Console.Log($" {title}.Data: {JObject.FromObject(Data, JsonObjectUtility.JsonSerializer)}", LOG_CATEGORY));

    public static event Action? OnUpdated;

    /// <summary>Completes when the first update has been applied; cancelled when the owner gives up on its source.</summary>
    public static Operation RemoteValidated { get; } = new();

    /// <summary>The record. Reading it before <see cref="RemoteValidated"/> has ended is logged as an error.</summary>
    public static T Data
    {
        get
        {
            if (!RemoteValidated.IsEnded)
                Console.LogError($"{title}: accessing Data while !RemoteValidated.IsEnded");
            return DataOrDefault;
        }
        set => DataOrDefault = value;
    }

    /// <summary>The record, for readers who are content with the defaults.</summary>
    public static T DataOrDefault { get; set; } = new();

    protected static Func<JObject?>? GetDeveloperConfigRemoteData { get; set; }

    private static JsonSerializer JsonSerializer => field ??= JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        ContractResolver = new DefaultToRequiredContractResolver(),
        Error = HandleDeserializationError,
    });

    /// <summary>Applies JSON texts by member name, as soon as the developer configuration is settled.</summary>
    public static void UpdateRemoteConfig(IReadOnlyDictionary<string, string> remote)
    {
        RemoteValidated.Run();
        DeveloperConfig.Initialize.ContinueWithOnEnd(_ => Apply(remote, GetDeveloperConfigRemoteData?.Invoke()));
    }

    private static void Apply(IReadOnlyDictionary<string, string> remote, JObject? overrides)
    {
        var knownKeys = new HashSet<string>();
        foreach (var member in ReflectionUtilities.GetFieldsAndProperties(DataOrDefault.GetType()))
        {
            var type = (member as FieldInfo)?.FieldType ?? ((PropertyInfo)member).PropertyType;
            string[] keys = [member.Name, ReflectionUtilities.GetArrayEnumerableType(type).FullName!];
            knownKeys.UnionWith(keys);
            try
            {
                var text = keys.Select(remote.GetValueOrDefault).FirstOrDefault(value => !string.IsNullOrWhiteSpace(value));
                if (Merge(member.Name, text is null ? null : JToken.Parse(text), overrides?[member.Name]) is { } token)
                    Assign(member, ToAssignableObject(token, type, member.Name));
            }
            catch (Exception exception)
            {
                Console.LogException(exception);
            }
        }

        RemoteValidated.Complete();
        OnUpdated.SaferInvoke();

        foreach (var key in remote.Keys.Except(knownKeys))
            Report($"UpdateRemoteConfig: Remote data has member {key} which is not present in {typeof(T).Name}.");
        foreach (var key in (overrides ?? []).Properties().Select(member => member.Name).Except(knownKeys))
            Report($"UpdateRemoteConfig: DeveloperConfig remote data has member {key} which is not present in {typeof(T).Name}.");
    }

    /// <summary>A plain value counts as empty, like an object or an array without content.</summary>
    private static JToken? Merge(string name, JToken? remote, JToken? developer)
    {
        if (developer is not { HasValues: true })
            developer = null;

        if (remote is not JContainer { HasValues: true } merged)
        {
            if (developer is null)
                Report($"UpdateRemoteConfig: No remote data available for {name}.");
            return developer;
        }

        if (developer?.Type == merged.Type)
            merged.Merge(developer, merging);
        else if (merged is JArray && developer is not null)
            Report($"UpdateRemoteConfig: remoteMemberdata is JArray while devMemberData is not, for {name}.");
        return merged;
    }

    private static object? ToAssignableObject(JToken token, Type type, string name)
    {
        if (token is JArray items && !type.IsAssignableTo(typeof(IEnumerable)))
        {
            if (items.Count > 1)
                Console.LogError(
                    $"{title}.ToAssignableObject: jArray contains multiple elements while {name} is not an array type.");
            token = items[0];
        }

        return token.ToObject(type, JsonSerializer);
    }

    private static void Assign(MemberInfo member, object? value)
    {
        // The reader gives nothing for a token of the wrong shape, and the member's readers expect a record.
        if (value is null)
            return;

        if (member is FieldInfo target)
            target.SetValue(DataOrDefault, value);
        else if (member is PropertyInfo { CanWrite: true } property)
            property.SetValue(DataOrDefault, value);
    }

    private static void HandleDeserializationError(object? sender, Newtonsoft.Json.Serialization.ErrorEventArgs error)
    {
        Report($"HandleDeserializationError: Error while deserializing JObject: {error.ErrorContext.Error.Message}");
        error.ErrorContext.Handled = true;
    }

    private static void Report(string mismatch)
    {
        if (reportDataMismatch)
            Console.LogError($"{title}.{mismatch}");
    }
}
