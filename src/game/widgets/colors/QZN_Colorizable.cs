namespace QZN.Colorize;

/// <summary>Colours what is on its node from the palette of the screens or of the board. The alpha is left alone.</summary>
public sealed class QZN_Colorizable : Component
{
    public bool useGameboardTheme;

    /// <summary>If off, nothing happens until <see cref="Colorize"/> is called.</summary>
    public bool colorizeAutomatically = true;

    public TextID textSchemeId;
    public ButtonID buttonSchemeId;
    public GradientID gradientSchemeId;
    public ImageID imageSchemeId;
    public SpriteRendererID spriteRendererSchemeId;

    /// <summary>Found from what is on the node unless set; a picture counts as a sprite only when told so.</summary>
    public ObjectType? objectType;

    public enum ObjectType { Text, Button, Gradient, Image, SpriteRenderer, Animation }

    public void OnColorThemeChangedHandler(QZN_ColorThemePalette palette) => SetColorTheme(palette);

    public void OnBoardColorThemeChangedHandler(QZN_ColorThemePalette palette) => SetColorTheme(palette);

    public void Colorize() => SetColorTheme(QZN_ColorManager.instance.GetCurrentColorThemePalette(useGameboardTheme));

    public void SetColorTheme(QZN_ColorThemePalette palette)
    {
        switch (objectType ??= FindType())
        {
            case ObjectType.Text when palette.Text(textSchemeId) is { } text:
                Paint(text.Color);
                break;
            case ObjectType.Button when palette.Button(buttonSchemeId) is { } button:
                Get<ButtonLook>()?.Swatch = button.ColorBlock;
                break;
            case ObjectType.Gradient when palette.Gradient(gradientSchemeId) is { } gradient:
                Get<FilledGraphic>()?.Gradient = new Gradient(gradient.TopColor, gradient.BottomColor);
                break;
            case ObjectType.Image when palette.Image(imageSchemeId) is { } image:
                Paint(image.Color);
                break;
            case ObjectType.SpriteRenderer:
                Paint(palette.SpriteRenderer(spriteRendererSchemeId)?.Color ?? Color.Black);
                break;
        }

        // Themed players hold one clip for each theme of the screens, also on the board.
        Get<ClipPlayer>()?.SetClipToIndex((int)QZN_ColorManager.instance.CurrentColorTheme);
    }

    protected override void Start()
    {
        if (colorizeAutomatically)
            QZN_ColorManager.instance.RegisterColorizable(this);
    }

    protected override void OnDestroy() => QZN_ColorManager.Existing?.UnRegisterColorizable(this);

    private ObjectType FindType() => Get<Graphic>() switch
    {
        Label => ObjectType.Text,
        _ when Get<Button>() is not null => ObjectType.Button,
        FilledGraphic { Gradient: not null } => ObjectType.Gradient,
        not null => ObjectType.Image,
        _ => ObjectType.Animation,
    };

    private void Paint(Color color)
    {
        if (color != Color.Clear && Get<Graphic>() is { } graphic)
            graphic.Color = color.WithAlpha(graphic.Alpha);
    }
}
