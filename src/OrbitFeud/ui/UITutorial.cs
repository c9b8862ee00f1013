using OrbitFeud.Content;
using OrbitFeud.Engine.Core;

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

    public void Init(Action? onNext, string title, string contents)
    {
        callback = onNext;
        if (nextLabel is not null) nextLabel.text = TextTable.Get("Next");
        if (titleLabel is not null) titleLabel.text = title;
        if (contentsLabel is not null) contentsLabel.text = TextWrap.Fit(contentsLabel, contents);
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
