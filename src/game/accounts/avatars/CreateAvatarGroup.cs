namespace Bexil.UI;

/// <summary>
/// The framing of a new avatar. A picture goes into the template, the player frames it, and on confirmation exactly what the
/// crop window shows becomes the avatar, with a flash, and goes to the screen to be saved. It stores and sends nothing itself.
/// </summary>
public sealed class CreateAvatarGroup : Component
{
    /// <summary>The shorter side of a picture just loaded, in the template's units.</summary>
    public static readonly Vector2 BaseSize = new(400, 400);

    public static readonly Color Transparent = new(0, 0, 0, 0);

    private const float FlashSeconds = 0.1f;

    public required Image avatarTemplate;
    public required Avatar_ScaleAndRotate gestures;
    public required Node cropArea;
    public required Image finalAvatar;
    public required Node cropFrame;
    public required Graphic background;
    public required Image cameraSnap;
    /// <summary>The screen that owns the widget, and tells it which buttons to show.</summary>
    public CreateAvatarScreen screen = null!;
    public required Color idleColor;
    public required Color finishedColor;

    /// <summary>Which way a camera held the picture.</summary>
    public enum Orientation
    {
        Normal, Rotate90, Rotate180, Rotate270, FlipHorizontal, FlipVertical, Transpose, Transverse, Unknown,
    }

    /// <summary>Set to have the next late update apply the image.</summary>
    public bool apply
    {
        get => applying;
        set
        {
            applying = value;
            if (value)
                ResumeCalls(FramePhases.LateUpdate);
        }
    }

    private bool applying;

    /// <summary>The picture that was applied last, or null.</summary>
    public Texture? GetAvatarTexture() => finalAvatar.Sprite?.Texture;

    /// <summary>The crop window, in window pixels from the bottom left.</summary>
    public Rect GetCropArea()
    {
        var area = RectTransformToScreenSpace(cropArea);
        EngineLog.Info(string.Format(
            CultureInfo.InvariantCulture,
            "Crop Area: X:{0} Y:{1} WIDTH:{2} HEIGHT:{3}",
            area.X,
            area.Y,
            area.Width,
            area.Height));
        return area;
    }

    public static Rect RectTransformToScreenSpace(Node node) => node.WorldRect;

    /// <summary>Puts a picture into the template, its shorter side as long as <see cref="BaseSize"/>, or empties it.</summary>
    public void LoadTemplate(Texture? picture, bool clearResult, Orientation orientation = Orientation.Normal)
    {
        if (clearResult)
            ClearPreview();

        var node = avatarTemplate.Node;
        if (picture is null)
        {
            avatarTemplate.Color = Transparent;
        }
        else
        {
            node.LocalPosition = Vector2.Zero;
            node.Scale = Vector2.One;
            node.Rotation = 0;
            screen.UpdateState(CreateAvatarScreen.ButtonState.Save);
            avatarTemplate.Color = Color.White;

            var aspect = picture.Width / (float)picture.Height;
            node.SetSize(aspect < 1
                ? new Vector2(BaseSize.X, BaseSize.Y / aspect)
                : new Vector2(BaseSize.X * aspect, BaseSize.Y));
            var (x, y) = orientation switch
            {
                Orientation.FlipHorizontal => (-1f, 1f),
                Orientation.FlipVertical => (1f, -1f),
                _ => (1f, 1f),
            };
            node.Scale = new(x, y);
            node.Rotation = orientation switch
            {
                Orientation.Rotate90 => -90,
                Orientation.Rotate180 => -180,
                Orientation.Rotate270 => -270,
                _ => 0,
            };
        }

        avatarTemplate.Sprite = picture is null ? null : new Sprite(picture);
        gestures.Active = true;
    }

    public void ClearPreview()
    {
        background.Color = idleColor;
        var (r, g, b, a) = finalAvatar.Color;
        if (((1 - r) * (1 - r)) + ((1 - g) * (1 - g)) + ((1 - b) * (1 - b)) + ((1 - a) * (1 - a)) < 1e-10f)
            finalAvatar.Color = Transparent;
    }

    /// <summary>Captures the crop window and makes it the avatar, with a flash, and then has the screen save it.</summary>
    public void ApplyImage()
    {
        gestures.Active = false;
        StartRoutine(Capture());
    }

    /// <summary>Shows a picture as the avatar; with <paramref name="save"/> the screen saves it afterwards.</summary>
    public void DoApplyImage(Texture? texture, bool animate, bool save)
    {
        finalAvatar.Node.SetActive(true);
        finalAvatar.Sprite = texture is null ? null : new Sprite(texture);
        finalAvatar.Color = texture is null ? Transparent : Color.White;
        screen.UpdateState(CreateAvatarScreen.ButtonState.None);
        if (animate)
            StartRoutine(Flash(FlashSeconds, Save));
        else
            Save();

        void Save()
        {
            if (save)
                screen.SaveAvatar();
        }
    }

    protected override void Start() => background.Color = idleColor;

    protected override void LateUpdate()
    {
        // Between images the late update is not asked for: setting apply takes it up again.
        StopCalls(FramePhases.LateUpdate);
        if (!applying)
            return;

        applying = false;
        ApplyImage();
    }

    private IEnumerator Capture()
    {
        cropFrame.SetActive(false);
        yield return Wait.EndOfFrame;

        var area = GetCropArea();
        var frame = Renderer.Capture();
        var picture = frame.Crop((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        cropFrame.SetActive(true);
        DoApplyImage(picture, animate: true, save: true);
    }

    private IEnumerator Flash(float seconds, Action then)
    {
        cameraSnap.Color = Transparent;
        if (seconds <= 0)
        {
            Finish();
            yield return null;
            then();
            yield break;
        }

        var half = seconds / 2;
        for (var elapsed = 0f; elapsed < half; elapsed += Clock.DeltaTime)
        {
            cameraSnap.Color = Color.White.WithAlpha(elapsed / half);
            yield return null;
        }

        Finish();
        for (var elapsed = 0f; elapsed < half; elapsed += Clock.DeltaTime)
        {
            cameraSnap.Color = Color.White.WithAlpha(1 - (elapsed / half));
            yield return null;
        }

        cameraSnap.Color = Transparent;
        then();

        void Finish()
        {
            background.Color = finishedColor;
            LoadTemplate(null, clearResult: false);
        }
    }
}
