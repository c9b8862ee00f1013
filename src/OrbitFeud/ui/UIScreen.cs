using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>
/// A screen of the interface laid over a game state (lobby, shop, options, a pop-up): shown and hidden,
/// never destroyed. <see cref="UIManager"/> routes the back key to the showing screen's <see cref="Back"/>.
/// </summary>
public abstract class UIScreen : Component
{
    public bool IsShowing => SceneObject.ActiveSelf;

    public virtual void Open() => SceneObject.SetActive(true);

    public virtual void Close() => SceneObject.SetActive(false);

    /// <summary>What the back key does while this screen is the one it reaches; closes it unless a screen says otherwise.</summary>
    public virtual void Back() => Close();
}
