/*
 * Carries a purchase as an ordinary tracking event: the amount and currency are entries in Data,
 * which the setters write and the properties read back on demand, so a service can also treat them
 * as plain parameters.
 */
namespace Murlo.Tracking.API;

/// <summary>An event with an amount of money.</summary>
public sealed class MonetizationEvent : TrackingEvent
{
    public const string CENTS_KEY = "cents";
    public const string CURRENCY_KEY = "currency";

    public MonetizationEvent(string name, int cents, string? currency) : base(name) => SetCents(cents).SetCurrency(currency);

    /// <summary>
    /// The given cents and currency replace entries copied from the map under the same keys.
    /// </summary>
    public MonetizationEvent(IReadOnlyDictionary<string, object> map, int cents, string? currency) : base(map) =>
        SetCents(cents).SetCurrency(currency);

    /// <summary>Hundredths of the currency's unit.</summary>
    public int Cents => Data.GetValueOrDefault(CENTS_KEY) as int? ?? 0;

    public string Currency => TextOf(CURRENCY_KEY) ?? "USD";

    /// <summary>
    /// Turns hundredths into whole units: 1999 cents give 19.99.
    /// </summary>
    internal float Amount => Cents / 100f;

    public static MonetizationEvent? Create(string? name, int cents, string? currency) =>
        IsNameValid(name) ? new MonetizationEvent(name, cents, currency) : null;

    public static MonetizationEvent? Create(IReadOnlyDictionary<string, object> map, int cents, string? currency) =>
        HasValidName(map) ? new MonetizationEvent(map, cents, currency) : null;

    /// <summary>
    /// The cast holds because AddData returns this same event.
    /// </summary>
    public MonetizationEvent SetCents(int cents) => (MonetizationEvent)AddData(CENTS_KEY, cents);

    /// <summary>A missing currency is stored as the empty text.</summary>
    public MonetizationEvent SetCurrency(string? currency) => (MonetizationEvent)AddData(CURRENCY_KEY, currency ?? "");
}
