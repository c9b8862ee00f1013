using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>The lobby screen.</summary>
public sealed class UILobby : Component
{
    public void Init() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);
}
