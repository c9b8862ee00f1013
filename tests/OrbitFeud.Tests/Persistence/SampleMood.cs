/*
 * Gives the codec tests enum values with a negative number and gaps.
 */
namespace OrbitFeud.Tests.Persistence;

public enum SampleMood
{
    Cross = -3,
    Calm = 0,
    Eager = 7,
}
