using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>The layer the tutorial's hints and pointing hand show on during the first stages, never scaled with the screens.</summary>
public sealed class UITutorialManager : Component
{
}
