/*
 * Holds the options as mutable fields, whose initialisers are a new record's defaults, and
 * describes them for storage through a record shape.
 */
using OrbitFeud.Records;

namespace OrbitFeud.Persistence;

/// <summary>The player's stored options.</summary>
public sealed class GameOption : IRecord<GameOption>
{
    /// <summary>
    /// Each entry ties a field's name to its getter and setter; renaming a field also changes the
    /// name passed here.
    /// </summary>
    public static RecordShape<GameOption> Shape { get; } = new RecordShape<GameOption>(nameof(GameOption))
        .Enumeration(nameof(language), static r => r.language, static (r, v) => r.language = v)
        .Boolean(nameof(vibrate), static r => r.vibrate, static (r, v) => r.vibrate = v)
        .Boolean(nameof(sound), static r => r.sound, static (r, v) => r.sound = v)
        .Enumeration(nameof(account), static r => r.account, static (r, v) => r.account = v);

    public ELanguage language = ELanguage.None;
    public bool vibrate = true;
    public bool sound = true;
    public ESocialLogin account = ESocialLogin.None;
}
