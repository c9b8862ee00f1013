using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>The pool of bridges; one bridge serves a pair of planets in both directions.</summary>
public sealed class BridgeManager : Component
{
    public readonly List<Bridge> ObjPool = new();

    public IBattlefield? Play;

    /// <summary>The active bridge joining the pair in either direction, else a pooled one set up for it.</summary>
    public Bridge? GetBridge(Planet a, Planet b) => FindBridge(a, b) ?? GetObject(a, b);

    public Bridge? FindBridge(Planet a, Planet b)
    {
        foreach (var bridge in ObjPool)
        {
            if (bridge.active && bridge.IsBridge(a, b)) return bridge;
        }
        return null;
    }

    public int GetBridgeCount()
    {
        var n = 0;
        foreach (var bridge in ObjPool)
        {
            if (bridge.active) n++;
        }
        return n;
    }

    public void Clear() => PoolRule.ClearActive(ObjPool);

    private Bridge? GetObject(Planet a, Planet b)
    {
        if (!PoolRule.TryReuse(ObjPool, out var bridge))
        {
            bridge = PoolRule.Clone(ObjPool, ResourcesManager.instance.GetBridgeTemplate(), SceneObject);
            if (bridge is null) return null;
            bridge.Manager = this;
        }
        bridge.Init(a, b);
        return bridge;
    }
}
