/*
 * Measures each listed label with its translated words, in every language found in the staged
 * content. Both panels are opened first, then each term is written straight into its label and the
 * text's preferred size is compared with the label's.
 */
using Orrin;
using Tessaro.Engine.Ui;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.DressUp;

/// <summary>The overlay's and the offer's words, in every language the game ships, fit their labels.</summary>
public class OverlayWordsTests
{
    // panel, label, term, whether it must stay on one line
    private static readonly (Type Panel, string Path, string Term, bool OneLine)[] Labels =
    [
        (typeof(DressUIPanel), "gameOverBan/otherUI/titleText", "10008", true),
        (typeof(DressUIPanel), "gameOverBan/otherUI/Text", "10032", false),
        (typeof(DressUIPanel), "gameOverBan/noBtn/Text", "10034", true),
        (typeof(DressUIPanel), "pkBtn/ban/Text", "10048", true),
        (typeof(DressVideoPanel), "bg/title/Text", "10045", true),
        (typeof(DressVideoPanel), "bg/Text", "10046", false),
        (typeof(DressVideoPanel), "bg/videoBtn/Text", "10047", true),
    ];

    [Fact]
    public void Every_language_fits_the_labels_of_the_coin_board_the_contest_button_and_the_video_offer()
    {
        using var game = OverlayGame.At(DressUIType.Level);
        // The offer is opened over the overlay so that both panels are in PanelController when
        // their labels are looked up.
        PanelController.Instance.Open<DressVideoPanel>(Play.PlayGame.Coat);
        var terms = GameTerms.Load(new FolderResourceStore(StagedContent.Resources));
        Assert.True(terms.Languages.Count >= 13, "the staged content holds every language");

        // Collected rather than asserted one by one, so a single run names every misfit in all
        // languages.
        var misfits = new List<string>();
        foreach (var language in terms.Languages)
        {
            terms.SetLanguage(language.Code);
            foreach (var (panel, path, term, oneLine) in Labels)
            {
                var root = PanelController.Instance.panels[panel.FullName!].panelTransform!;
                var label = root.Find(path)!;
                var text = label.SceneObject.GetComponent<Text>()!;
                text.Value = terms.GetTerm(term);
                // Only one-line labels are held to their width. The others may wrap, so for them
                // too many words show up as too much height.
                var tooWide = oneLine && text.PreferredWidth > label.Size.X;
                if (tooWide || text.PreferredHeight > label.Size.Y)
                    misfits.Add($"{language.Name}: '{text.Value}' needs {text.PreferredWidth:0}×{text.PreferredHeight:0} in {path} ({label.Size.X:0}×{label.Size.Y:0})");
            }
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}
