using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;

namespace OrbitFeud.Battle;

/// <summary>Decorative parts of a planet: more of them, chosen at random, as the planet grows.</summary>
public sealed class PlanetParts : Component
{
    public SpriteRenderer[] PartsImgs = [];
    public readonly List<SpriteRenderer> DeactivatedObjects = new(9);
    public readonly List<SpriteRenderer> ActivateObjects = new(9);

    /// <summary>Hides every part and lists all of them, in order, as hidden.</summary>
    public void InitParts()
    {
        DeactivatedObjects.Clear();
        ActivateObjects.Clear();
        foreach (var part in PartsImgs)
        {
            part.SceneObject.SetActive(false);
            DeactivatedObjects.Add(part);
        }
    }

    /// <summary>Shows 1, 4, 9 and 9 parts for the four steps; other values change nothing.</summary>
    public void ChangeStep(EPlanetStep step)
    {
        switch (step)
        {
            case EPlanetStep.Step1:
                SetActivateObject(1);
                break;
            case EPlanetStep.Step2:
                SetActivateObject(4);
                break;
            case EPlanetStep.Step3:
            case EPlanetStep.End:
                SetActivateObject(9);
                break;
        }
    }

    /// <summary>Shows or hides parts picked at random until <paramref name="wanted"/> are shown.</summary>
    public void SetActivateObject(int wanted)
    {
        var shown = ActivateObjects.Count;
        for (var i = shown; i < wanted && DeactivatedObjects.Count > 0; i++) Move(DeactivatedObjects, ActivateObjects, true);
        for (var i = wanted; i < shown; i++) Move(ActivateObjects, DeactivatedObjects, false);
    }

    public void ChangeColor(Color color)
    {
        foreach (var part in PartsImgs) part.Color = color;
    }

    private void Move(List<SpriteRenderer> from, List<SpriteRenderer> to, bool show)
    {
        var index = Device.Random.Range(0, from.Count);
        var part = from[index];
        part.SceneObject.SetActive(show);
        to.Add(part);
        from.RemoveAt(index);
    }
}
