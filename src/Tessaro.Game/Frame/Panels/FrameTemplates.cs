/*
 * Builds the loading screen and the toast label in code, object by object, for use where no
 * authored template exists. RegisterDefaults ties each builder to the template path its screen
 * asks for, and each builder then returns the root of a new object tree in the given world. No
 * state is kept between calls. The child names and components form a contract with the screens,
 * which search the tree for them.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Orrin;

/// <summary>
/// Code-built visuals of the frame's own screens, used when their authored templates are not there:
/// the loading screen (a paper background, the title and a "Slider" bar) and the toast label
/// (a rounded dark pill with a "Text" child).
/// </summary>
public static class FrameTemplates
{
    private static readonly Color Paper = new(0.96f, 0.93f, 0.88f, 1f);
    private static readonly Color Ink = new(0.36f, 0.27f, 0.24f, 1f);
    private static readonly Color BarBack = new(0.85f, 0.78f, 0.72f, 1f);
    private static readonly Color BarFill = new(0.94f, 0.55f, 0.52f, 1f);

    public static void RegisterDefaults(CodeBuiltPanelTemplates templates)
    {
        // The key must be the constant that LoadingPanel.OnInit puts in PanelPath, since Init
        // instantiates by that path.
        templates.Register(LoadingPanel.TemplatePath, BuildLoadingPanel);
        templates.Register(ToastTip.TemplatePath, BuildToastTip);
    }

    public static SceneObject BuildLoadingPanel(World world)
    {
        var root = CodeBuiltPanelTemplates.FullScreen(world, "LoadingPanel");
        // PanelBase shows and hides the screen through this group's alpha and input flags.
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>().Color = Paper;

        var title = world.CreateObject("Title", root.Transform);
        Place(title.Transform, new Vector2(0, 120), new Vector2(1200, 200));
        var text = title.AddComponent<Text>();
        text.Value = "Tessaro";
        text.FontSize = 120;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Ink;
        text.RaycastTarget = false;

        // LoadingPanel.Inited looks for this child and its Slider component; without them it logs
        // a warning and the loading runs on with no visible bar.
        var sliderObj = world.CreateObject("Slider", root.Transform);
        Place(sliderObj.Transform, new Vector2(0, -300), new Vector2(900, 36));
        sliderObj.AddComponent<Image>().Color = BarBack;
        var fillArea = world.CreateObject("Fill Area", sliderObj.Transform);
        fillArea.Transform.Stretch();
        var fill = world.CreateObject("Fill", fillArea.Transform);
        fill.Transform.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = BarFill;
        fillImage.RaycastTarget = false;
        var slider = sliderObj.AddComponent<Slider>();
        // Only the loading tween moves the bar, not the player.
        slider.Interactable = false;
        slider.FillRect = fill.Transform;
        // The tween starts from the slider's current value, so the fill must begin at 0 to sweep
        // the whole bar.
        slider.Value = 0f;
        return root;
    }

    public static SceneObject BuildToastTip(World world)
    {
        // Created without a parent, so the caller has to attach it.
        var root = world.CreateObject("ToastTip");
        Place(root.Transform, Vector2.Zero, new Vector2(900, 110));
        root.AddComponent<CanvasGroup>();
        var back = root.AddComponent<Image>();
        back.Color = new Color(0.2f, 0.16f, 0.15f, 0.85f);
        // Neither the pill nor its text catches clicks meant for the screen below.
        back.RaycastTarget = false;
        var label = world.CreateObject("Text", root.Transform);
        label.Transform.Stretch();
        var text = label.AddComponent<Text>();
        text.FontSize = 44;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return root;
    }

    private static void Place(Transform t, Vector2 position, Vector2 size)
    {
        // Both anchors sit at the parent's middle, so position counts from there: the loading
        // bar's (0, -300) is 300 units below centre.
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = position;
        t.SizeDelta = size;
    }
}
