using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// Wraps a label so that it fits a fixed width: a text wider than <see cref="FixedWidth"/> squeezes the
/// object horizontally, down to <see cref="MinSqueeze"/> of its width; a text wider still is set that
/// much narrower and smaller as well, so no language's words are crushed sideways. A text that fits
/// restores its first scale. The font follows the chosen language on every text change (Japanese and
/// Russian read better in the second font).
/// </summary>
public sealed class UILabelFixedSize : Component
{
    public Label? label;

    /// <summary>Widest the text may show, in canvas units; 0 sets no limit.</summary>
    public int FixedWidth;

    /// <summary>The narrowest a text is squeezed sideways, as a share of its height's scale; past it the text is set smaller.</summary>
    public const float MinSqueeze = 0.8f;

    /// <summary>The object's scale when first initialised, the scale a fitting text shows at.</summary>
    public Vector3 startScale = Vector3.One;

    public bool bInit;

    public string text
    {
        get => label?.Text ?? "";
        set => SetText(value);
    }

    public Color color
    {
        get => label?.Color ?? Color.White;
        set
        {
            if (!bInit) Init();
            if (label is not null) label.Color = value;
        }
    }

    public void Init()
    {
        label ??= GetComponent<Label>();
        if (label is not null && label.Overflow != LabelOverflow.ShrinkContent) label.Overflow = LabelOverflow.ResizeFreely;
        startScale = Transform.LocalScale;
        bInit = true;
    }

    /// <summary>The font slot for <paramref name="language"/>, from its row of the language table.</summary>
    public static EFont FontFor(ELanguage language) => LanguageTable.Of(language).Font;

    protected override void OnStart()
    {
        if (!bInit) Init();
    }

    private void SetText(string value)
    {
        if (!bInit) Init();
        if (label is null) return;
        label.FontIndex = (int)FontFor(StoredLanguage());
        label.Text = value;
        if (FixedWidth == 0) return;
        var width = label.Width;
        if (width <= FixedWidth)
        {
            Transform.LocalScale = startScale;
            return;
        }
        var fit = FixedWidth / width;
        Transform.LocalScale = startScale with { X = startScale.X * fit, Y = startScale.Y * MathF.Min(1f, fit / MinSqueeze) };
    }

    private static ELanguage StoredLanguage() =>
        GameManager.IsValid && GameManager.instance.player is { } player ? player.GetGameOption().language : ELanguage.None;
}
