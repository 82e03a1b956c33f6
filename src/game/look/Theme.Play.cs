namespace Tallix.Look;

// The play screens' foot panel: the rack, and the pages that take its place between two turns.
public static partial class Theme
{
    /// <summary>Between the panel's sides and the controls of its last row.</summary>
    public const float PanelSide = 40;

    /// <summary>Under the start button, and under the last row of Tallix's rack.</summary>
    public const float PanelFoot = 32;

    /// <summary>Where the panel's last row ends, from the middle of the phone-wide panel.</summary>
    public const float PanelRowEnd = 1080 / 2 - PanelSide;

    public const float StartButtonWidth = 452;
    public const float StartButtonHeight = 140;

    /// <summary>The go-on button, in the place of the buttons that end a turn.</summary>
    public const float GoOnWidth = 428;

    /// <summary>A button alone in its row, as the one back to the lobby.</summary>
    public const float WideButtonWidth = 520;

    /// <summary>The note across the panel while the opponent plays.</summary>
    public const float PanelNoteWidth = 900;
    public const float PanelNoteHeight = 80;

    /// <summary>The hint at the end of the power-ups' row.</summary>
    public const float PowerupHintWidth = 450;
    public const float PowerupHintHeight = 140;

    /// <summary>The illustration where no board shows yet.</summary>
    public const float StagePictureWidth = 840;
    public const float StagePictureHeight = 588;

    /// <summary>The middle of a control of that width that ends where the panel's last row ends.</summary>
    public static float AtRowEnd(float width) => PanelRowEnd - width / 2;
}
