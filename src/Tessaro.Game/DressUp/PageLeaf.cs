using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// On a turning leaf of the notebook: the leaf darkens as it stands up from the page, so its fold
/// reads as paper turning towards the light and away again.
/// </summary>
public sealed class PageLeaf : Component
{
    public const string ShadeName = DressPanelChildren.Shade;
    /// <summary>How dark the leaf gets when it stands upright.</summary>
    public float MaxShade = 0.45f;

    private Image? _shade;

    protected override void Awake() => _shade = Transform.Find(ShadeName)?.SceneObject.GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_shade == null) return;
        var y = Transform.LocalEulerAngles.Y % 360f;
        if (y > 180f) y -= 360f;
        if (y < -180f) y += 360f;
        _shade.Alpha = MaxShade * MathF.Sin(MathF.Abs(y) * MathF.PI / 180f);
    }
}
