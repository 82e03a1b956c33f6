/*
 * Holds the shared values from which screens and components take their look, so that a change here
 * reaches each place that reads them. Plain colours come first, then swatches that group the
 * colours of one surface, then sizes, type styles and durations. ButtonLook and TextFieldLook pick
 * swatches by state, and LipOf finds a lip by comparing faces. Static fields are set from top to
 * bottom, so one that uses another must stand below it.
 */
namespace Tallix.Look;

/// <summary>Every colour, size, type style and duration of the look. Sizes are units of a phone 1080 wide.</summary>
public static partial class Theme
{
    public static readonly Color Paper = Color.FromRgb(0xFBF5EA);
    public static readonly Color Slot = Color.FromRgb(0xECE2CF);
    /// <summary>
    /// Must stay above the scrims and the type styles: moved below them, it would still be a
    /// default colour when they copy it.
    /// </summary>
    public static readonly Color Ink = Color.FromRgb(0x24304A);
    public static readonly Color SoftInk = Color.FromRgb(0x66708A);
    public static readonly Color FaintInk = Color.FromRgb(0xA89B80);
    public static readonly Color LightInk = Color.White;
    public static readonly Color Scrim = Ink.WithAlpha(0.6f);

    /// <summary>For a veil under which the board must stay readable.</summary>
    public static readonly Color LightScrim = Ink.WithAlpha(0.38f);

    /// <summary>
    /// The arguments are face, lip, text and wash. LipOf returns the first swatch whose face
    /// matches, so the faces in its list must stay distinct.
    /// </summary>
    public static readonly Swatch Player = new(0xFF8A3D, 0xD9600F, 0xFFFFFF, 0xFFDFC2);
    public static readonly Swatch Opponent = new(0x1FB5A0, 0x008674, 0xFFFFFF, 0xC4F0E8);
    public static readonly Swatch Action = new(0x4B5BE0, 0x3340B0, 0xFFFFFF, 0xE6E9FF);
    /// <summary>
    /// Action turned round: its face is Action's wash and its text Action's face. The values are
    /// written out, so change both together.
    /// </summary>
    public static readonly Swatch SoftAction = new(0xE6E9FF, 0xBCC3F5, 0x4B5BE0, 0xF3F4FF);
    public static readonly Swatch TakeOver = new(0xFFC83D, 0xD99A00, 0x24304A, 0xFFF1C9);
    public static readonly Swatch Danger = new(0xE5484D, 0xB32D32, 0xFFFFFF, 0xFFE1E1);
    public static readonly Swatch Expert = new(0x8A4FD8, 0x6633AD, 0xFFFFFF, 0xEEE2FF);
    public static readonly Swatch Card = new(0xFFFFFF, 0xECE2CF, 0x24304A, 0xFBF5EA);
    public static readonly Swatch Quiet = new(0xFBF5EA, 0xDACDB2, 0x24304A, 0xFFFFFF);
    /// <summary>
    /// ButtonLook swaps in this whole swatch, text included, for a disabled control that greys;
    /// TextFieldLook takes only the face.
    /// </summary>
    public static readonly Swatch Disabled = new(0xECE2CF, 0xDACDB2, 0xA89B80, 0xFBF5EA);
    public static readonly Swatch Tile = new(0xFFF1D6, 0xE2BE7C, 0x24304A, 0xFFF9EC);

    public static readonly Swatch DoubleLetter = new(0xCFE6FF, 0xA5CBF5, 0x1F66B8, 0xE8F3FF);
    public static readonly Swatch TripleLetter = new(0xDCD5FF, 0xBDB1F7, 0x5540C8, 0xEEEBFF);
    public static readonly Swatch DoubleWord = new(0xFFD9E4, 0xF5B3C7, 0xC22A5B, 0xFFECF2);
    public static readonly Swatch TripleWord = new(0xFFE9A8, 0xF0CE6B, 0x946200, 0xFFF4D4);

    /// <summary>
    /// The width 1080 is written out again in PageWidth and PanelRowEnd, which must change with it.
    /// </summary>
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public const float Margin = 48;
    /// <summary>
    /// 1080 less a margin of 48 on each side leaves 984.
    /// </summary>
    public const float PageWidth = 1080 - 2 * Margin;
    public const float Gap = 24;
    public const float MediumGap = 18;
    public const float SmallGap = 12;
    public const float LargeRadius = 56;
    public const float CardRadius = 40;
    public const float ButtonRadius = 32;
    public const float TileRadius = 22;
    public const float LipDepth = 10;
    public const float Stroke = 5;
    public const float MinTouchSize = 96;
    public const float ButtonHeight = 124;
    public const float LargeButtonHeight = 160;
    public const float IconSize = 64;

    /// <summary>The flag at the left of a row in a list of languages.</summary>
    public const float LanguageFlagWidth = 84;
    public const float LanguageFlagHeight = 56;
    public const float HeaderHeight = 190;
    public const float TabBarHeight = 154;

    public static readonly TextStyle Headline = new(FontWeight.ExtraBold, 84, Ink);
    public static readonly TextStyle Title = new(FontWeight.Bold, 56, Ink);
    public static readonly TextStyle Heading = new(FontWeight.Bold, 42, Ink);
    public static readonly TextStyle Section = new(FontWeight.Bold, 40, SoftInk);
    public static readonly TextStyle Body = new(FontWeight.SemiBold, 40, Ink);
    public static readonly TextStyle Caption = new(FontWeight.SemiBold, 32, SoftInk);
    public static readonly TextStyle BoldCaption = new(FontWeight.Bold, 32, SoftInk);
    /// <summary>
    /// ButtonLook sets its label's colour from the swatch, so there the light ink here gives way,
    /// as to dark text on TakeOver.
    /// </summary>
    public static readonly TextStyle ButtonText = new(FontWeight.ExtraBold, 44, LightInk);
    public static readonly TextStyle LargeButtonText = new(FontWeight.ExtraBold, 58, LightInk);
    public static readonly TextStyle Number = new(FontWeight.ExtraBold, 58, LightInk);
    public static readonly TextStyle Amount = new(FontWeight.ExtraBold, 44, Ink);
    /// <summary>
    /// May use MinTextSize from further down because that is a constant, which the order of static
    /// fields does not affect.
    /// </summary>
    public static readonly TextStyle Tag = new(FontWeight.ExtraBold, MinTextSize, LightInk);
    public static readonly TextStyle TileLetter = new(FontWeight.ExtraBold, 64, Ink);
    public static readonly TextStyle TileValue = new(FontWeight.Bold, 24, Ink);

    /// <summary>No text is smaller, but for a tile's value.</summary>
    public const float MinTextSize = 30;

    /// <summary>
    /// ButtonLook counts at most half of this per frame when a face rises: 0.03 of QuickSeconds'
    /// 0.15 is a fifth of the way, so even slow frames show about five steps.
    /// </summary>
    public const float PressSeconds = 0.06f;
    public const float QuickSeconds = 0.15f;
    public const float MoveSeconds = 0.3f;
    public const float SlowSeconds = 0.6f;
}
