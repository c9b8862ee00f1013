using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;

namespace OrbitFeud.Setup;

/// <summary>Builders of the recurring pieces of the interface: groups, pictures, texts and buttons.</summary>
internal static class UiLayoutParts
{
    /// <summary>Share of a button's width its caption may take.</summary>
    private const float CaptionShare = 0.8f;

    /// <summary>Share of a button's height its painted glow and shadow take at each side, outside its face.</summary>
    public const float EdgeShare = 1f / 6f;

    /// <summary>A widget that draws nothing, placed by <paramref name="anchor"/> in its parent.</summary>
    public static Widget Group(SceneObject parent, string name, Anchor anchor)
    {
        var widget = parent.CreateChild(name).AddComponent<Widget>();
        widget.Anchor = anchor;
        return widget;
    }

    public static UISprite Sprite(SceneObject parent, string name, string sprite, Color color, Anchor anchor, Vector2 size)
    {
        var widget = parent.CreateChild(name).AddComponent<UISprite>();
        widget.SpriteName = sprite;
        widget.Color = color;
        widget.Size = size;
        widget.Anchor = anchor;
        return widget;
    }

    /// <summary>A label that fits <paramref name="fixedWidth"/> (0: any width) and whose text code sets.</summary>
    public static UILabelFixedSize Text(SceneObject parent, string name, float size, Color color, Anchor anchor, int fixedWidth = 0)
    {
        var obj = parent.CreateChild(name);
        var label = obj.AddComponent<Label>();
        label.FontIndex = (int)EFont.PrimaryBold;
        label.FontSize = size;
        label.Color = color;
        label.Anchor = anchor;
        var fitted = obj.AddComponent<UILabelFixedSize>();
        fitted.label = label;
        fitted.FixedWidth = fixedWidth;
        return fitted;
    }

    /// <summary>A label showing the localised text of <paramref name="key"/>, translated again at every language switch.</summary>
    public static UILabelFixedSize Words(SceneObject parent, string name, string key, float size, Color color, Anchor anchor, int fixedWidth = 0)
    {
        var fitted = Text(parent, name, size, color, anchor, fixedWidth);
        var localize = fitted.SceneObject.AddComponent<UILocalizeFixedSize>();
        localize.label = fitted;
        localize.Key = key;
        return fitted;
    }

    /// <summary>A dimming layer over the whole screen at draw order <paramref name="depth"/>, catching every touch under it.</summary>
    public static UISprite Cover(SceneObject parent, string name, string sprite, Color color, int depth)
    {
        var cover = Sprite(parent, name, sprite, color, Anchor.Fill, Vector2.Zero);
        cover.Depth = depth;
        cover.BlocksInput = true;
        return cover;
    }

    /// <summary>A picture that reacts to clicks, with an optional caption centred on it.</summary>
    public static Button Button(SceneObject parent, string name, string sprite, Color color, Anchor anchor, Vector2 size, Action onClick)
    {
        var face = Sprite(parent, name, sprite, color, anchor, size);
        var button = face.SceneObject.AddComponent<Button>();
        button.OnClick = onClick;
        return button;
    }

    /// <summary>An opaque glowing panel (<see cref="UiLayoutPictures.GlowPanel"/> unless another is named) that nothing behind it shows through or is reached through.</summary>
    public static UISprite Panel(SceneObject parent, string name, Anchor anchor, Vector2 size, string picture = UiLayoutPictures.GlowPanel)
    {
        var panel = Sprite(parent, name, picture, Color.White, anchor, size);
        panel.BlocksInput = true;
        return panel;
    }

    /// <summary>The way forward: a raised button in the accent colour.</summary>
    public static Button Primary(SceneObject parent, string name, Anchor anchor, Vector2 size, Action onClick) =>
        Button(parent, name, UiLayoutPictures.BrightButton, UiLayoutStyle.Accent, anchor, size, onClick);

    /// <summary>Any other choice: a glass button with a glowing edge.</summary>
    public static Button Secondary(SceneObject parent, string name, Anchor anchor, Vector2 size, Action onClick) =>
        Button(parent, name, UiLayoutPictures.GlassButton, UiLayoutStyle.Glass, anchor, size, onClick);

    /// <summary>A square icon of <paramref name="side"/> canvas units, tinted <paramref name="color"/>.</summary>
    public static UISprite Icon(SceneObject parent, string name, string icon, Color color, Anchor anchor, float side) =>
        Sprite(parent, name, icon, color, anchor, new Vector2(side, side));

    /// <summary>
    /// An icon at the button's left and the localised text of <paramref name="key"/> in the room right of
    /// it, both in <paramref name="color"/>; the icon is a little larger than the text, and not small beside the button.
    /// </summary>
    public static UILabelFixedSize IconCaption(Button button, string icon, string key, float size, Color color)
    {
        var face = button.SceneObject.GetComponent<Widget>()!;
        var side = MathF.Max(size * 1.15f, face.Height * 0.42f);
        var inset = face.Height * EdgeShare + side * 0.2f;
        Icon(button.SceneObject, "Icon", icon, color, Anchor.At(0f, 0.5f, inset + side * 0.5f, 0f), side);
        var room = face.Width - inset - side * 1.3f - face.Height * EdgeShare;
        return Words(button.SceneObject, "Caption", key, size, color, Anchor.At(0f, 0.5f, face.Width - face.Height * EdgeShare - room * 0.5f, 0f), (int)room);
    }

    /// <summary>A bar of <paramref name="size"/>: the glowing track, and the fill in <paramref name="fill"/> that grows from the left with its value.</summary>
    public static ProgressBar Bar(SceneObject parent, string name, Anchor anchor, Vector2 size, Color fill)
    {
        var bar = parent.CreateChild(name).AddComponent<ProgressBar>();
        bar.Anchor = anchor;
        bar.Size = size;
        // The track is painted in its own colours; white leaves them as they are.
        Sprite(bar.SceneObject, "Track", UiLayoutPictures.BarTrack, Color.White, Anchor.Fill, Vector2.Zero);
        bar.Foreground = Sprite(bar.SceneObject, "Fill", UiLayoutPictures.BarFill, fill, Anchor.Fill, Vector2.Zero);
        bar.Foreground.FillDirection = FillDirection.Horizontal;
        bar.Value = 0f;
        return bar;
    }

    /// <summary>The localised text of <paramref name="key"/> centred on a button, squeezed to the button's width less a margin.</summary>
    public static UILabelFixedSize Caption(Button button, string key, float size, Color color)
    {
        var width = button.SceneObject.GetComponent<Widget>()!.Width;
        return Words(button.SceneObject, "Caption", key, size, color, Anchor.At(0.5f, 0.5f), (int)(width * CaptionShare));
    }
}
