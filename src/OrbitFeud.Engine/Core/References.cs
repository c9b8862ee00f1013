using System.Runtime.InteropServices;

namespace OrbitFeud.Engine.Core;

/// <summary>
/// Searches lists of scene parts by reference. A list's own <c>Contains</c> goes through the default
/// comparer, a virtual <c>Equals</c> per item; the battlefield's lists are asked every frame.
/// </summary>
public static class References
{
    /// <summary>Whether <paramref name="item"/> itself stands in <paramref name="list"/>.</summary>
    public static bool Holds<T>(List<T> list, T item) where T : class
    {
        foreach (var each in CollectionsMarshal.AsSpan(list))
        {
            if (ReferenceEquals(each, item)) return true;
        }
        return false;
    }
}
