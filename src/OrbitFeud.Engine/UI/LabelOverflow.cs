namespace OrbitFeud.Engine.UI;

/// <summary>What a label does when its text does not fit its rectangle.</summary>
public enum LabelOverflow
{
    /// <summary>The rectangle follows the text: its width is the text's width, its height the lines' height.</summary>
    ResizeFreely,

    /// <summary>The rectangle stays; text too wide for it is drawn smaller until it fits.</summary>
    ShrinkContent,

    /// <summary>The rectangle stays; text beyond it is cut off.</summary>
    ClampContent,
}
