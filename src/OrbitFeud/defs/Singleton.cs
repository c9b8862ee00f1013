namespace OrbitFeud.Defs;

/// <summary>Base of plain objects that exist once, created with their default constructor on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? created;

    public static T instance => LazyInitializer.EnsureInitialized(ref created);

    public static bool IsValid => Volatile.Read(ref created) is not null;
}
