using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.Content;

/// <summary>Builders of the recurring pieces of the interface: groups, pictures, texts and buttons.</summary>
internal static class UiLayoutParts
{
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

    public static Label Text(SceneObject parent, string name, string text, float size, Color color, Anchor anchor)
    {
        var label = parent.CreateChild(name).AddComponent<Label>();
        label.FontIndex = (int)EFont.PrimaryBold;
        label.FontSize = size;
        label.Color = color;
        label.Text = text;
        label.Anchor = anchor;
        return label;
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

    public static Label Caption(Button button, string text, float size, Color color) =>
        Text(button.SceneObject, "Caption", text, size, color, Anchor.At(0.5f, 0.5f));
}
