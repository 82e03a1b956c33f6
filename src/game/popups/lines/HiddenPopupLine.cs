namespace Tallix.Popups;

/// <summary>A line that keeps its place while hidden, and fades in when it has something to say.</summary>
public sealed class HiddenPopupLine : Component
{
    public bool StartHidden = true;
    public string ID = "";
    public float fadeTime = Theme.MoveSeconds;

    /// <summary>Shown and hidden with the line.</summary>
    public Node? box;

    private CoroutineTask? animation;

    /// <summary>A line that is not active stays as it is.</summary>
    public bool IsActive { get; private set; }

    public bool SetActive
    {
        set
        {
            IsActive = value;
            Initialize();
        }
    }

    public static HiddenPopupLine? GetByID(Popup popup, string id) =>
        popup.Node.GetAllInChildren<HiddenPopupLine>().Find(line => line.IsActive && line.ID == id);

    public void Initialize() => Fade(shown: !StartHidden, seconds: 0);

    public void Hide(bool instant = false) => Fade(shown: false, instant ? 0 : fadeTime);

    public void Unhide(bool instant = false) => Fade(shown: true, instant ? 0 : fadeTime);

    protected override void OnDestroy() => animation?.Cancel();

    private void Fade(bool shown, float seconds)
    {
        if (!IsActive)
            return;

        var group = Node.GetOrAdd<Group>();
        var start = group.Alpha;
        animation?.Cancel();
        animation = Timeline.Run(seconds, t =>
        {
            group.Alpha = float.Lerp(start, shown ? 1 : 0, t);
            box?.SetActive(shown || t < 1);
        });
    }
}
