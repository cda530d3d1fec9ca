namespace Tessaro.Content.Art.Doll;

/// <summary>
/// Landmarks of the paper doll in body units (y up, origin at the hips). Every garment is cut to
/// these, so a shirt drawn for one body fits all three. The drop heights the hand aims at
/// (hair 568, shirt 288, face about 500, shoes −657) fall on the matching parts.
/// </summary>
public static class Anatomy
{
    public const float HeadCy = 565, HeadRx = 112, HeadRy = 135;   // top 700, chin 430
    public const float HeadTop = HeadCy + HeadRy, Chin = HeadCy - HeadRy;
    public const float EyeY = 512, EyeX = 44, EyeR = 17;
    public const float BrowY = 553;
    public const float NoseY = 482;
    public const float MouthY = 452;
    public const float CheekY = 488, CheekX = 66;
    public const float EarY = 520, EarX = 110;
    public const float NeckTop = 445, NeckBottom = 398, NeckHalf = 28;
    public const float ShoulderY = 392, ShoulderX = 116;
    public const float ArmpitY = 330, ChestY = 300, ChestX = 96;
    public const float WaistY = 135, WaistX = 76;
    public const float HipY = 0, HipX = 110;
    public const float CrotchY = -78;
    public const float LegX = 52;                 // centre line of each leg
    public const float ThighHalf = 56, KneeY = -360, KneeHalf = 36, CalfY = -480, CalfHalf = 38, AnkleY = -668, AnkleHalf = 21;
    public const float Sole = -730, FootHalf = 40, FootTop = -690;
    public const float ElbowY = 185, ElbowX = 152, WristY = 12, WristX = 174, HandCy = -30, HandR = 32;
    public const float ArmHalfTop = 30, ArmHalfElbow = 24, ArmHalfWrist = 19;
}
