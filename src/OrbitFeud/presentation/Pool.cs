using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>
/// Base of every pooled object. A pool manager keeps each object it ever made; an object no longer
/// needed is switched off and waits in the pool until the next request of its kind reuses it.
/// </summary>
public abstract class Pool : Component
{
    /// <summary>True while the object is in use; false while it waits in its pool.</summary>
    public bool active;

    /// <summary>The manager's scene object under which the pooled object lives.</summary>
    public SceneObject? Parent;

    /// <summary>Marks the object in use and shows it. Each kind's set-up operation ends with this.</summary>
    public virtual void initialize()
    {
        active = true;
        SceneObject.SetActive(true);
    }

    /// <summary>Hangs the object back under its manager, marks it free and hides it.</summary>
    public virtual void Clear()
    {
        ReturnToParent();
        active = false;
        SceneObject.SetActive(false);
    }

    public void ReturnToParent()
    {
        if (Parent is not null) Transform.SetParent(Parent.Transform, worldPositionStays: true);
    }
}
