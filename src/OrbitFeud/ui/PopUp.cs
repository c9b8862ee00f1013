namespace OrbitFeud.UI;

/// <summary>
/// Base of every pop-up: a screen cloned from its template when it opens and destroyed when it closes.
/// The pop-up layer (<see cref="UIPopUp"/>) keeps open pop-ups on its stack; the back key closes the
/// top one through <see cref="Close"/>. A kind that must do something on closing overrides
/// <see cref="Close"/>, does its step and then calls the base, which takes it off the stack and destroys it.
/// </summary>
public abstract class PopUp : UIScreen
{
    /// <summary>The layer whose stack holds this pop-up; set when it is pushed.</summary>
    public UIPopUp? Layer { get; internal set; }

    /// <summary>The stack, not the registry's screens, brings the back key to a pop-up; every pop-up lies over play.</summary>
    public override ScreenRole Role => new(EBackKey.Never, 0, PausesPlay: false, CoversPlay: true);

    public override void Close()
    {
        Layer?.Remove(this);
        SceneObject.Destroy();
    }
}
