namespace Tessaro.Engine.Storage;

/// <summary>
/// What a store's owner counts as damage beyond the file's shape: a value the game cannot go on from
/// (a level out of the story, a list that does not read). A copy the rules refuse is treated like an
/// unreadable file: set aside, the backup tried, a fresh store last. <see cref="Mend"/> may save a
/// damaged copy when neither copy passes, by fixing in place what can be fixed without losing progress.
/// </summary>
public abstract class StoreRules
{
    /// <summary>The cause when <paramref name="save"/> cannot be gone on from, else null.</summary>
    public abstract string? Damage(SaveFile save);

    /// <summary>Fixes what can be fixed in <paramref name="save"/>; what was done, or null when nothing could be.</summary>
    public virtual string? Mend(SaveFile save) => null;

    internal string? Damage(TypedEntries entries) => Damage(SaveFile.Over(entries));

    internal string? Mend(TypedEntries entries) => Mend(SaveFile.Over(entries));
}
