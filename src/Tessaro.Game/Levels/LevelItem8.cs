/*
 * Scripts the cinema visit as steps counted by step, where ContinueNextStep hands itself to walks,
 * lines and tweens as the callback for the next case. The constructor looks up the scene's parts
 * and ties the button presses to the script. Cases 3, 4 and 5 stop the chain until the popcorn, a
 * cola and the ticket are pressed; the two snacks first glide to their points through MoveTo.
 * GoInside then swaps the street for the hall, and the last case passes control to the base class.
 */
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;
using static SceneSteps;

/// <summary>
/// Day 8, movie night: at the cinema's snack counter she takes the popcorn and picks one of two colas,
/// shows her ticket, and the two friends walk from the street into the hall, lean together and love the film.
/// </summary>
public sealed class LevelItem8 : LevelItem
{
    public Transform? playerPanel;
    public Transform? NPCBan1;
    public Transform? bg, bg2;
    public Transform? point1, point2;
    public Animator? hand, hand2, hand3;
    public Button? popcom, cola1, cola2, saveBtn;
    public Transform? heart;
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public int step;

    public LevelItem8(Transform root)
    {
        playerPanel = Child(root, StoryChildren.PlayerPanel);
        NPCBan1 = Child(root, StoryChildren.NPC1);
        bg = Child(root, StoryChildren.Day8.Bg);
        bg2 = Child(root, StoryChildren.Day8.Bg2);
        point1 = Child(root, StoryChildren.PlayerPointBan + "/" + StoryChildren.PointN(1));
        point2 = Child(root, StoryChildren.PlayerPointBan + "/" + StoryChildren.PointN(2));
        hand = Get<Animator>(root, StoryChildren.Hand);
        hand2 = Get<Animator>(root, StoryChildren.Day8.Hand2);
        hand3 = Get<Animator>(root, StoryChildren.Day8.Hand3);
        popcom = Get<Button>(root, StoryChildren.Day8.Popcorn);
        cola1 = Get<Button>(root, StoryChildren.Day8.Cola1);
        cola2 = Get<Button>(root, StoryChildren.Day8.Cola2);
        saveBtn = Get<Button>(root, StoryChildren.Day8.SaveBtn);
        heart = Child(root, StoryChildren.Day8.Heart);
        playerBody = CreatePlayer(playerPanel);
        NPC1 = CreateCharacter(NPCBan1, CharactersOf(8).ElementAtOrDefault(0), keepEyeWhites: false);

        popcom?.OnClick.AddListener(PopcornCallBack);
        cola1?.OnClick.AddListener(() => ColaCallBack(cola1, cola2));
        cola2?.OnClick.AddListener(() => ColaCallBack(cola2, cola1));
        // The ticket goes straight on with the scene: it shows only while the scene waits for it.
        saveBtn?.OnClick.AddListener(ContinueNextStep);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        // Raised before the case runs: with no bg2, case 7 calls straight back in and must land on
        // case 8, not on itself.
        switch (step++)
        {
            case 0: Walk(playerBody, -250, 2, ContinueNextStep); break;
            case 1: Say(playerBody, TermKeys.LineId(8, 1), true, ContinueNextStep); break;
            case 2: Say(NPC1, TermKeys.LineId(8, 2), false, ContinueNextStep); break;
            case 3: if (!Wait(popcom, hand)) ContinueNextStep(); break;
            case 4:
                var either = Wait(cola1, hand2);
                // The hand is given to cola2 only when cola1 is not waiting, so it is not started
                // for both. Wait(cola2) stands first in the condition because && would skip it
                // once cola1 waits, and the second cola would not be offered. The step goes on by
                // itself only when neither can be pressed.
                if (!Wait(cola2, either ? null : hand2) && !either) ContinueNextStep();
                break;
            case 5:
                if (saveBtn == null) { ContinueNextStep(); break; }
                GuideHand.Play(hand3);
                saveBtn.SceneObject.SetActive(true);
                break;
            case 6: GoInside(); break;
            case 7:
                // Two seconds in the dark hall before the film gets them.
                if (bg2 == null) { ContinueNextStep(); break; }
                // GoInside has already brought bg2 to X 0, so this move changes nothing on screen
                // and serves as the timer.
                bg2.TweenLocalMoveX(0, 2).OnComplete(ContinueNextStep);
                break;
            case 8: LeanTogether(); break;
            case 9:
                Show(heart, true);
                // Both say the same line together; only the friend's call carries the callback, or
                // the script would advance twice.
                Say(playerBody, TermKeys.LineId(8, 3), true, null);
                Say(NPC1, TermKeys.LineId(8, 3), false, ContinueNextStep);
                break;
            case 10: base.ContinueNextStep(); break;
        }
    }

    public void PopcornCallBack()
    {
        if (!TakePress(popcom, hand)) return;
        MoveTo(popcom!.Transform, point2, 1, ContinueNextStep);
    }

    public void ColaCallBack(Button? chosen, Button? other)
    {
        // The same hand serves both colas, so it is passed along whichever one was picked.
        if (!TakePress(chosen, hand2)) return;
        if (other != null)
        {
            // The cola left behind can no longer be pressed or seen, which keeps the choice to
            // one.
            other.Interactable = false;
            other.SceneObject.SetActive(false);
        }
        MoveTo(chosen!.Transform, point1, 1, ContinueNextStep);
    }

    /// <summary>
    /// Slides a snack to a point and then calls next; without the point the snack stays put and
    /// next runs at once. The point's local position is used unchanged, so it only fits if both
    /// parents share the same frame.
    /// </summary>
    private static void MoveTo(Transform what, Transform? point, float seconds, Action next)
    {
        if (point == null) { next(); return; }
        what.TweenLocalMove(point.LocalPosition, seconds).SetEase(Ease.Linear).OnComplete(next);
    }

    /// <summary>The ticket is shown: snacks in hand, they walk on and the street gives way to the hall.</summary>
    private void GoInside()
    {
        hand3?.SceneObject.SetActive(false);
        saveBtn?.SceneObject.SetActive(false);
        // Targets are counted from where each cola stands now: one at X 100 glides to 290. The
        // hidden cola moves too, unseen, so nothing has to remember which was picked.
        foreach (var cola in new[] { cola1, cola2 })
            if (cola != null) cola.Transform.TweenLocalMoveX(cola.Transform.LocalPosition.X + 190, 2).SetEase(Ease.Linear);
        if (popcom != null) popcom.Transform.TweenLocalMoveX(popcom.Transform.LocalPosition.X + 250, 2).SetEase(Ease.Linear);
        Walk(NPC1, 276, 2, null);
        Walk(playerBody, -60, 2, null);
        bg?.TweenLocalMoveX(-StoryChildren.SceneWidth, 2).SetEase(Ease.Linear);
        // The moves above all take two seconds and carry no callback; the hall's move alone brings
        // the next step.
        if (bg2 == null) { ContinueNextStep(); return; }
        bg2.TweenLocalMoveX(0, 2).SetEase(Ease.Linear).OnComplete(ContinueNextStep);
    }

    private void LeanTogether()
    {
        playerPanel?.TweenLocalRotate(new Vector3(0, 0, -15), 0.5f).SetEase(Ease.Linear);
        // The friend's turn carries the script on, so without that figure the next step comes at
        // once, while the player may still be leaning.
        if (NPCBan1 == null) { ContinueNextStep(); return; }
        NPCBan1.TweenLocalRotate(new Vector3(0, 0, 15), 0.5f).SetEase(Ease.Linear).OnComplete(ContinueNextStep);
    }

    public override void Clean()
    {
        playerBody = null;
        NPC1 = null;
    }
}
