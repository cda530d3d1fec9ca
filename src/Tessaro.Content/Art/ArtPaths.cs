namespace Tessaro.Content.Art;

/// <summary>
/// Authoring paths of every generated picture. The game's own folders (items, levels, paper cards,
/// contest pictures, sprite groups) are fixed by the game; the screen pieces that templates use live
/// under "Assets/Tessaro/Art/…" and are published here so template builders reference constants.
/// </summary>
public static class ArtPaths
{
    public const string Dress = AssetPath.ItemDressUI;
    public const string Level = AssetPath.ItemLevelUI;
    public const string PaperCard = AssetPath.ItemPaperUI;
    public const string PK = AssetPath.ItemPKUI;
    public const string Thumb = AssetPath.ThumbUI;

    /// <summary>Sprite groups (atlases): their sprites lie in Thumb + group + "/" + name + ".png".</summary>
    public const string AtlasMakeup = AssetPath.MakeUpUI, AtlasLike = AssetPath.LikeUI, AtlasLevelEmoji = AssetPath.LevelEmoji, AtlasTheme = AssetPath.themeUI;

    public static string DressItem(int id) => Dress + id + ".png";
    public static string DressItem(string name) => Dress + name + ".png";
    public static string BackHair(int id) => Dress + id + PictureNames.BackHairSuffix + ".png";
    public static string LevelPicture(string name) => Level + name + ".png";
    public static string Paper(int n) => PaperCard + n + ".png";
    public static string PKPicture(int theme) => PK + PictureNames.Poster(theme) + ".png";
    public static string AtlasSprite(string atlas, string name) => Thumb + atlas + "/" + name + ".png";

    /// <summary>The atlas a path belongs to, or null when it is a single picture: the packer's own rule for sprite groups.</summary>
    public static string? AtlasOf(string path) => Packing.ArchiveNaming.ThumbGroupOf(path);

    // ---- screen pieces ("Assets/Tessaro/Art/…") ----
    public const string Art = "Assets/Tessaro/Art/";
    public const string UiRoot = Art + "UI/";

    public static class UI
    {
        /// <summary>Rounded paper buttons, one per tab colour ("pink", "mint", "sky", "lemon", "lilac", "peach"), nine-sliceable with 40 px borders.</summary>
        public static string Button(string colour) => UiRoot + "Buttons/btn_" + colour + ".png";
        /// <summary>The same button as it looks under the grey material (disabled).</summary>
        public static string ButtonGrey => UiRoot + "Buttons/btn_grey.png";
        public static string Tab(string colour) => UiRoot + "Buttons/tab_" + colour + ".png";
        public static string TabGrey => UiRoot + "Buttons/tab_grey.png";
        public const string ButtonRound = UiRoot + "Buttons/btn_round.png";
        /// <summary>The dot of a colour family's filter chip.</summary>
        public static string Swatch(string family) => UiRoot + "Icons/swatch_" + family + ".png";
        public const string ButtonClose = UiRoot + "Buttons/btn_close.png";
        public const string ButtonSettings = UiRoot + "Buttons/btn_settings.png";
        public const string ButtonSave = UiRoot + "Buttons/btn_save.png";
        public const string ButtonContest = UiRoot + "Buttons/btn_contest.png";
        public const string ButtonBack = UiRoot + "Buttons/btn_back.png";
        public const string ButtonLike = UiRoot + "Buttons/btn_like.png";
        public const string ButtonNo = UiRoot + "Buttons/btn_no.png";
        public const string VideoBadge = UiRoot + "Icons/video_badge.png";
        /// <summary>The game's own icon (the desktop entry's and the window's): a diary with a paper dress on its cover.</summary>
        public const string AppIcon = UiRoot + "Icons/app_icon.png";
        public const string Lock = UiRoot + "Icons/lock.png";
        public const string Coin = UiRoot + "Icons/coin.png";
        public const string CoinBar = UiRoot + "Icons/coin_bar.png";
        public const string Star = UiRoot + "Icons/star.png";
        public const string StarEmpty = UiRoot + "Icons/star_empty.png";
        public const string Check = UiRoot + "Icons/check.png";
        public const string MusicOn = UiRoot + "Icons/music_on.png";
        public const string MusicOff = UiRoot + "Icons/music_off.png";
        public const string SoundOn = UiRoot + "Icons/sound_on.png";
        public const string SoundOff = UiRoot + "Icons/sound_off.png";
        public const string ArrowLeft = UiRoot + "Icons/arrow_left.png";
        public const string ArrowRight = UiRoot + "Icons/arrow_right.png";
        public const string ArrowUp = UiRoot + "Icons/arrow_up.png";
        public const string ArrowDown = UiRoot + "Icons/arrow_down.png";
        public const string SwipeHorizontal = UiRoot + "Icons/swipe_hor.png";
        public const string SwipeVertical = UiRoot + "Icons/swipe_ver.png";
        /// <summary>The small pointing hint hand shown over things to press.</summary>
        public const string GuideHand = UiRoot + "Hands/guide_hand.png";
        /// <summary>The big on-screen hands, drawn as the right hand; mirror for the left.</summary>
        public const string HandOpen = UiRoot + "Hands/hand_open.png";
        public const string HandHold = UiRoot + "Hands/hand_hold.png";
        public const string HandPoint = UiRoot + "Hands/hand_point.png";
        /// <summary>The paper card held between the fingers (behind the thumb of <see cref="HandHold"/>).</summary>
        public const string HandThumb = UiRoot + "Hands/hand_thumb.png";
        public const string Toast = UiRoot + "Windows/toast.png";
        /// <summary>The toast as a cream paper slip with a pink inner rule, nine-sliceable (64 × 52 borders).</summary>
        public const string ToastSlip = UiRoot + "Windows/toast_slip.png";
        public const string DialogFrame = UiRoot + "Windows/dialog_frame.png";
        public const string SpeechBubble = UiRoot + "Windows/speech_bubble.png";
        public const string WindowSettings = UiRoot + "Windows/window_settings.png";
        public const string WindowRating = UiRoot + "Windows/window_rating.png";
        public const string WindowFeedback = UiRoot + "Windows/window_feedback.png";
        public const string WindowNetwork = UiRoot + "Windows/window_network.png";
        public const string WindowVideo = UiRoot + "Windows/window_video.png";
        public const string WindowReward = UiRoot + "Windows/window_reward.png";
        public const string InputBox = UiRoot + "Windows/input_box.png";
        public const string SliderTrack = UiRoot + "Windows/slider_track.png";
        public const string SliderFill = UiRoot + "Windows/slider_fill.png";
        public const string SliderKnob = UiRoot + "Windows/slider_knob.png";
        public const string ToggleOn = UiRoot + "Windows/toggle_on.png";
        public const string ToggleOff = UiRoot + "Windows/toggle_off.png";
        public const string LoadingBarTrack = UiRoot + "Windows/loading_track.png";
        public const string LoadingBarFill = UiRoot + "Windows/loading_fill.png";
        public const string LoadingBackground = UiRoot + "Windows/loading_bg.png";
        public const string Logo = UiRoot + "Windows/logo.png";
        public const string Blocker = UiRoot + "Windows/white.png";
        public const string Desk = UiRoot + "Windows/desk.png";
        // particles
        public const string ParticleStar = UiRoot + "Particles/star.png";
        public const string ParticleSparkle = UiRoot + "Particles/sparkle.png";
        public const string ParticleBurst = UiRoot + "Particles/burst.png";
        public const string ParticleRing = UiRoot + "Particles/ring.png";
        public const string ParticleClick = UiRoot + "Particles/click.png";
        public const string ParticleCoin = UiRoot + "Particles/coin.png";
        public const string ParticleHeart = UiRoot + "Particles/heart.png";
        public const string ParticleConfetti = UiRoot + "Particles/confetti.png";
        public const string ParticleDot = UiRoot + "Particles/dot.png";
    }

    public static class NoteBook
    {
        public const string Root = Art + "NoteBook/";
        public const string Cover = Root + "cover.png";
        public const string PageLeft = Root + "page_left.png";
        public const string PageRight = Root + "page_right.png";
        public const string LeafFront = Root + "leaf_front.png";
        public const string LeafBack = Root + "leaf_back.png";
        public const string Spine = Root + "spine.png";
        /// <summary>Paper that covers a not-yet-reached page and is filled away when the page opens.</summary>
        public const string PageCover = Root + "page_cover.png";
        public const string PhotoFrame = Root + "photo_frame.png";
        public const string PhotoCorner = Root + "photo_corner.png";
        public const string Tape = Root + "tape.png";
        public const string Badge = Root + "badge.png";
        public const string BadgeLocked = Root + "badge_locked.png";
        public static string Sticker(int n) => Root + "sticker" + n + ".png";
        public const string TitleRibbon = Root + "title_ribbon.png";
        public const string Paperclip = Root + "paperclip.png";
        /// <summary>The album key: a round button with two photos, opening the folder of the day photos.</summary>
        public const string AlbumKey = Root + "album_key.png";
        /// <summary>The paper tag a wardrobe item sits on, nine-sliceable (40 px borders).</summary>
        public const string Slot = Root + "slot.png";
        /// <summary>A turning leaf's fold shadow: dark at the spine side (left edge), clear at the free edge.</summary>
        public const string LeafShade = Root + "leaf_shade.png";
    }

    public static class Scene
    {
        public const string Root = Art + "Level/";
        public static string Prop(string name) => Root + name + ".png";
    }

    public static class Contest
    {
        public const string Root = Art + "PK/";
        public const string Wheel = Root + "wheel.png";
        public const string WheelSlot = Root + "wheel_slot.png";
        public const string WheelPointer = Root + "wheel_pointer.png";
        public const string WheelHub = Root + "wheel_hub.png";
        public const string RimLight = Root + "rim_light.png";
        public const string RimLightOff = Root + "rim_light_off.png";
        public const string CurtainLeft = Root + "curtain_left.png";
        public const string CurtainRight = Root + "curtain_right.png";
        public const string Versus = Root + "vs.png";
        public const string ScoreBarTrack = Root + "bar_track.png";
        public const string ScoreBarPlayer = Root + "bar_player.png";
        public const string ScoreBarOpponent = Root + "bar_npc.png";
        public const string ScoreHandle = Root + "bar_handle.png";
        public const string ScoreStar = Root + "score_star.png";
        public const string BonusCircle = Root + "bonus_circle.png";
        public const string WinBanner = Root + "win.png";
        public const string LoseBanner = Root + "lose.png";
        public const string RewardBox = Root + "reward_box.png";
        public const string RewardLight = Root + "reward_light.png";
        public static string Firework(int n) => Root + "firework" + n + ".png";
        public const string Spotlight = Root + "spotlight.png";
        public const string LikeEmoji = Root + "emoji_like.png";
        public const string NoEmoji = Root + "emoji_no.png";
    }
}
