namespace OrbitFeud.Engine.Device;

/// <summary>How a file dialog ended.</summary>
public enum FileChoiceKind
{
    /// <summary>The user picked <see cref="FileChoice.Path"/>, a full path.</summary>
    Chosen,

    /// <summary>The user closed the dialog without a choice.</summary>
    Cancelled,

    /// <summary>There is no dialog to show, or it could not be shown; <see cref="FileChoice.Problem"/> says why.</summary>
    Unavailable,
}
