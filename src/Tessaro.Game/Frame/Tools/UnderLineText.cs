using System.Numerics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>Where the line of an underlined label runs.</summary>
public enum UnderLineType
{
    /// <summary>Under the text.</summary>
    Bottom = 0,
    /// <summary>Through the middle.</summary>
    Center = 1,
}

/// <summary>Underlines a text label with a row of "_" (or strikes it through with "-"), and can make it a link.</summary>
public sealed class UnderLineText : Component
{
    public const string UnderlineName = "Underline";

    public Text? linkText;
    public UnderLineType underLineType = UnderLineType.Bottom;
    public bool autoLink;
    public string underLineText = "_";

    protected override void Awake() => underLineText = underLineType == UnderLineType.Bottom ? "_" : "-";

    protected override void Start()
    {
        if (autoLink) CreateLink(linkText, null);
    }

    /// <summary>Draws the line under <paramref name="text"/>; with <paramref name="onClickBtn"/> the label becomes a button.</summary>
    public void CreateLink(Text? text, Action? onClickBtn)
    {
        if (text == null || text.IsDestroyed) return;
        // The line must follow the type even when it changed after the object was made.
        underLineText = underLineType == UnderLineType.Bottom ? "_" : "-";

        var line = text.World.CreateObject(UnderlineName, text.Transform);
        var t = line.Transform;
        t.LocalScale = Vector3.One;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.SizeDelta = Vector2.Zero;
        t.AnchoredPosition = Vector2.Zero;

        var copy = line.AddComponent<Text>();
        copy.FontNames = text.FontNames;
        copy.FontSize = text.FontSize;
        copy.Color = text.Color;
        copy.Alignment = text.Alignment;
        copy.HorizontalOverflow = text.HorizontalOverflow;
        copy.VerticalOverflow = text.VerticalOverflow;
        copy.RichText = false;
        copy.RaycastTarget = false;
        copy.Value = underLineText;

        float charWidth = copy.PreferredWidth;
        float labelWidth = text.PreferredWidth;
        int n = charWidth > 0 ? (int)Math.Round(labelWidth / charWidth, MidpointRounding.ToEven) : 1;
        if (n >= 2) copy.Value = string.Concat(Enumerable.Repeat(underLineText, n));

        if (onClickBtn != null)
        {
            var button = text.SceneObject.GetOrAddComponent<Button>();
            button.OnClick.AddListener(onClickBtn);
        }
    }
}
