namespace Tessaro.Content.Tables;

/// <summary>
/// The Character table: what the people of the story wear. Clothes start with the body; faces are
/// makeup results. Characters whose eye whites the scene hides (smiling, closed eyes) wear lashes
/// but no lenses.
/// </summary>
public static class CharacterTable
{
    public static readonly IReadOnlyList<CharacterRow> Rows =
    [
        new(1, "1010102;1010213;1010310;1010510;1010711", "1011502;1011601;1011301"),          // Mia, the neighbour next door
        new(2, "1010103;1010209;1010302;1010502;1010702;1010910;1011001", "1011501;1011605;1011309"), // Mr Rosa's daughter at the fruit stall
        new(3, "1010101;1010205;1010601;1010703;1010802", "1011603;1011402"),                  // Lily, the girl from upstairs
        new(4, "1010102;1010215;1010306;1010409;1010512;1010707;1010906", "1011503;1011601;1011305"), // the traveller with the twin suitcase
        new(5, "1010103;1010211;1010311;1010511;1010712;1010911", "1011504;1011602;1011302"),  // Coco, the dance teacher
        new(6, "1010101;1010214;1010305;1010508;1010709;1010806", "1011604;1011307"),          // Nina, her dance partner
        new(7, "1010102;1010216;1010609;1010711;1011009", "1011601;1011303;1011402"),          // June, who planned the picnic
        new(8, "1010103;1010201;1010312;1010502;1010701;1010901", "1011502;1011601;1011301"),  // Ada, who brought the cake
        new(9, "1010101;1010204;1010308;1010501;1010709;1011006", "1011602"),                  // Bea, at the fun fair
        new(10, "1010103;1010217;1010301;1010401;1010502;1010702", "1011605"),                 // the neighbour with the grill
        new(11, "1010102;1010202;1010307;1010502;1010704;1010907", "1011601"),                 // Sam, on movie night
        new(12, "1010101;1010212;1010309;1010408;1010509;1010710;1010909", "1011607;1011306"), // Luna, who knows the stars
        new(13, "1010103;1010210;1010306;1010405;1010506;1010707;1011010", "1011601;1011309"), // a classmate at graduation
        new(14, "1010101;1010218;1010304;1010403;1010504;1010704;1010903", "1011603;1011302"), // Rae, the old friend
        new(15, "1010102;1010217;1010312;1010402;1010507;1010708", "1011605"),                 // the shelter keeper
    ];
}
