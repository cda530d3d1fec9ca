using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;
using U = Tessaro.Content.Art.ArtPaths.UI;

namespace Tessaro.Content.Templates.Frame;

/// <summary>
/// The two debug labels of the start scene, in the top-left corner of the top layer: the frame rate
/// ("FPS") and, under it, a card that lists whether each outside service has started ("SDKDebug").
/// Both start hidden and take no taps.
/// </summary>
internal static class DebugOverlays
{
    private static readonly Tessaro.Engine.Color Paper = new(1f, 0.98f, 0.93f, 0.88f);
    private static readonly Tessaro.Engine.Color Ink = new(0.12f, 0.16f, 0.14f, 1f);

    /// <summary>The rows of the service card, in the order the overlay paints them: object name, label, the overlay's field.</summary>
    public static readonly (string Name, string Label, string Field)[] Rows =
    [
        ("crash", "Crash reporter", "crashText"), ("attribution", "Attribution", "attributionText"),
        ("analytics", "Analytics", "analyticsText"), ("rook", "Rook analytics", "rookText"),
        ("mediation", "Ad mediation", "mediationText"), ("reward", "Rewarded ads", "rewardText"),
        ("insert", "Interstitials", "insertText"), ("banner", "Banners", "bannerText"),
    ];

    private const float RowHeight = 42, CardWidth = 440, Pad = 14;

    public static ObjectBuilder Fps() =>
        Obj(SceneChildren.Fps).Anchor(0, 1).Pivot(0, 1).At(18, -14).Size(260, 48).Inactive()
            .With("Text", new { Value = "", FontSize = 32, Alignment = "MiddleLeft", Color = Ink, RaycastTarget = false })
            .With("FPS", new { _updateInterval = 1f });

    public static ObjectBuilder SdkState()
    {
        var refs = new Dictionary<string, object?>();
        foreach (var (name, _, field) in Rows) refs[field] = Ref.Object(SceneChildren.SdkDebug + "/" + name + "/state");
        var card = Obj(SceneChildren.SdkDebug).Anchor(0, 1).Pivot(0, 1).At(18, -70).Size(CardWidth, Rows.Length * RowHeight + 2 * Pad).Inactive()
            .Image(U.Blocker, new { Color = Paper, RaycastTarget = false })
            .With("SDKDebugManager", refs);
        for (var i = 0; i < Rows.Length; i++)
        {
            var (name, label, _) = Rows[i];
            card.Child(Obj(name).Anchors(0, 1, 1, 1).Pivot(0.5f, 1).At(0, -Pad - i * RowHeight).Size(-2 * Pad, RowHeight).Children(
                Obj("name").Anchors(0, 0, 0.7f, 1).Size(0, 0)
                    .With("Text", new { Value = label, FontSize = 28, Alignment = "MiddleLeft", Color = Ink, RaycastTarget = false }),
                Obj("state").Anchors(0.7f, 0, 1, 1).Size(0, 0)
                    .With("Text", new { Value = "", FontSize = 28, Alignment = "MiddleRight", Color = Ink, RaycastTarget = false })));
        }
        return card;
    }
}
