namespace Tessaro.Content.Pipeline;

/// <summary>
/// Every producer of game content, in the order the build runs them. To add one, add one line to
/// <see cref="All"/>, e.g. <c>new Tables.TableSource(),</c>.
/// </summary>
public static class ContentSources
{
    public static IReadOnlyList<IContentSource> All() =>
    [
        // one line per source:
        new Tables.TablesSource(),
        new Terms.TermsSource(),
        new Art.ArtSource(),
        new Audio.AudioSource(),
        new Templates.Frame.FrameTemplatesSource(),
        new MaterialSource(),
        new Templates.Play.PlayTemplatesSource(),
        new Templates.DressUp.DressUITemplatesSource(),
        new Templates.Levels.LevelTemplatesSource(),
        new Templates.MakeUp.MakeUpTemplatesSource(),
        new Templates.AudioSettings.SettingsTemplatesSource(),
        new Templates.Online.OnlineTemplatesSource(),
    ];
}
