namespace OrbitFeud.StageAuthoring;

/// <summary>Random choices made only through <see cref="Random.Next(int, int)"/>, so a seed gives the same layout on every runtime.</summary>
public static class Draws
{
    /// <summary>Fisher–Yates, from the last element down.</summary>
    public static void Shuffle<T>(Random random, T[] items)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            var j = random.Next(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
