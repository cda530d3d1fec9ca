using Tessaro.Engine.Rendering;

namespace Tessaro.Engine.Raylib.Text;

/// <summary>
/// The fonts and the text engine being got ready on a worker: whatever needs them first (the first frame's
/// layout measuring a text, the renderer drawing one) waits for them there, so the steps before it (the
/// renderer and sound device, the start scene) do not.
/// </summary>
internal sealed class ReadyText(Task<(FontStack Fonts, TextEngine Text)> work) : ITextMeasurer, IDisposable
{
    private (FontStack Fonts, TextEngine Text)? _ready;

    public TextEngine Engine => Ready.Text;
    public FontStack Fonts => Ready.Fonts;

    private (FontStack Fonts, TextEngine Text) Ready => _ready ??= work.GetAwaiter().GetResult();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => Engine.MeasureWidth(text, fontSize);

    public float LineHeight(float fontSize) => Engine.LineHeight(fontSize);

    public void Dispose()
    {
        // a worker that failed (or never ended) has nothing to give back; its failure was the first user's to see
        try { if (_ready == null && !work.Wait(TimeSpan.FromSeconds(10))) return; }
        catch (AggregateException) { return; }
        var (fonts, text) = Ready;
        text.Dispose();
        fonts.Dispose();
    }
}
