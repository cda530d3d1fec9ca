using System.Text.Json;
using Tessaro.Engine.Diagnostics;

namespace Tessaro.Engine.Localization;

/// <summary>
/// The game's languages and their texts. Languages are listed in the order they were added (the
/// settings panel walks this list); the current one is chosen by name or by code. A term with no
/// text in the current language reads as its own key, so a gap shows up on screen instead of a
/// blank label or a crash.
/// </summary>
public sealed class LocalizationService
{
    private readonly List<Language> _languages = new();
    private readonly Dictionary<string, Dictionary<string, string>> _terms = new(StringComparer.Ordinal);
    private readonly Log? _log;
    private Language? _current;

    public LocalizationService(Log? log = null) => _log = log;

    /// <summary>Enabled languages, in settings order.</summary>
    public IReadOnlyList<Language> Languages => _languages;

    /// <summary>The language texts are shown in; the first language until another is chosen.</summary>
    public Language? CurrentLanguage => _current ?? (_languages.Count > 0 ? _languages[0] : null);

    /// <summary>Raised after the current language changed.</summary>
    public event Action<Language>? LanguageChanged;

    /// <summary>Name of the current language; setting an unknown name leaves the language as it is.</summary>
    public string CurrentLanguageName
    {
        get => CurrentLanguage?.Name ?? "";
        set => Choose(FindByName(value), value);
    }

    /// <summary>Code of the current language; setting an unknown code leaves the language as it is.</summary>
    public string CurrentLanguageCode
    {
        get => CurrentLanguage?.Code ?? "";
        set => Choose(FindByCode(value), value);
    }

    public Language? FindByName(string? name) =>
        _languages.FirstOrDefault(l => string.Equals(l.Name, name, StringComparison.Ordinal));

    public Language? FindByCode(string? code) =>
        _languages.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>Chooses a language by its name or its code. False when neither matches.</summary>
    public bool SetLanguage(string nameOrCode)
    {
        var language = FindByName(nameOrCode) ?? FindByCode(nameOrCode);
        Choose(language, nameOrCode);
        return language != null;
    }

    /// <summary>The text of a term in the current language, or the key itself when there is none.</summary>
    public string GetTerm(string key) => TryGetTerm(key, out var text) ? text : key;

    public string GetTerm(int key) => GetTerm(key.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public bool TryGetTerm(string key, out string text)
    {
        text = key;
        var language = CurrentLanguage;
        if (language == null || key == null) return false;
        if (_terms.TryGetValue(language.Code, out var terms) && terms.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        return false;
    }

    /// <summary>The text of a term in a given language (by code), or null.</summary>
    public string? GetTermIn(string code, string key) =>
        _terms.TryGetValue(code, out var terms) && terms.TryGetValue(key, out var text) ? text : null;

    /// <summary>Every term of a language (by code), as key and text; empty for an unknown code.</summary>
    public IEnumerable<KeyValuePair<string, string>> TermsIn(string code) =>
        _terms.TryGetValue(code, out var terms) ? terms : [];

    /// <summary>Adds a language, or adds terms to one already known (later texts replace earlier ones).</summary>
    public void AddTerms(Language language, IEnumerable<KeyValuePair<string, string>> terms)
    {
        var known = FindByCode(language.Code);
        if (known == null) _languages.Add(language);
        if (!_terms.TryGetValue(language.Code, out var map))
            _terms[language.Code] = map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in terms) map[key] = text;
    }

    /// <summary>Loads one term file (see <see cref="TermFile"/>). False, with an error in the log, when it cannot be read.</summary>
    /// <param name="name">The file's asset name for the messages ("Terms/us"), when known.</param>
    public bool LoadTermFile(string json, string? name = null)
    {
        var file = name == null ? "Term file" : $"Term file {name}";
        try
        {
            var terms = TermFile.Parse(json);
            if (string.IsNullOrWhiteSpace(terms.Code))
            {
                _log?.Error($"{file} without a language code");
                return false;
            }
            AddTerms(new Language(terms.Code, string.IsNullOrEmpty(terms.Name) ? terms.Code : terms.Name), terms.Terms ?? new());
            return true;
        }
        catch (JsonException e)
        {
            _log?.Error($"{file} could not be read: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Loads the language list "<paramref name="folder"/>/languages" and then every language's file
    /// "<paramref name="folder"/>/&lt;code&gt;" through <paramref name="loadText"/> (which gives null for a
    /// missing asset). Returns how many languages were loaded.
    /// </summary>
    public int LoadAll(Func<string, string?> loadText, string folder = "Terms")
    {
        var listText = loadText(folder + "/languages");
        if (listText == null)
        {
            _log?.Error($"Language list {folder}/languages was not found");
            return 0;
        }
        IReadOnlyList<Language> languages;
        try { languages = TermFile.ParseLanguageList(listText); }
        catch (JsonException e)
        {
            _log?.Error($"Language list {folder}/languages could not be read: " + e.Message);
            return 0;
        }
        var loaded = 0;
        foreach (var language in languages)
        {
            // Keep the list's order even when a file is missing: the settings index languages by position.
            AddTerms(language, []);
            var text = loadText(folder + "/" + language.Code);
            if (text == null) { _log?.Error($"Terms of {language.Name} ({folder}/{language.Code}) were not found"); continue; }
            if (LoadTermFile(text, $"{folder}/{language.Code}")) loaded++;
        }
        return loaded;
    }

    private void Choose(Language? language, string asked)
    {
        if (language == null)
        {
            _log?.Warning("Unknown language: " + asked);
            return;
        }
        var changed = !Equals(CurrentLanguage, language);
        _current = language;
        if (changed) LanguageChanged?.Invoke(language);
    }
}
