using OrbitFeud.Content;

namespace OrbitFeud.UI;

/// <summary>
/// Shows the localised text of <see cref="Key"/> on its fixed-size label. It translates when it is
/// enabled and, while enabled, at every language switch, so no label keeps the words of the language
/// its screen was built in.
/// </summary>
public sealed class UILocalizeFixedSize : LanguageFollower
{
    public UILabelFixedSize? label;

    /// <summary>The localisation key of the text.</summary>
    public string Key = "";

    /// <summary>Table name of the language last applied.</summary>
    public string language = "None";

    public string Language => language;

    /// <summary>Translates the label when the table's language is not the one last applied.</summary>
    public void Init()
    {
        label ??= GetComponent<UILabelFixedSize>();
        var current = TextTable.Table.CurrentLanguage;
        if (language == current || label is null) return;
        language = current;
        label.text = TextTable.Get(Key);
    }

    protected override void OnEnable()
    {
        Init();
        base.OnEnable();
    }

    protected override void OnLanguageChanged() => Init();
}
