using System.Collections;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Persistence;

namespace OrbitFeud.Services;

/// <summary>
/// A short line over the interface saying what a share did: shown for <see cref="Seconds"/> of real
/// time (it reads the same while the game is paused), then hidden. A new line replaces the one showing
/// and starts its time again. It sits on the notice's panel; the text is set by the caller.
/// </summary>
public sealed class ShareNotice : Component
{
    public Label? Text;

    public float Seconds = 4f;

    /// <summary>The line being shown; empty when hidden.</summary>
    public string Shown => SceneObject.ActiveSelf && Text is not null ? Text.Text : "";

    public void Show(string text)
    {
        if (Text is null) return;
        Text.Text = text;
        SceneObject.SetActive(true);
        StopAllTasks();
        StartTask(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return TimeManager.WaitForRoughUnScaleTime(Seconds);
        SceneObject.SetActive(false);
    }
}
