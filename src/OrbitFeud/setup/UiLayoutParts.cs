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
    private const float CaptionShare = 0.86f;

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

    /// <summary>The localised text of <paramref name="key"/> centred on a button, squeezed to the button's width less a margin.</summary>
    /// <summary>A bar of <paramref name="size"/>: a track, and a fill in <paramref name="fill"/> that grows from the left with its value.</summary>
    public static ProgressBar Bar(SceneObject parent, string name, Anchor anchor, Vector2 size, string track, string fillSprite, Color fill)
    {
        var bar = parent.CreateChild(name).AddComponent<ProgressBar>();
        bar.Anchor = anchor;
        bar.Size = size;
        Sprite(bar.SceneObject, "Track", track, UiLayoutStyle.Muted, Anchor.Fill, Vector2.Zero);
        bar.Foreground = Sprite(bar.SceneObject, "Fill", fillSprite, fill, Anchor.Fill, Vector2.Zero);
        bar.Foreground.FillDirection = FillDirection.Horizontal;
        bar.Value = 0f;
        return bar;
    }

    public static UILabelFixedSize Caption(Button button, string key, float size, Color color)
    {
        var width = button.SceneObject.GetComponent<Widget>()!.Width;
        return Words(button.SceneObject, "Caption", key, size, color, Anchor.At(0.5f, 0.5f), (int)(width * CaptionShare));
    }
}
