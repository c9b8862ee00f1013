using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>One entry of the options' language list.</summary>
public sealed class UILanguageButton : Component
{
    public ELanguage language;

    /// <summary>The screen the list belongs to.</summary>
    public UIOption? option;

    public void OnClick_ChangeLanguage()
    {
        UISound.PlayButton();
        option?.ChooseLanguage(language);
    }
}
