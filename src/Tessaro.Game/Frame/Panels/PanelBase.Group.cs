using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Orrin;

public abstract partial class PanelBase
{
    /// <summary>The visual object's fade group: visibility and input.</summary>
    public CanvasGroup? canvasGroup;

    // A template without a group still needs one: showing and hiding go through it.
    partial void TakeGroup(SceneObject visual) => canvasGroup = visual.GetOrAddComponent<CanvasGroup>();

    partial void ApplyShownToGroup(bool isShow) => Helper.SetActive(canvasGroup, isShow);
}
