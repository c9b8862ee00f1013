using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Presentation;

/// <summary>Plays a looping particle system each time its object shows: the sparks of an effect that lasts, such as the speed-up.</summary>
public sealed class ParticlesOnShow : Component
{
    public ParticleSystem? System;

    protected override void OnEnable() => System?.Play();
}
