using Tessaro.Engine.Localization;

/// <summary>
/// The game's one localisation service, with the term files of the built-in store ("Terms/…") loaded
/// into it. Start-up calls <see cref="Load"/> once, before the saved language is restored; screens read
/// texts with <see cref="Get"/>.
/// </summary>
public static class GameTerms
{
    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public LocalizationService Service = new();
    }

    private static State S => Orrin.RunState<State>.Value;

    public static LocalizationService Service { get => S.Service; private set => S.Service = value; }

    /// <summary>Replaces the service with one holding every language of <paramref name="store"/>.</summary>
    public static LocalizationService Load(IBuiltinResourceStore store)
    {
        var service = new LocalizationService(TablesLog.Current);
        service.LoadAll(store.LoadText, "Terms");
        Service = service;
        return service;
    }

    public static LocalizationService Load() => Load(BuiltinResources.Current);

    /// <summary>The text of a term in the current language; the key itself when there is none.</summary>
    public static string Get(string key) => Service.GetTerm(key);

    public static string Get(int key) => Service.GetTerm(key);
}
