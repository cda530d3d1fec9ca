/// <summary>
/// The sound effects the content build synthesises and the game plays, by clip name (no folder, no
/// extension): each lies under <see cref="AssetPath.Effect"/>.
/// </summary>
public static class SoundNames
{
    public const string Click = "click";
    public const string FlyCoin = "fly_coin";
    public const string FlyStar = "fly_star";
    public const string GetItem = "get_item";
    public const string PKWin = "PK_WIN";
    public const string PKLose = "PK_LOSE";
    public const string PickClothing = "pick_clothing";
    public const string PutOnClothing = "put_on_clothing";
    public const string TurnPage = "turn_page";
    public const string StepComplete = "step_complete";
    public const string TakePhoto = "take_photo";
    public const string PastePhoto = "paste_photo";
    public const string NewChapter = "new_chapter";
    public const string WritingDiary = "writing_diary";
    public const string Walk = "walk";
    public const string Spin = "spin";
    public const string Waves = "waves";
    public const string Fire = "fire";
    public const string Cheering = "cheering";
    public const string MovingCharacter = "moving_character";
    public const string FaceShining = "face_shinning";
    public const string Confuse = "confuse";
    public const string HitMetal = "hit_metal";
    public const string KnockingDoor = "knockcing_door";
    public const string Meow = "meow";
    public const string SplashWater = "splash_water";
    public const string SqueezeCleanser = "squeeze_cleanser";
    public const string ApplyCleanser = "apply_cleanser";
    public const string DipPowder = "dip_powder";
}

/// <summary>The music tracks, by clip name: each lies under <see cref="AssetPath.BGM"/>.</summary>
public static class MusicNames
{
    public const string Home = "BGM";
    public const string Contest = "BGM_PK";
    public const string Dance = "BGM_dance";
    public const string Electronic = "BGM_electronic1";
}
