/*
 * Holds a claimable reward and converts it from and to the backend's JSON. Reading sorts integer
 * members into Currencies by their names and turns the short codes of goods into class names;
 * ToJObject reverses both. Goods depends on the active power-up manager in both directions, so
 * that manager must be in place before an achievement is read or written.
 */
namespace Bexil.Model;

/// <summary>A reward that the backend has made ready for the player to claim.</summary>
public sealed class Achievement(
    int completion,
    Dictionary<string, int>? currencies,
    string? description,
    string? oneTime,
    string? shortCode,
    string? validationCode,
    Achievement.Goods bundledGoods)
{
    /// <summary>
    /// Boards travel under the second name and are held under the first; reading and writing both
    /// translate.
    /// </summary>
    private const string BoardsName = "game_boards";
    private const string BoardsMember = "currency1";

    public Achievement(JObject json)
        : this(
            json["completion"] is { Type: JTokenType.Integer } completion ? (int)completion : 0,
            ReadCurrencies(json),
            json.TextAt("description"),
            json.TextAt("oneTime"),
            json.TextAt("shortCode"),
            json.TextAt("validationCode"),
            new Goods(json["bundledGoods"] as JArray ?? [])) =>
        Data.AddRange((json["data"] as JArray ?? []).OfType<JObject>().Select(entry => new Data(entry)));

    public int Completion { get; } = completion;
    public string? Description { get; } = description;
    public string? OneTime { get; } = oneTime;
    public string? ShortCode { get; } = shortCode;
    public string? ValidationCode { get; } = validationCode;
    public Goods BundledGoods { get; } = bundledGoods;

    /// <summary>By the lower-case names of <see cref="CurrencyType"/>.</summary>
    public Dictionary<string, int> Currencies { get; } = currencies ?? [];

    public List<Data> Data { get; } = [];
    public int GameBoards => Currencies.GetValueOrDefault(BoardsName);
    public int Coins => Currencies.GetValueOrDefault("coins");

    /// <summary>
    /// Maps each power-up's type to its short code. Without an active manager it is empty, and
    /// goods then match nothing.
    /// </summary>
    private static PowerupMap Powerups => IPowerupManager.ActiveManager?.Powerups ?? [];

    public bool Get(string currency, out int amount) => Currencies.TryGetValue(currency, out amount);

    public JObject ToJObject()
    {
        var json = new JObject
        {
            ["completion"] = Completion,
            ["description"] = Description,
            ["oneTime"] = OneTime,
            ["shortCode"] = ShortCode,
            ["validationCode"] = ValidationCode,
        };
        // Currencies are written as members beside the others, where ReadCurrencies looks for
        // them.
        foreach (var (name, amount) in Currencies)
            json[name == BoardsName ? BoardsMember : name] = amount;
        // An empty data list is left out, whereas bundledGoods is written even when empty.
        if (Data.Count > 0)
            json["data"] = new JArray(Data.Select(entry => entry.ToJObject()));

        // A class name that the manager doesn't know finds the default pair, which gives a null
        // short code.
        json["bundledGoods"] = new JArray(BundledGoods.GetGoods().Select(good => new JObject
        {
            ["shortCode"] = Powerups.FirstOrDefault(powerup => powerup.Key.Name == good.Key).Value,
            ["qty"] = good.Value,
        }));
        return json;
    }

    private static Dictionary<string, int> ReadCurrencies(JObject json)
    {
        var amounts = new Dictionary<string, int>();
        // From currency1 3, coins 50 and completion 2, this keeps game_boards 3 and coins 50;
        // completion is an integer too, but no CurrencyType bears its name.
        foreach (var member in json.Properties().Where(member => member.Value.Type == JTokenType.Integer))
        {
            var name = member.Name == BoardsMember ? BoardsName : member.Name;
            // TryAdd keeps the first amount if boards appear under both names.
            if (Enum.GetNames<CurrencyType>().Contains(name, StringComparer.OrdinalIgnoreCase))
                amounts.TryAdd(name, (int)member.Value);
        }

        return amounts;
    }

    /// <summary>Quantities of the active manager's power-ups, by class name.</summary>
    public readonly struct Goods
    {
        /// <summary>
        /// Null in a default struct, which runs no constructor; GetGoods then answers with an empty
        /// dictionary.
        /// </summary>
        private readonly Dictionary<string, int>? goods;

        /// <summary>Entries that name no known power-up are dropped.</summary>
        public Goods(JArray entries)
        {
            goods = [];
            foreach (var entry in entries.OfType<JObject>())
            {
                var shortCode = entry.TextAt("shortCode");
                // The first entry for a power-up wins, and later ones with the same short code are
                // ignored.
                if (Powerups.FirstOrDefault(powerup => powerup.Value == shortCode).Key is { } type)
                    goods.TryAdd(type.Name, entry.SafeGetJValueAt("qty", 0));
            }
        }

        /// <param name="amounts">In the order of the manager's power-ups.</param>
        public Goods(int[] amounts) => goods = Powerups.Keys.Select(type => type.Name).Zip(amounts).ToDictionary();

        /// <summary>
        /// Hands out the inner dictionary itself when there is one, so a caller's changes show up
        /// here.
        /// </summary>
        public Dictionary<string, int> GetGoods() => goods ?? [];

        public bool Get(string className, out int amount) => GetGoods().TryGetValue(className, out amount);
    }
}
