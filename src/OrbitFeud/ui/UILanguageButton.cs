using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>One entry of the options' language list; the current language's entry shows lit and ticked.</summary>
public sealed class UILanguageButton : Component
{
    public ELanguage language;

    /// <summary>The screen the list belongs to.</summary>
    public UIOption? option;

    public UISprite? Face;

    /// <summary>The tick the current language's entry wears.</summary>
    public UISprite? Tick;

    public Color CurrentColor = Color.White;
    public Color OtherColor = Color.White;

    /// <summary>Lights and ticks the entry when <paramref name="current"/> is its language.</summary>
    public void ShowCurrent(ELanguage current)
    {
        var isCurrent = current == language;
        if (Face is not null) Face.Color = isCurrent ? CurrentColor : OtherColor;
        Tick?.SceneObject.SetActive(isCurrent);
    }

    public void OnClick_ChangeLanguage()
    {
        UISound.PlayButton();
        option?.ChooseLanguage(language);
    }
}
