using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>One card of the tutorial: a title, the explanation, and a Next button that goes on and takes the card away.</summary>
public sealed class UITutorial : Component
{
    public UILabelFixedSize? nextLabel;

    public UILabelFixedSize? titleLabel;

    /// <summary>The explanation, broken into lines that fit <see cref="UILabelFixedSize.FixedWidth"/>.</summary>
    public UILabelFixedSize? contentsLabel;

    /// <summary>Called when Next is pressed.</summary>
    public Action? callback;

    /// <summary>The card's height besides its explanation: margins, title and Next button; the card grows with its explanation.</summary>
    public float Chrome;

    public void Init(Action? onNext, string title, string contents)
    {
        callback = onNext;
        if (nextLabel is not null) nextLabel.text = TextTable.Get("Next");
        if (titleLabel is not null) titleLabel.text = title;
        if (contentsLabel is not null) contentsLabel.text = TextWrap.Fit(contentsLabel, contents);
        if (contentsLabel?.label is { } text && GetComponent<Widget>() is { } card)
        {
            card.Size = card.Size with { Y = Chrome + text.Height * MathF.Abs(text.Transform.LocalScale.Y) };
        }
    }

    /// <summary>
    /// Stands the card inside <paramref name="room"/> (canvas units) clear of <paramref name="avoid"/>, what
    /// it talks about: above or below it where the card fits, else beside it, else in the widest gap;
    /// in the room's middle when there is nothing to keep clear of.
    /// </summary>
    public void PlaceClearOf(CanvasRect room, CanvasRect? avoid)
    {
        if (GetComponent<Widget>() is not { } card) return;
        var half = card.Size * 0.5f;
        var at = room.Center;
        if (avoid is { } keep)
        {
            // The free bands round what is kept clear: above, below, left, right, with the room each leaves.
            Span<(Vector2 Centre, float Spare)> bands =
            [
                (new(room.Center.X, (keep.Max.Y + room.Max.Y) * 0.5f), room.Max.Y - keep.Max.Y - card.Size.Y),
                (new(room.Center.X, (room.Min.Y + keep.Min.Y) * 0.5f), keep.Min.Y - room.Min.Y - card.Size.Y),
                (new((room.Min.X + keep.Min.X) * 0.5f, room.Center.Y), keep.Min.X - room.Min.X - card.Size.X),
                (new((keep.Max.X + room.Max.X) * 0.5f, room.Center.Y), room.Max.X - keep.Max.X - card.Size.X),
            ];
            var best = 0;
            for (var i = 1; i < bands.Length; i++)
            {
                if (bands[i].Spare > bands[best].Spare && bands[best].Spare < 0f) best = i;
            }
            at = bands[best].Centre;
        }
        at = Vector2.Clamp(at, room.Min + half, Vector2.Max(room.Min + half, room.Max - half));
        card.Anchor = Anchor.At(0.5f, 0.5f, at.X, at.Y);
    }

    public void OnClick_Next()
    {
        UISound.PlayButton();
        callback?.Invoke();
        Remove();
    }

    /// <summary>Takes the card off the screen for good.</summary>
    public void Remove()
    {
        callback = null;
        SceneObject.Destroy();
    }
}
