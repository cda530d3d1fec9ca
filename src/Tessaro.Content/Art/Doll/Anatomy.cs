using G = Tessaro.Content.Tables.DollGeometry;

namespace Tessaro.Content.Art.Doll;

/// <summary>
/// Landmarks of the paper doll in body units (y up, origin at the hips), built on the shared doll
/// geometry and filled in with the finer points the drawings need. Every garment is cut to these,
/// so a shirt drawn for one body fits all three.
/// </summary>
public static class Anatomy
{
    public const float HeadCy = G.HeadCenterY, HeadRx = G.HeadWidth / 2 - 8, HeadRy = (G.HeadTop - G.Chin) / 2;
    public const float HeadTop = G.HeadTop, Chin = G.Chin;
    public const float EyeY = G.EyeY, EyeX = G.EyeDX, EyeR = 17;
    public const float BrowY = G.BrowY;
    public const float NoseY = 480;
    public const float MouthY = G.MouthY;
    public const float CheekY = G.CheekY, CheekX = G.CheekDX - 10;
    public const float EarY = 515, EarX = HeadRx - 4;
    public const float NeckTop = Chin + 20, NeckBottom = G.NeckBottom, NeckHalf = 30;
    public const float ShoulderY = G.ShoulderY, ShoulderX = G.ShoulderHalfWidth;
    public const float ArmpitY = 312, ChestY = G.ChestY, ChestX = 112;
    public const float WaistY = G.WaistY, WaistX = G.WaistHalfWidth;
    public const float HipY = G.HipY, HipX = G.HipHalfWidth;
    public const float CrotchY = -86;
    public const float LegX = G.FootDX - 4;       // centre line of each leg
    public const float ThighHalf = 60, KneeY = G.KneeY, KneeHalf = 38, CalfY = -450, CalfHalf = 40, AnkleY = G.AnkleY, AnkleHalf = 22;
    public const float Sole = G.SoleY, FootHalf = 40, FootTop = -690, FootX = G.FootDX;
    public const float ElbowY = 175, ElbowX = 178, WristY = 14, WristX = 198, HandCy = G.HandY, HandX = G.HandDX;
    public const float ArmHalfTop = 30, ArmHalfElbow = 25, ArmHalfWrist = 19;
}
