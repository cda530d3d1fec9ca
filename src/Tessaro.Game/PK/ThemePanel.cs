using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The contest's theme wheel: a swipe, the hand's push, three fast turns and seventeen slowing steps
/// that stop on the drawn quarter; its two themes are revealed and the side choice opens over it.
/// </summary>
public sealed class ThemePanel : PanelBase
{
    public const string SpinSound = AssetPath.Effect + SoundNames.Spin;
    public const string RevealSound = AssetPath.Effect + SoundNames.PutOnClothing;
    public const string Music = AssetPath.BGM + MusicNames.Contest;

    public Transform? turnBan;
    public Transform? ItemBan;
    public Transform? handPos;
    public Text? titleText, downText;
    public Animator? circle;
    public Animator? handArrow;
    public ParticleEffect? dressStar;

    private TurnPage? _drag;

    public override void OnInit()
    {
        PanelPath = AssetPath.ThemePanel;
        panelOrder = PanelOrder.Canvas;
    }

    private T? Get<T>(string path) where T : Component => Find(path)?.SceneObject.GetComponent<T>();

    public override void Inited()
    {
        turnBan = Find(ThemeWheelChildren.Ban);
        ItemBan = Find(ThemeWheelChildren.ItemBanPath);
        handPos = Find(ThemeWheelChildren.HandPos);
        titleText = Get<Text>(ThemeWheelChildren.TitleText);
        downText = Get<Text>(ThemeWheelChildren.DownText);
        circle = Get<Animator>(ThemeWheelChildren.CircleBanPath);
        handArrow = Get<Animator>(ThemeWheelChildren.HandArrow);
        dressStar = Get<ParticleEffect>(ThemeWheelChildren.DressStarPath);
        _drag = Get<TurnPage>(ThemeWheelChildren.Bg);
        if (_drag == null) FrameLog.Error("ThemePanel: the template has no drag area 'bg'");

        handArrow?.Play(AnimationStates.PullArrow);
        Listen(TessaroEnumType.ChooseBody, StartTurn);
        TessaroForRookData.Instance.isPK = true;
        TessaroForRookData.Instance.isHome = false;
        if (titleText != null) titleText.Value = GameTerms.Get("10035");
        if (downText != null) downText.Value = GameTerms.Get("10036");
        MusicManager.Instance.PlayMusic(Music, true);
    }

    public override void OnShow(object[] para)
    {
        TessaroForRookData.Instance.RookEventForLevelStart("PK", PKData.SuccessNum);
        PKData.PKGuide = 2;
        PKData.Instance.DrawWheel(PKData.SuccessNum);
        downText?.SceneObject.SetActive(true);
        ShowWheel();
    }

    /// <summary>Every slot shows its theme's picture and name from the start, so the player sees what the wheel can draw.</summary>
    private void ShowWheel()
    {
        var list = PKData.Instance.turnList;
        for (var k = 0; k < list.Count; k++)
        {
            if (ItemBan?.Find(ThemeWheelChildren.Item(2 * k + 1)) is { } first) Paint(first, list[k].id1);
            if (ItemBan?.Find(ThemeWheelChildren.Item(2 * k + 2)) is { } second) Paint(second, list[k].id2);
        }
    }

    /// <summary>The swipe: the hand pushes the wheel and it spins to the quarter drawn when it opened. Only the first swipe counts.</summary>
    public void StartTurn()
    {
        if (_drag == null || !_drag.Enabled) return;
        _drag.Enabled = false;
        handArrow?.SceneObject.SetActive(false);
        downText?.SceneObject.SetActive(false);
        var target = handPos?.Position ?? Vector3.Zero;
        HandMoveController.Instance.HandMoveForPKTurn(target, PlayCircleAni);
    }

    /// <summary>The absolute angles (degrees) and times of the spin that ends on quarter <paramref name="themeID"/>.</summary>
    public static List<(float Angle, float Seconds)> SpinSteps(int themeID)
    {
        var steps = new List<(float, float)>();
        for (var i = 0; i < 3; i++)
        {
            steps.Add((-180f, 0.3f));
            steps.Add((-360f, 0.3f));
        }
        float a;
        switch (themeID)
        {
            case 1: steps.Add((-90f, 0.15f)); a = -135f; break;
            case 2: steps.Add((-180f, 0.3f)); a = -225f; break;
            case 3: steps.Add((-180f, 0.3f)); steps.Add((-270f, 0.15f)); a = -315f; break;
            default: a = -45f; break;
        }
        for (var i = 1; i <= 17; i++)
        {
            steps.Add((a, 0.075f + 0.01f * i));
            a -= 45f;
            if (a < -360f) a = -45f;
        }
        // a is now one place past the last angle: the wheel overshoots it a little and settles back on it.
        steps.Add((a + 15f, 0.2f));
        steps.Add((a + 45f, 0.2f));
        steps.Add((a + 65f, 0.1f));
        steps.Add((a + 45f, 0.1f));
        return steps;
    }

    public void PlayCircleAni()
    {
        var data = PKData.Instance;
        FrameLog.Info("contest theme: " + data.themeID.ToString(CultureInfo.InvariantCulture));
        AnalyticsController.Event("activity_complete", "activity_name", "转盘选主题");
        if (circle != null) circle.Speed = 3f;
        MusicManager.Instance.PlaySoundForLoop(SpinSound, false);
        if (turnBan == null) { PlayItemAni(); return; }

        var ban = turnBan;
        var seq = Tween.Sequence(ban.SceneObject);
        var steps = SpinSteps(data.themeID);
        for (var i = 0; i < steps.Count; i++)
        {
            seq.Append(ban.TweenLocalRotate(new Vector3(0, 0, steps[i].Angle), steps[i].Seconds).SetEase(Ease.Linear));
            // The rim lights slow down with the wheel once the three fast turns are done.
            if (i == 5) seq.AppendCallback(() => { if (circle != null) circle.Speed = 1f; });
        }
        seq.OnComplete(PlayItemAni);
    }

    /// <summary>The wheel stands still: the other themes fade back, the drawn quarter's two turn over, left then right, and the side choice opens.</summary>
    public void PlayItemAni()
    {
        MusicManager.Instance.PlaySoundForLoop(SpinSound, true);
        var data = PKData.Instance;
        var pair = data.DrawnPair;
        var k = data.themeID;
        var first = ItemBan?.Find(ThemeWheelChildren.Item(2 * k + 1));
        var second = ItemBan?.Find(ThemeWheelChildren.Item(2 * k + 2));
        if (pair == null || first == null || second == null)
        {
            FrameLog.Error($"ThemePanel: no slots for quarter {k}");
            OpenChooseThemePanel();
            return;
        }

        for (var n = 1; n <= 2 * data.turnList.Count; n++)
            if (n != 2 * k + 1 && n != 2 * k + 2 && ItemBan?.Find(ThemeWheelChildren.Item(n)) is { } other) FadeBack(other);
        ShowSlot(first, pair.id1);
        MusicManager.Instance.PlaySound(RevealSound, null);
        var seq = Tween.Sequence(first.SceneObject);
        seq.Append(first.TweenScaleX(1f, 0.5f).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            MusicManager.Instance.PlaySound(RevealSound, null);
            ShowSlot(second, pair.id2);
        });
        seq.Append(second.TweenScaleX(1f, 0.5f).SetEase(Ease.Linear));
        // A short look at the pair before the side choice covers the wheel.
        seq.Append(first.TweenScaleX(1f, 0.5f).SetEase(Ease.Linear));
        seq.OnComplete(OpenChooseThemePanel);
    }

    /// <summary>How far the themes the wheel did not stop on fade back (their colour is multiplied by this).</summary>
    public const float NotDrawnShade = 0.55f;

    // A slot shows the theme's picture and its label on it.
    private static void Paint(Transform slot, int theme)
    {
        var image = slot.SceneObject.GetComponent<Image>();
        if (image != null) image.Sprite = ContestScreens.ThemeSprite(theme, "", image);
        var label = slot.Find(ThemeWheelChildren.Spr)?.SceneObject.GetComponent<Image>();
        if (label != null)
        {
            label.Sprite = ContestScreens.ThemeSprite(theme, PictureNames.ThemeLabel, label);
            label.SetNativeSize();
            label.SceneObject.SetActive(true);
        }
    }

    private static void FadeBack(Transform slot)
    {
        foreach (var image in new[] { slot.SceneObject.GetComponent<Image>(), slot.Find(ThemeWheelChildren.Spr)?.SceneObject.GetComponent<Image>() })
            if (image != null) image.TweenColor(new Tessaro.Engine.Color(NotDrawnShade, NotDrawnShade, NotDrawnShade, 1f), 0.3f);
    }

    // The slot turns over from edge-on to show the theme's picture and label again, with a burst of stars.
    private void ShowSlot(Transform slot, int theme)
    {
        Paint(slot, theme);
        var s = slot.LocalScale;
        slot.LocalScale = new Vector3(0f, s.Y, s.Z);
        if (dressStar != null)
        {
            dressStar.Transform.LocalPosition = slot.LocalPosition;
            dressStar.Stop(clear: true);
            dressStar.Play();
        }
    }

    public void OpenChooseThemePanel() => PanelController.Instance.Open<ChooseThemePanel>();
}
