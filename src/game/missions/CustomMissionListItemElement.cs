/*
 * Loads the pictures of one backend-described element, then builds a node that shows it.
 * LoadTextures must run first and its operation complete, because Instantiate takes its sprites
 * from the tokens stored there and, without them, shows no picture or logs an error. Addresses and
 * texts are resolved through the mission's MissionVisualData before use. TryFetch and WhenLoaded
 * are shared with CustomMissionListItemData, which counts each element's operation among its own
 * pending loads, so one element that never completes keeps the whole item unready.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Converters;
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>
/// One thing that the backend places on a custom list item: a picture or a text, a countdown, a progress bar or a reward
/// line. Positions are those of the item's content area, with anchors and pivots as fractions.
/// </summary>
public sealed class CustomMissionListItemElement
{
    /// <summary>
    /// Timer, progressBar and changeableTextLine are built from templates; completed, expired and
    /// not_seen are built just like custom here and differ only in the node's name. The converter
    /// by default also accepts numbers, so a value outside this list can reach Instantiate, which
    /// handles it as custom.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))]
    public enum Type
    {
        none = 0,
        custom = 1,
        completed = 20,
        expired = 21,
        not_seen = 22,
        timer = 30,
        progressBar = 40,
        changeableTextLine = 50,
    }

    [JsonConverter(typeof(StringEnumConverter))]
    public enum Effect { none = 0, rotate = 1 }

    /// <summary>
    /// Values are single bits so that the entries of textStyles can be combined with a bitwise or;
    /// a new style needs the next free power of two.
    /// </summary>
    [Flags]
    [JsonConverter(typeof(StringEnumConverter))]
    public enum FontStyles
    {
        Normal = 0,
        Bold = 1,
        Italic = 2,
        Underline = 4,
        LowerCase = 8,
        UpperCase = 16,
        SmallCaps = 32,
        Strikethrough = 64,
        Superscript = 128,
        Subscript = 256,
        Highlight = 512,
    }

    public Type type;
    public bool subElement;
    public Vector2 anchor = new(0.5f);
    public Vector2 pivot = new(0.5f);
    public Vector2 size = new(100);
    public Vector2 position;

    /// <summary>Degrees; with <see cref="Effect.rotate"/> the spin in degrees a frame instead.</summary>
    public float rotation;

    public string text = "";

    /// <summary>A countdown's icon height as a share of its own; 0 or less for three quarters.</summary>
    public float value;

    public List<FontStyles> textStyles = [FontStyles.Bold];
    public TextAlignmentOptions textAlignment = TextAlignmentOptions.Center;
    /// <summary>
    /// Colours the text if there is one; a picture is tinted with it only when the element has no
    /// text. Timers and progress bars receive it through SetGraphics.
    /// </summary>
    public Color color = Color.White;
    public Effect effect;
    /// <summary>
    /// Both addresses are loaded whatever the type, so even one that the type does not draw must
    /// arrive before the element counts as loaded. A timer uses the secondary as its icon; a
    /// progress bar uses the primary as track and the secondary as fill.
    /// </summary>
    public string primaryTextureLocation = "";
    public string secondaryTextureLocation = "";
    public TextureFetcher.SpriteCreationParameters primaryTextureParameters = new();
    public TextureFetcher.SpriteCreationParameters secondaryTextureParameters = new();

    /// <summary>
    /// Null before LoadTextures, and afterwards for an address that was blank, refused or failed
    /// with an exception. A token can be set while its picture is still on the way.
    /// </summary>
    [JsonIgnore]
    public TextureFetcher.TextureToken? primaryTexture, secondaryTexture;

    /// <summary>
    /// Set by the first Instantiate and returned by later calls, so one element has one node.
    /// </summary>
    [JsonIgnore]
    public Node? instance;

    private Sprite? PrimarySprite => primaryTexture?.GetSprite(primaryTextureParameters);
    private Sprite? SecondarySprite => secondaryTexture?.GetSprite(secondaryTextureParameters);

    /// <summary>
    /// Only pictures on the web are fetched: an address from the backend may name anything, files on this device included.
    /// </summary>
    public static bool TryFetch(string? location, [NotNullWhen(true)] out TextureFetcher.TextureToken? token)
    {
        token = null;
        if (string.IsNullOrWhiteSpace(location))
            return false;

        // The scheme is tested as well as the form: a file address is refused even if it parses.
        if (!StringUtils.IsValidURL(location.Trim(), out var address) || address.Scheme is not ("http" or "https"))
        {
            Console.LogWarning(
                $"A custom mission list item may only show pictures from the web, not {location}; it stays hidden.");
            return false;
        }

        // Fetches the parsed address rather than the raw text, so what is requested is exactly
        // what was checked.
        token = VisualData.FetchPicture(address.AbsoluteUri);
        return true;
    }

    /// <summary>
    /// Calls back once the picture has arrived. A fetch that ends without one calls nothing, so that its item stays hidden.
    /// </summary>
    public static void WhenLoaded(TextureFetcher.TextureToken token, Action loaded) =>
        token.FetchProcess.ContinueWithOnComplete(_ =>
        {
            // The fetch can end without a picture, so the item itself is tested, not the end of
            // the process.
            if (token.Item is not null)
                loaded();
            else
                Console.LogWarning("A picture of a custom mission list item could not be fetched; the item stays hidden.");
        });

    public Operation LoadTextures(MissionVisualData visualData)
    {
        var loading = new Operation();
        loading.Run();
        var pending = 0;
        primaryTexture = Start(primaryTextureLocation);
        secondaryTexture = Start(secondaryTextureLocation);
        // With both addresses blank nothing was counted and no callback will come, so the
        // operation has to be completed here.
        if (pending == 0)
            loading.Complete();
        return loading;

        TextureFetcher.TextureToken? Start(string location)
        {
            var resolved = visualData.CheckShortcutAndLocalization(location);
            if (string.IsNullOrWhiteSpace(resolved))
                return null;

            try
            {
                // Counted before the address is checked: a refused one returns with its count
                // still standing, which keeps the operation from completing. It also has to
                // precede WhenLoaded, whose callback takes the count down.
                pending++;
                if (!TryFetch(resolved, out var token))
                    return null;

                WhenLoaded(token, () =>
                {
                    if (--pending == 0)
                        loading.Complete();
                });
                return token;
            }
            catch (Exception exception)
            {
                Console.LogError(
                    $"Error in loading texture for custom mission list element. URL: {resolved}. Exception: {exception}");
                // Unlike a refused address, an exception gives its count back, so this picture no
                // longer holds the element up and is simply absent.
                if (--pending == 0)
                    loading.Complete();
                return null;
            }
        }
    }

    public Node Instantiate(Node parent, MissionVisualData visualData)
    {
        // A second call ignores its parent and visual data and changes nothing on the existing
        // node.
        if (instance is not null)
        {
            Console.LogWarning("List element is already instantiated");
            return instance;
        }

        var templates = CustomMissionListItemManager.instance;
        var node = instance = type switch
        {
            Type.timer => templates.timerTemplate().Node,
            Type.progressBar => templates.progressBarTemplate().Node,
            Type.changeableTextLine => templates.changeableTextTemplate().Node,
            _ => new Node(Enum.IsDefined(type) && type != Type.none ? type.ToString() : nameof(Type.custom)),
        };
        if (type == Type.none)
            Console.LogWarning(
                "Trying to instantiate element without any type. Assuming custom, but please correct the backend data");
        else if (!Enum.IsDefined(type))
            Console.LogError("Unknown type for custom mission list element. Assuming custom, but correct the backend data");

        node.SetParent(parent);
        node.SetRect(anchor, anchor, position, size);
        node.Pivot = pivot;
        // For a rotating element the value is a speed, so it must not be applied as a starting
        // angle too.
        if (effect != Effect.rotate)
            node.Rotation = rotation;

        switch (type)
        {
            case Type.timer when node.Get<SquareMissionTimer>() is { } timer:
                // Only the icon is required; the primary sprite may be null.
                if (SecondarySprite is { } icon)
                {
                    timer.SetGraphics(PrimarySprite, icon, color, value);
                }
                else
                {
                    Console.LogError(
                        "Timer element must be provided with at least a secondary texture. " +
                        $"(Primary: {PrimarySprite is not null}, Secondary: {SecondarySprite is not null})");
                }

                break;
            case Type.progressBar when node.Get<VondaProgressBar>() is { } bar:
                if (PrimarySprite is { } track && SecondarySprite is { } fill)
                {
                    bar.SetGraphics(track, fill, color);
                }
                else
                {
                    Console.LogError(
                        "ProgressBar element must be provided with both primary and secondary textures. " +
                        $"(Primary: {PrimarySprite is not null}, Secondary: {SecondarySprite is not null})");
                }

                break;
            case Type.changeableTextLine when node.Get<ChangeableText>() is { } line:
                // Once the line shows its mission's reward, a change of language writes that again, not the element's text.
                SetUpText(line.amount, visualData, line.Reward);
                line.originalTextColor = color;
                break;
            // Reached by a template type whose node lacks the expected component: it stays as the
            // template made it and gets no picture or text from the default case.
            case Type.none or Type.timer or Type.progressBar or Type.changeableTextLine:
                break;
            default:
                SetUpPictureOrText(node, visualData);
                break;
        }

        if (effect == Effect.rotate)
            node.Add(new RotateObject { Speed = rotation });
        return node;
    }

    // A picture and a text on one element are both shown, the text over the picture.
    private void SetUpPictureOrText(Node node, MissionVisualData visualData)
    {
        var shown = visualData.CheckShortcutAndLocalization(text);
        if (PrimarySprite is { } picture)
        {
            // Without text the image sits on the element's own node. With text it gets a child
            // node, added before the text's so that the text is drawn over it. A border in the
            // sprite parameters makes it sliced.
            var image = (string.IsNullOrWhiteSpace(shown) ? node : new Node("Picture").Under(node).Fill())
                .Add(new Image { Sprite = picture, Sliced = primaryTextureParameters.border != default });
            if (string.IsNullOrWhiteSpace(shown))
                image.Color = color;
        }

        if (!string.IsNullOrWhiteSpace(shown))
            SetUpText(new Node("Text").Under(node).Fill().Add(new Label()), visualData);
    }

    private void SetUpText(Label label, MissionVisualData visualData, Func<string?>? written = null)
    {
        // Bold and Italic, 1 and 2, combine to 3; an empty list gives Normal and so the semi-bold
        // weight below.
        var styles = textStyles.Aggregate(FontStyles.Normal, (all, style) => all | style);
        label.Literal = true;
        label.Node.Add(new RetranslatedText { label = label, text = Shown }.Write());
        var weight = styles.HasFlag(FontStyles.Bold) ? FontWeight.Bold : FontWeight.SemiBold;
        // The size is 60% of the label's height, so a height of 50 gives 30, and the body size
        // when the height is 0. The node's rectangle must therefore be set before this runs.
        label.Style = new TextStyle(weight, label.Node.Height > 0 ? label.Node.Height * 0.6f : Theme.Body.Size, color);
        label.Alignment = textAlignment.ToAlign();
        label.ShrinkToFit(Theme.MinTextSize / 2);
        label.Overflow = TextOverflow.Ellipsis;

        string Shown()
        {
            // Evaluated at each call, so a rewrite picks up the current language. A null from the
            // delegate falls back to the element's own text; UpperCase wins if both case styles
            // are set.
            var shown = written?.Invoke() ?? visualData.CheckShortcutAndLocalization(text);
            return styles.HasFlag(FontStyles.UpperCase) ? shown.ToUpper(Label.CaseCulture)
                : styles.HasFlag(FontStyles.LowerCase) ? shown.ToLower(Label.CaseCulture)
                : shown;
        }
    }
}
