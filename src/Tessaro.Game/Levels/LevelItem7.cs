/*
 * Plays the grill scene as a chain of numbered steps: ContinueNextStep runs the case that step
 * points at and passes itself on as the callback for the next one. LevelPanel makes the first call
 * once the doll is put down. The chain pauses at case 3 until a press on the grill reaches
 * OnClickLight, and Light picks it up again when the flames have faded in.
 */
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// Day 7, the garden barbecue: the neighbour with the grill asks her to light it; the player presses
/// the grill, the flames come up and, a moment later, the smoke.
/// </summary>
public sealed class LevelItem7 : LevelItem
{
    public Transform? playerPanel;
    public Transform? NPCBan1;
    public Animator? hand;
    public Transform? fire;
    public Transform? smoke;
    public Button? lightBtn;
    public BodyItem? playerBody;
    public BodyItem? NPC1;
    public int step;

    public LevelItem7(Transform root)
    {
        playerPanel = root.Find(StoryChildren.PlayerPanel);
        NPCBan1 = root.Find(StoryChildren.NPC1);
        hand = ScenePress.Get<Animator>(root, StoryChildren.Hand);
        fire = root.Find(StoryChildren.Day7.Fire);
        smoke = root.Find(StoryChildren.Day7.Smoke);
        lightBtn = ScenePress.Get<Button>(root, StoryChildren.Day7.LightBtn);
        playerBody = CreatePlayer(playerPanel);
        NPC1 = CreateCharacter(NPCBan1, CharactersOf(7).ElementAtOrDefault(0), keepEyeWhites: false);
        ScenePress.Bind(lightBtn, OnClickLight);
    }

    public override void ShowPlayer(bool flag) => ShowPlayerIn(playerPanel, flag);

    public override void ContinueNextStep()
    {
        // The count goes up before the case runs, so a callback that comes at once already finds
        // the next case.
        switch (step++)
        {
            case 0:
                playerBody?.PlayBodyMoveAni(-100f, 2f, null);
                // Both walks last two seconds; this one alone carries the callback, so the script
                // moves on once.
                ScenePress.Walk(NPC1, 100f, 2f, ContinueNextStep);
                break;
            case 1: Say(playerBody, TermKeys.LineId(7, 1), true, ContinueNextStep); break;
            case 2: Say(NPC1, TermKeys.LineId(7, 2), false, ContinueNextStep); break;
            case 3:
                if (lightBtn == null) { FrameLog.Warning("level 7: no grill button, the grill lights by itself"); Light(); break; }
                ScenePress.Wait(lightBtn, hand);
                break;
            case 4:
                // The smoke waits one second and fades in over two, so case 5 comes three seconds
                // after case 4 begins, or at once with no smoke to fade.
                var rises = ScenePress.Fade(smoke, 1f, 2f)?.SetEase(Ease.Linear).SetDelay(1f);
                if (rises == null) ContinueNextStep();
                else rises.OnComplete(ContinueNextStep);
                break;
            case 5: Say(playerBody, TermKeys.LineId(7, 3), true, ContinueNextStep); break;
            case 6: base.ContinueNextStep(); break;
        }
    }

    public void OnClickLight()
    {
        if (!ScenePress.Take(lightBtn, hand)) return;
        Light();
    }

    /// <summary>
    /// By now step is 4, whether a press or the missing button led here, so the end of this fade
    /// brings the smoke.
    /// </summary>
    private void Light()
    {
        var lit = ScenePress.Fade(fire, 1f, 1f)?.SetEase(Ease.Linear);
        if (lit == null) ContinueNextStep();
        else lit.OnComplete(ContinueNextStep);
    }

    public override void Clean()
    {
        playerBody = null;
        NPC1 = null;
    }
}
