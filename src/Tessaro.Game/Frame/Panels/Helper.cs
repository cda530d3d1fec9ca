using Tessaro.Engine.Ui;

namespace Orrin;

/// <summary>Small UI helpers of the frame.</summary>
public static class Helper
{
    /// <summary>Shows (alpha 1, takes input) or hides (alpha 0, no input) a fade group.</summary>
    public static void SetActive(CanvasGroup? group, bool isShow)
    {
        if (group == null) return;
        group.Alpha = isShow ? 1f : 0f;
        group.Interactable = isShow;
        group.BlocksRaycasts = isShow;
    }
}
