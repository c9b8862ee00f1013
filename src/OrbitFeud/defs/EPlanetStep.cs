namespace OrbitFeud.Defs;

/// <summary>Growth step of a planet, derived from its ship count; <c>End</c> is the top step.</summary>
public enum EPlanetStep
{
    Step1 = 0,
    Step2 = 1,
    Step3 = 2,
    End = 3,
}
