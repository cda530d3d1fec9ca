using Tessaro.Engine.Input;

namespace Tessaro.Engine.Ui;

/// <summary>A pressable control: a click while interactable calls the click listeners.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        Raise(OnClick);
    }
}
