/*
 * Plays a short dialogue as a chain of steps, where the end of a walk or line calls
 * ContinueNextStep for the next one. At step 4 the chain stops for the swap button; OnClickSwap
 * takes the press, SwapBags animates the exchange, and the end of that sequence resumes the chain.
 * If the button is missing, step 4 starts the exchange itself, so the scene can still finish.
 */
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// Day 3, lost luggage: at the station a traveller has her suitcase and she has the traveller's; the
/// player presses the swap tag and the two bags change hands.
/// </summary>
public sealed class LevelItem3 : LevelItem
{
    public Transform? playerPanel;
    public Transform? NPCBan1;
    public Transform? bag1;
    public Transform? bag2;
    public Transform? playerPoint;
    public Transform? NPCPoint;
    public Button? click;
    public Animator? hand;
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public int step;

    public LevelItem3(Transform root)
    {
        playerPanel = root.Find(StoryChildren.PlayerPanel);
        NPCBan1 = root.Find(StoryChildren.NPC1);
        bag1 = root.Find(StoryChildren.Day3.Bag1);
        bag2 = root.Find(StoryChildren.Day3.Bag2);
        playerPoint = root.Find(StoryChildren.PlayerPointBan + "/" + StoryChildren.Point);
        NPCPoint = root.Find(StoryChildren.NPCPointBan + "/" + StoryChildren.Point);
        click = ScenePress.Get<Button>(root, StoryChildren.Day3.Swap);
        hand = ScenePress.Get<Animator>(root, StoryChildren.Hand);
        playerBody = CreatePlayer(playerPanel);
        NPC1 = CreateCharacter(NPCBan1, CharactersOf(3).ElementAtOrDefault(0), keepEyeWhites: true);
        ScenePress.Bind(click, OnClickSwap);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        // The counter is raised before the case runs, so step 5 is already due when the swap
        // sequence completes.
        switch (step++)
        {
            case 0: ScenePress.Walk(playerBody, -600f, 2f, ContinueNextStep); break;
            case 1: Say(NPC1, TermKeys.LineId(3, 1), false, ContinueNextStep); break;
            case 2: Say(playerBody, TermKeys.LineId(3, 2), true, ContinueNextStep); break;
            case 3: Say(NPC1, TermKeys.LineId(3, 3), false, ContinueNextStep); break;
            case 4:
                if (click == null) { FrameLog.Warning("level 3: no swap button, the bags swap by themselves"); SwapBags(); break; }
                ScenePress.Wait(click, hand);
                break;
            case 5: Say(playerBody, TermKeys.LineId(3, 4), true, ContinueNextStep); break;
            case 6: base.ContinueNextStep(); break;
        }
    }

    public void OnClickSwap()
    {
        // A press that Take refuses must end here: a second SwapBags would call ContinueNextStep
        // once more and skip a line.
        if (!ScenePress.Take(click, hand)) return;
        SwapBags();
    }

    /// <summary>Both bags fade in, then each flies to the other's owner.</summary>
    private void SwapBags()
    {
        // The sequence is tied to one bag's scene object, and either will do, so one missing bag
        // does not cancel the exchange. Only when both are missing does the scene go straight on.
        var owner = bag1 ?? bag2;
        if (owner == null) { ContinueNextStep(); return; }
        var seq = Tween.Sequence(owner.SceneObject);
        // Then starts a new stage and With runs beside it: 1 second for the fades, then 1 second
        // for the flights.
        seq.Then(ScenePress.Fade(bag1, 1f, 1f), 1f);
        seq.With(ScenePress.Fade(bag2, 1f, 1f));
        // The target is the point's local position, read as the sequence is built. The bag lands
        // on the point only if their parents' spaces line up, and a point that moves later is not
        // followed. A missing bag or point gives null in place of a tween.
        seq.Then(bag1 != null && playerPoint != null ? bag1.TweenLocalMove(playerPoint.LocalPosition, 1f).SetEase(Ease.Flash) : null, 1f);
        seq.With(bag2 != null && NPCPoint != null ? bag2.TweenLocalMove(NPCPoint.LocalPosition, 1f).SetEase(Ease.Flash) : null);
        seq.OnComplete(ContinueNextStep);
    }

    public override void Clean()
    {
        playerBody = null;
        NPC1 = null;
    }
}
