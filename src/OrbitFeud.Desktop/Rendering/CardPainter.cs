using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using TextAlignment = OrbitFeud.Engine.Rendering.TextAlignment;
using OrbitFeud.Engine.Text;
using OrbitFeud.Engine.UI;
using OrbitFeud.Setup;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Paints a card off screen with the game's own pictures and fonts: into a texture of the card's size,
/// blended as the frame is (premultiplied, through <see cref="TintShader"/>), then read back. The pictures
/// the card names are painted the first time they are needed and kept; text comes in the fonts the
/// interface is measured with, those of the current language. Call on the frame thread, window open.
/// </summary>
public sealed unsafe class CardPainter(ILogSink log) : IPicturePainter
{
    private readonly Dictionary<string, PictureTexture> pictures = new(StringComparer.Ordinal);
    private Shader tint;
    private GlyphTextPainter? text;
    private ITextMeasurer? textFonts;

    public PicturePixels Paint(PictureCard card)
    {
        PaintMissingPictures(card);
        if (tint.Id == 0) tint = TintShader.Load();
        var texts = TextPainter();
        var target = Raylib.LoadRenderTexture(card.Width, card.Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground((card.Background with { A = 1f }).ToRaylib());
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.BeginShaderMode(tint);
            if (card.Backdrop is { } backdrop && pictures.TryGetValue(backdrop, out var backdropPicture)) Cover(backdropPicture, card);
            foreach (var sprite in card.Sprites)
            {
                if (!pictures.TryGetValue(sprite.Name, out var picture)) continue;
                TextureSpritePainter.DrawWhole(picture, sprite.Centre, sprite.Size, 0f, sprite.Tint.ToRaylib().Premultiplied());
            }
            foreach (var line in card.Texts)
            {
                var box = new Vector2(card.Width, line.PixelSize * 2f);
                texts.Draw(line.Text, line.FontIndex, line.PixelSize, line.Centre - box * 0.5f, box, TextAlignment.Center, line.Colour.ToRaylib(),
                    line.Outline.ToRaylib());
            }
            Raylib.EndShaderMode();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            return ReadBack(target.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>The backdrop stretched, keeping its proportions, until it covers the whole card.</summary>
    private static void Cover(PictureTexture picture, PictureCard card)
    {
        var source = new Vector2(picture.Source.Width, picture.Source.Height);
        var scale = MathF.Max(card.Width / source.X, card.Height / source.Y);
        TextureSpritePainter.DrawWhole(picture, new Vector2(card.Width, card.Height) * 0.5f, source * scale, 0f, Color.White);
    }

    private void PaintMissingPictures(PictureCard card)
    {
        var wanted = new HashSet<string>(card.Sprites.Select(s => s.Name), StringComparer.Ordinal);
        if (card.Backdrop is { } backdrop) wanted.Add(backdrop);
        wanted.ExceptWith(pictures.Keys);
        if (wanted.Count == 0) return;
        var recipes = PictureCatalogue.All().Where(r => wanted.Contains(r.Name)).ToList();
        foreach (var name in wanted.Where(name => recipes.All(r => r.Name != name)))
            log.Write(LogLevel.Warning, $"The card names a picture the game does not paint: {name}");
        if (recipes.Count == 0) return;
        var library = new TextureLibrary(PaintedPictures.Of(recipes));
        foreach (var recipe in recipes) pictures[recipe.Name] = library[recipe.Name];
    }

    /// <summary>The text painter over the interface's fonts; a new one when the interface has new fonts.</summary>
    private GlyphTextPainter TextPainter()
    {
        var fonts = Scene.CurrentOrNull?.FindObjectOfType<Canvas>()?.TextMeasurer as FontMetricsMeasurer;
        if (text is not null && (fonts is null || ReferenceEquals(fonts, textFonts))) return text;
        textFonts = fonts;
        text = new GlyphTextPainter(fonts ?? new FontMetricsMeasurer(GameFonts.LoadChains(log)), log);
        return text;
    }

    /// <summary>The texture's pixels, rows top to bottom (a render texture holds them bottom up), fully opaque.</summary>
    private static PicturePixels ReadBack(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            return new PicturePixels(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
