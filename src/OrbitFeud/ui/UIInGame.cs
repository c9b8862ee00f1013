using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>The heads-up display during play.</summary>
public sealed class UIInGame : Component
{
    public void Init() => SceneObject.SetActive(true);

    public void Clear() => SceneObject.SetActive(false);
}
