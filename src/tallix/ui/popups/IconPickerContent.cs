namespace Tallix.TallixUi;

/// <summary>A grid of icons, and a frame that slides to the chosen one.</summary>
public sealed class IconPickerContent : Component
{
    public required Func<Button> iconTemplate;
    public required Node layout;

    /// <summary>A child of the grid that the grid does not lay out.</summary>
    public required Node selector;

    /// <summary>In units a second.</summary>
    public float selectorSpeed = 3000;

    private readonly Dictionary<string, Button> icons = [];
    private Tween? selectSlideTask;

    /// <summary>The icon that was last tapped.</summary>
    public string Selection { get; private set; } = "";

    public void Setup(IEnumerable<KeyValuePair<string, Sprite?>> pictures)
    {
        foreach (var button in icons.Values)
            button.Node.DestroyNow();
        icons.Clear();
        foreach (var (id, picture) in pictures)
            CreateIcon(id, picture);
        selector.SetAsLastSibling();
    }

    /// <exception cref="ArgumentException">The id is taken.</exception>
    public void CreateIcon(string id, Sprite? picture)
    {
        var button = iconTemplate().Named($"ICON_{id}").OnClick(() => OnSelectIcon(id));
        icons.Add(id, button);
        if (picture is not null)
            button.Node.Children[0].Require<Image>().Sprite = picture;
        button.Under(layout);
    }

    public void OnSelectIcon(string id)
    {
        if (id == Selection)
            return;

        Selection = id;
        SetSelection(id, instant: false);
    }

    /// <summary>Moves the frame; <see cref="Selection"/> stays as it is.</summary>
    public void SetSelection(string id, bool instant)
    {
        if (!icons.TryGetValue(id, out var button))
            return;

        selectSlideTask?.Kill();
        Layout.Flush();
        var target = button.Node.LocalPosition;
        if (instant)
            selector.LocalPosition = target;
        else
            selectSlideTask = selector.MoveLocalTo(target, Vector2.Distance(selector.LocalPosition, target) / selectorSpeed);
    }
}
