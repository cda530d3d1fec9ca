using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The card the right hand holds, drawn from its material: "_Tex" is the picture, "_ClipHeight" how
/// many of its pixel rows show (0: none, so the card is blank), "_Onthefeet" 1 keeps the bottom rows
/// (shoes and socks) instead of the top, "_scale" sizes the shown part. The crop is redone whenever a
/// property changes. It sits on a child of the hand's "paperPoint".
/// </summary>
public sealed class PaperCard : Component
{
    public const float PixelsPerUnit = 300f;
    public Material material = new("PaperCard", "PaperCard");

    /// <summary>An atlas sprite to show instead of the whole "_Tex" (makeup tools come from a sprite group).</summary>
    public Sprite? AtlasSprite;

    private SpriteRenderer? _renderer;
    private (Texture?, float, float, float, Sprite?) _last;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        // The wrist bone above takes the 3D pose the hand animation gives it; the paper itself always
        // faces the viewer, or a flat picture would turn edge-on.
        if (Transform.Parent is { } bone) Transform.LocalRotation = Quaternion.Inverse(bone.LocalRotation);
        Refresh();
    }

    public void Refresh()
    {
        if (_renderer == null) return;
        var tex = material.GetTexture(MaterialProperties.Tex);
        var clip = material.GetFloat("_ClipHeight");
        var feet = material.GetFloat("_Onthefeet");
        var scale = material.GetFloat("_scale");
        var key = (tex, clip, feet, scale, AtlasSprite);
        if (key == _last) return;
        _last = key;
        if (tex == null) { _renderer.Sprite = null; return; }
        Rect source;
        if (AtlasSprite != null && ReferenceEquals(AtlasSprite.Texture, tex)) source = AtlasSprite.Rect;
        else
        {
            // A clip height of the wardrobe slot's height in canvas units; never more than the picture.
            var rows = clip > 0 ? Math.Min(clip, tex.Height) : tex.Height;
            source = feet >= 0.5f ? new Rect(0, 0, tex.Width, rows) : new Rect(0, tex.Height - rows, tex.Width, rows);
        }
        _renderer.Sprite = new Sprite(tex.Name, tex, source, new Vector2(0.5f, 0f), PixelsPerUnit);
        var s = scale > 0 ? scale : 1f;
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}

/// <summary>A card whose picture is a texture property of its material (the role screen's body card).</summary>
public sealed class TextureCard : Component
{
    public string Property { get; set; } = MaterialProperties.Texture;
    public Material material = new("BodyCard", "BodyCard");
    private Texture? _shown;

    protected override void LateUpdate()
    {
        var tex = material.GetTexture(Property);
        if (ReferenceEquals(tex, _shown)) return;
        _shown = tex;
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = tex == null ? null : Sprite.Whole(tex);
    }
}
