using K = global::TermKeys;

namespace Tessaro.Content.Tables;

/// <summary>The Constant table: the few named values the game reads by fixed ids.</summary>
public static class ConstantTable
{
    public const int RewardSuit = ConstantRows.RewardSuit;
    public const int DefaultOutfit = ConstantRows.DefaultOutfit;
    public const int StoryLength = ConstantRows.StoryLength;
    public const int OpponentSpeech = ConstantRows.OpponentSpeech;
    public const int PlayerSpeech = ConstantRows.PlayerSpeech;
    public const int ThemePairs = ConstantRows.ThemePairs;
    public const int WinRewards = ConstantRows.WinRewards;
    public const int VideoRewards = ConstantRows.VideoRewards;

    public static readonly IReadOnlyList<ConstantRow> Rows =
    [
        // The gift outfit for rating the game: the Sweet Picnic set.
        new(RewardSuit, "RewardSuit", "1010205#1010303#1010402#1010503#1010703#1011002"),
        // What every paper body wears first: simple hair, tee and shorts, brown eyes and natural lashes.
        new(DefaultOutfit, "DefaultOutfit", "1010201;1010301;1010501;1011501;1011601"),
        new(StoryLength, "StoryLength", LevelTable.StoryLength.ToString()),
        new(OpponentSpeech, "PKNpcTalk", string.Join("#", Enumerable.Range(1, K.OpponentSpeechCount).Select(K.OpponentSpeech))),
        new(PlayerSpeech, "PKPlayerTalk", string.Join("#", Enumerable.Range(1, K.PlayerSpeechCount).Select(K.PlayerSpeech))),
        // The first four contests: Sweet Picnic or Beach Party, Rock Stage or Moonlit Gothic,
        // Royal Ball or City Office, Winter Wonderland or Sports Day.
        new(ThemePairs, "PKThemePairs", "1#4#2#8#3#5#6#7"),
        // Fixed prizes of the first two contest wins: the lilac ball gown, then the tiara.
        new(WinRewards, "PKWinReward", "1010603#1011003"),
        // The extra prize a video adds to those wins: glass heels, then the pearl pendant.
        new(VideoRewards, "PKVideoReward", "1010705#1010904"),
    ];
}
