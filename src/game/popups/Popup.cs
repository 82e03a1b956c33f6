// PENDING
namespace Tallix.Popups;

/// <summary>Base of every popup.</summary>
public abstract partial class Popup : Component
{
    public bool dismissOnBackEvent;

    public static IReadOnlyList<PopupToken> PopupStack => [];

    public static long GenerateUniqueGuid() => Chance.Range(1, int.MaxValue);

    public static PopupToken? PushPopup(long guid, Operation<Popup> ready, Operation show, Operation? remove, bool prioritize) => null;

    public virtual void Dismiss() => Node.Destroy();

    public sealed class PopupToken;
}

/// <summary>A popup that is made from the template of its type.</summary>
public abstract class Popup<T> : Popup where T : Popup<T>
{
    public static T CreateInstance(object? guid, Type? popupType) => Resources.Build<T>($"Popups/{typeof(T).Name}")!;
}
