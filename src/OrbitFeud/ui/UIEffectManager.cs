using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>The layer the interface's effects (flying coins, sparkles) play on, over every screen and never scaled with them.</summary>
public sealed class UIEffectManager : Component
{
}
