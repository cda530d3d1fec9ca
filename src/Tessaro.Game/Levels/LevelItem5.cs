/*
 * Plays the scene as a chain of steps, with ContinueNextStep passed on as the callback that starts
 * the next one. The chain pauses twice for a press: on the present, after BringGift has carried it
 * over, and on the campfire button. The click handlers take the press and start a fade whose end
 * resumes the chain. The hat picture travels hidden with the present, flies to the player once it
 * is opened, and is then replaced by the real hat on her body. Missing objects are passed over so
 * that the story still reaches its end.
 */
using Orrin;
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// Day 5, the birthday picnic: her friends planned it all; June brings a present that the player opens
/// (a straw hat she puts on at once), and at dusk the player lights the campfire and they all cheer.
/// </summary>
public sealed class LevelItem5 : LevelItem
{
    /// <summary>The present: the straw hat she wears from the moment it is unwrapped.</summary>
    public const int GiftHat = ItemIds.BirthdayGiftHat;
    /// <summary>
    /// Used for both the start in step 9 and the stop in Clean, which must name the same sound.
    /// </summary>
    public const string FireSound = AssetPath.Effect + SoundNames.Fire;
    /// <summary>Where the unwrapped hat waits, hidden in the present, while the present comes over.</summary>
    public static readonly Vector3 HatInGift = new(-99f, -148f, 0f);

    public Transform? playerPanel;
    public Transform? NPCBan1;
    public Transform? NPCBan2;
    public Transform? fire;
    public Transform? spr;
    public Button? gift;
    public Transform? point1;
    public Transform? point2;
    public Animator? hand;
    public Animator? fireHand;
    public Button? fireBtn;
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public BodyItem? NPC2;
    public int step;

    public LevelItem5(Transform root)
    {
        playerPanel = root.Find(StoryChildren.PlayerPanel);
        NPCBan1 = root.Find(StoryChildren.NPC1);
        NPCBan2 = root.Find(StoryChildren.NPC2);
        fire = root.Find(StoryChildren.Day5.Fire);
        spr = root.Find(StoryChildren.Day5.Spr);
        gift = ScenePress.Get<Button>(root, StoryChildren.Day5.Gift);
        point1 = root.Find(StoryChildren.PlayerPointBan + "/" + StoryChildren.PointN(1));
        point2 = root.Find(StoryChildren.PlayerPointBan + "/" + StoryChildren.PointN(2));
        hand = ScenePress.Get<Animator>(root, StoryChildren.PlayerPointBan + "/" + StoryChildren.Hand);
        fireHand = ScenePress.Get<Animator>(root, StoryChildren.Day5.FireHand);
        fireBtn = ScenePress.Get<Button>(root, StoryChildren.Day5.FireBtn);
        playerBody = CreatePlayer(playerPanel);
        // The friend who brings the present stands in the second holder, the other in the first.
        var characters = CharactersOf(5);
        NPC1 = CreateCharacter(NPCBan2, characters.ElementAtOrDefault(0), keepEyeWhites: false);
        NPC2 = CreateCharacter(NPCBan1, characters.ElementAtOrDefault(1), keepEyeWhites: true);
        ScenePress.Bind(gift, OnClickGift);
        ScenePress.Bind(fireBtn, OnClickFire);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        // The count goes up before the case runs, so a step may call this method directly when its
        // object is missing and reach the next case.
        switch (step++)
        {
            case 0: ScenePress.Walk(playerBody, -200f, 2f, ContinueNextStep); break;
            case 1: Say(playerBody, TermKeys.LineId(5, 1), true, ContinueNextStep); break;
            case 2: Say(NPC1, TermKeys.LineId(5, 2), false, ContinueNextStep); break;
            case 3: Say(NPC2, TermKeys.LineId(5, 3), true, ContinueNextStep); break;
            // Nothing here continues the chain when the present exists; step 5 comes only after
            // OnClickGift.
            case 4: BringGift(); break;
            case 5:
                if (spr == null || point2 == null) { ContinueNextStep(); break; }
                spr.TweenLocalMove(point2.LocalPosition, 1f).SetEase(Ease.Linear).OnComplete(ContinueNextStep);
                break;
            case 6:
                // The loose hat picture is hidden in the same step that dresses her, so two hats
                // are not seen at once.
                spr?.SceneObject.SetActive(false);
                playerBody?.DressBodyForData(GiftHat);
                Say(playerBody, TermKeys.LineId(5, 4), true, ContinueNextStep);
                break;
            case 7: Say(NPC1, TermKeys.LineId(5, 5), false, ContinueNextStep); break;
            case 8:
                if (fireBtn == null) { FrameLog.Warning("level 5: no campfire button, the fire lights by itself"); LightFire(); break; }
                ScenePress.Wait(fireBtn, fireHand);
                break;
            case 9:
                MusicManager.Instance.PlaySoundForLoop(FireSound, false);
                // All three speak the same line together, but only the last call carries the
                // continuation. With a callback on each, the counter would advance three times.
                Say(playerBody, TermKeys.LineId(5, 6), true, null);
                Say(NPC2, TermKeys.LineId(5, 6), true, null);
                Say(NPC1, TermKeys.LineId(5, 6), false, ContinueNextStep);
                break;
            case 10: base.ContinueNextStep(); break;
        }
    }

    /// <summary>The present appears in June's hands and is carried over to her; only then can it be opened.</summary>
    private void BringGift()
    {
        var box = gift?.Transform;
        // With no present to press, waiting would hold the scene for good, so the chain goes on
        // and step 6 still gives her the hat.
        if (box == null) { FrameLog.Warning("level 5: no present in the scene"); ContinueNextStep(); return; }
        var seq = Tween.Sequence(box.SceneObject);
        seq.Then(ScenePress.Fade(box, 1f, 0.5f)?.SetEase(Ease.Linear), 0.5f);
        seq.Then(point1 != null ? box.TweenLocalMove(point1.LocalPosition, 1f).SetEase(Ease.Linear) : null, 1f);
        // The hat moves during the same second as the present, so it is in place when the box
        // fades. The button is armed only at the end, 1.5 seconds in.
        seq.With(spr?.TweenLocalMove(HatInGift, 1f).SetEase(Ease.Linear));
        seq.OnComplete(() => ScenePress.Wait(gift, hand));
    }

    public void OnClickGift()
    {
        // A refused press must not go on, or a second fade would advance the chain again.
        if (!ScenePress.Take(gift, hand)) return;
        var box = gift!.Transform;
        var open = ScenePress.Fade(box, 0f, 0.5f);
        // The hat fades in over the same 0.5 seconds as the box fades out. Its result is ignored,
        // because the box alone decides when the chain goes on.
        ScenePress.Fade(spr, 1f, 0.5f);
        // A null tween has no end to wait for, so the next step is called directly.
        if (open == null) ContinueNextStep();
        else open.OnComplete(ContinueNextStep);
    }

    public void OnClickFire()
    {
        if (!ScenePress.Take(fireBtn, fireHand)) return;
        LightFire();
    }

    /// <summary>
    /// Reached from the button or, when there is none, from step 8. Either way it continues the
    /// chain exactly once: at the end of the 0.5 second fade, or at once if there is no fire to
    /// fade in.
    /// </summary>
    private void LightFire()
    {
        var lit = ScenePress.Fade(fire, 1f, 0.5f)?.SetEase(Ease.Linear);
        if (lit == null) ContinueNextStep();
        else lit.OnComplete(ContinueNextStep);
    }

    public override void Clean()
    {
        // The crackling begun in step 9 loops on past the last line, so it is ended with the
        // scene.
        MusicManager.Instance.PlaySoundForLoop(FireSound, true);
        playerBody = null;
        NPC1 = null;
        NPC2 = null;
    }
}
