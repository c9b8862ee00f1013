using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// A part of the interface that writes its texts again when the language switches: while it is
/// enabled a switch reaches <see cref="OnLanguageChanged"/>; disabled, it hears nothing and holds no
/// subscription. The one place the interface subscribes to the text table.
/// </summary>
public abstract class LanguageFollower : Component
{
    private LocalizationTable? listening;
    private Action? onChanged;

    /// <summary>The language changed while this is enabled.</summary>
    protected virtual void OnLanguageChanged() { }

    protected override void OnEnable()
    {
        listening = TextTable.Table;
        listening.Changed += onChanged ??= OnLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (listening is not null) listening.Changed -= onChanged;
        listening = null;
    }
}
