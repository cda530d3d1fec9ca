using System.Numerics;

namespace Orrin;

/// <summary>One item placed on a wardrobe page.</summary>
[Serializable]
public sealed class DressItemData
{
    public int index;
    public int id;
    public float x;
    public float y;
}

/// <summary>How the hand carries a card or a tool.</summary>
[Serializable]
public sealed class PaperCardData
{
    public float scale;
    public float Onthefeet;
    public float ClipHeight;
    public string textureName = "";
    public string colorToolsName = "";
    public bool isBig;
    public Vector3 handVec;
    public Vector3 cardVec;
    public Vector3 cardRote;
}

/// <summary>The pair of themes of one contest draw.</summary>
[Serializable]
public sealed class TurnThemeData
{
    public int id1;
    public int id2;
}
