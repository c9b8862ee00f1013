namespace OrbitFeud.Defs;

/// <summary>Interface language; <c>None</c> means none has been chosen yet.</summary>
public enum ELanguage
{
    None = 0,
    Korean = 1,
    Japanese = 2,
    English = 3,
    SimplifiedChinese = 4,
    TraditionalChinese = 5,
    Spanish = 6,
    Portuguese = 7,
    Russian = 8,
    German = 9,
    French = 10,
}
